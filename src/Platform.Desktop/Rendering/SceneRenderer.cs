using System.Numerics;
using Platform.Desktop.UI;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using SceneCamera = Platform.Rendering.Camera;
using SceneTransform = Platform.Scene.Transform;

namespace Platform.Desktop.Rendering;

/// <summary>Draws a game's render world: opaque meshes, then floor decals, then outlines, then world texts and see-through meshes,
/// each back to front, then particles. A renderer draws its mesh once per material slot.</summary>
/// <remarks>Needs the window's GL context. Steady-state frames allocate nothing: meshes are cached, lists reused.</remarks>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Fog density times the far clip: about 90% fog at the far plane, a hint of it across a room.</summary>
    private const float FogReach = 1.6f;

    /// <summary>Sides of boxes and planes longer than this are cut into cells of at most FineCellMetres (up to 64).</summary>
    private const float FineSideMetres = 2f;

    private const float FineCellMetres = 0.4f;

    /// <summary>Spheres, cylinders and cones smaller than this on screen (bounding radius, pixels) get few segments.</summary>
    private const float CoarsePixels = 6f;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader;
    private readonly LitShader _instancedShader;
    private readonly InstanceBatches _batches = new();
    private readonly MeshCache _meshes = new();
    private readonly FrameLights _lights = new();
    private readonly WorldTextRenderer _texts;
    private readonly ParticleRenderer _particles = new();
    private readonly DecalRenderer _decals = new();
    private readonly ViewFrustum _frustum = new();
    private readonly HashSet<SceneTransform> _closedCovers = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _instancedMaterial;
    private DrawItem[] _transparent = new DrawItem[32];
    private int _transparentCount;
    private Vector3 _viewPosition;
    private float _metresPerPixelAtOneMetre;
    private readonly bool _hasStencil;
    private bool _disposed;

    private SceneRenderer(LitShader shader, Raylib_cs.Material material, LitShader instancedShader,
        Raylib_cs.Material instancedMaterial, FontSet fonts, bool hasStencil)
    {
        _shader = shader;
        _material = material;
        _instancedShader = instancedShader;
        _instancedMaterial = instancedMaterial;
        _texts = new WorldTextRenderer(fonts);
        _hasStencil = hasStencil;
    }

    /// <summary>Compiles the shader and prepares the material; call after the window exists.</summary>
    /// <param name="fonts">The UI's fonts, which world texts are drawn with; the caller keeps owning them.</param>
    public static SceneRenderer Create(FontSet fonts)
    {
        var shader = LitShader.Load(instanced: false);
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        var instancedShader = LitShader.Load(instanced: true);
        var instancedMaterial = LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
        return new SceneRenderer(shader, material, instancedShader, instancedMaterial, fonts, GlStencil.TryProbe());
    }

    /// <summary>Off, every mesh is drawn, in view or not: the picture must not change.</summary>
    public bool IsCulling { get; set; } = true;

    /// <summary>Where the world is drawn: the window when none, else this texture (it has no stencil, so outlines
    /// take their stencil-free path).</summary>
    public RenderTexture2D? Target { get; set; }

    public void Draw(RenderWorld world, int screenHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ClearBackground(ColorSpace.ToBytes(world.Background.WithAlpha(1f)));
        var camera = world.MainCamera;
        if (camera is null) return;

        var t = camera.Transform;
        SetViewMetrics(camera, t.Position, screenHeight);
        // Before the 3D pass: a new text is rasterised through a texture target.
        _texts.Prepare(world.Texts, _viewPosition, t.Forward, t.Right, t.Up, _metresPerPixelAtOneMetre);
        if (Target is { } target)
        {
            BeginTextureMode(target);
            ClearBackground(ColorSpace.ToBytes(world.Background.WithAlpha(1f)));
        }
        BeginCamera(camera);
        PrepareCulling(world, camera, screenHeight);
        _lights.Collect(world, _viewPosition);
        var fog = ColorSpace.ToLinear(world.Background);
        float fogDensity = FogReach / Math.Max(camera.FarClip, 1f);
        _shader.SetFrame(_viewPosition, _lights, fog, fogDensity);
        _instancedShader.SetFrame(_viewPosition, _lights, fog, fogDensity);
        DrawOpaque(world.Renderers);
        _decals.Draw(world.Decals);
        DrawOutlines(world.Renderers);
        // Before the see-through meshes, so a window in front still tints a tag behind it.
        _texts.Draw();
        DrawTransparent();
        _particles.Draw(world.Particles, _viewPosition, t.Right, t.Up);
        EndMode3D();
        if (Target is not null) EndTextureMode();
    }

    private void SetViewMetrics(SceneCamera camera, Vector3 position, int screenHeight)
    {
        _viewPosition = position;
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        _metresPerPixelAtOneMetre = 2f * MathF.Tan(fov * MathF.PI / 360f) / Math.Max(screenHeight, 1);
    }

    private void BeginCamera(SceneCamera camera)
    {
        var t = camera.Transform;
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        float near = Math.Max(camera.NearClip, 1e-3f);
        Rlgl.SetClipPlanes(near, Math.Max(camera.FarClip, near * 2f));
        BeginMode3D(new Camera3D
        {
            Position = _viewPosition,
            Target = _viewPosition + t.Forward,
            Up = t.Up,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        });
    }

    private void PrepareCulling(RenderWorld world, SceneCamera camera, int screenHeight)
    {
        var t = camera.Transform;
        float near = Math.Max(camera.NearClip, 1e-3f);
        float aspect = GetScreenWidth() / (float)Math.Max(screenHeight, 1);
        _frustum.Set(ViewFrustum.ViewProjection(_viewPosition, t.Forward, t.Up, Math.Clamp(camera.FieldOfView, 1f, 179f),
            aspect, near, Math.Max(camera.FarClip, near * 2f)));
        _closedCovers.Clear();
        var covers = world.Covers;
        for (int i = 0; i < covers.Count; i++)
            if (covers[i].IsClosed) _closedCovers.Add(covers[i].Transform);
    }

    /// <summary>In the view volume and not inside a closed cover.</summary>
    private bool IsVisible(MeshRenderer r, in Matrix4x4 world)
    {
        if (!IsCulling) return true;
        if (!_frustum.Intersects(world.Translation, ViewFrustum.UnitMeshRadius(world))) return false;
        if (_closedCovers.Count == 0) return true;
        for (var t = r.Transform.Parent; t is not null; t = t.Parent)
            if (_closedCovers.Contains(t)) return false;
        return true;
    }

    /// <summary>Time the last frame spent choosing and gathering the opaque meshes, before drawing them.</summary>
    internal double GatherMilliseconds { get; private set; }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Placed once per renderer, for the test and for every slot.
            var mesh = MeshFor(r, out var world, out int meshKey);
            if (!IsVisible(r, world)) continue;
            for (int slot = 0; slot < r.MaterialCount; slot++)
            {
                var material = r.GetMaterial(slot);
                float alpha = material.Color.A;
                if (alpha <= 0.001f) continue;
                if (alpha < 0.999f)
                {
                    QueueTransparent(r, material);
                    continue;
                }
                _batches.Add(material, meshKey, r.Shape == MeshShape.Plane, mesh, world);
            }
        }
        GatherMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _batches.Draw(_instancedShader, _instancedMaterial);
    }

    private void DrawOutlines(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Outline is not { } outline || outline.Width <= 0f || outline.Color.A <= 0f) continue;
            float distance = Vector3.Distance(_viewPosition, r.Transform.Position);
            float growth = outline.Width * _metresPerPixelAtOneMetre * Math.Max(distance, 0.1f);
            DrawOutline(r, outline, growth);
        }
    }

    /// <summary>A grown shell of the mesh, drawn only outside the mesh's own silhouette: a ring of even width
    /// around the object, never a fill over it.</summary>
    /// <remarks>The silhouette is marked in the stencil first, hidden parts included, so nothing in front (a
    /// screen on its stand, a carried box, a shelf's post) turns into a coloured patch. Without a stencil buffer the
    /// shell shows only its inside faces behind the mesh: the ring then shows where the object is in sight.</remarks>
    private void DrawOutline(MeshRenderer r, Outline outline, float growth)
    {
        var color = outline.Color.WithAlpha(1f);
        var black = Platform.Rendering.Color.Black;
        Rlgl.DrawRenderBatchActive();
        if (!_hasStencil || Target is not null)
        {
            Rlgl.SetCullFace(CullFront);
            DrawSurface(r, color, black, 0f, unlit: true, growth);
            Rlgl.SetCullFace(CullBack);
            return;
        }

        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        GlStencil.BeginMark();
        DrawSurface(r, color, black, 0f, unlit: true, 0f);
        GlStencil.BeginOutside();
        // Through walls the ring ignores depth; otherwise it keeps it, and the shell's front faces, standing out
        // of the mesh, still clear a plate that sits flush on a panel.
        if (outline.Mode == OutlineMode.OutlineVisible) Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        DrawSurface(r, color, black, 0f, unlit: true, growth);
        Rlgl.EnableBackfaceCulling();
        GlStencil.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void QueueTransparent(MeshRenderer r, Platform.Rendering.Material material)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new DrawItem(r, material, Vector3.DistanceSquared(_viewPosition, r.WorldMatrix.Translation));
    }

    private void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
        // See-through surfaces are tested against depth but do not hide what lies behind them.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            var r = _transparent[i].Renderer;
            var m = _transparent[i].Material;
            DrawSurface(r, m.Color, m.Emission, m.Smoothness, m.Unlit, 0f);
        }
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
        _transparentCount = 0;
    }

    private void DrawSurface(MeshRenderer r, Platform.Rendering.Color color, Platform.Rendering.Color emission, float smoothness, bool unlit, float growth)
    {
        var mesh = MeshFor(r, out Matrix4x4 world, out _);
        if (growth > 0f) world = RaylibMatrix.Grown(world, growth);
        _shader.SetSurface(ColorSpace.ToLinearWithAlpha(color), ColorSpace.ToLinear(emission), smoothness, unlit);
        // A plane is a sheet, seen from both sides: a ceiling or a blot reads the same whichever way it was laid.
        bool twoSided = r.Shape == MeshShape.Plane && growth == 0f;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(mesh, _material, RaylibMatrix.FromScene(world));
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The cached mesh for a renderer, the world matrix that places the unit mesh, and a key naming the mesh.</summary>
    private Mesh MeshFor(MeshRenderer r, out Matrix4x4 world, out int meshKey)
    {
        var size = r.Size;
        meshKey = (int)r.Shape;
        switch (r.Shape)
        {
            case MeshShape.Capsule:
                // Capsule meshes are built at the renderer's proportions; undo the height the size would add.
                var capsule = _meshes.GetCapsule(size.X > 0f ? size.Y / size.X : 1f, out float meshHeight);
                world = Matrix4x4.CreateScale(1f, 1f / meshHeight, 1f) * r.WorldMatrix;
                meshKey = 64 + (int)MathF.Round(meshHeight / MeshCache.CapsuleStep);
                return capsule;
            case MeshShape.Plane when size.Y == 0f:
                // A flat size would leave the normals' matrix without an inverse.
                world = Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.WorldMatrix;
                return FineIfLarge(MeshShape.Plane, world, ref meshKey);
            case MeshShape.Box or MeshShape.Plane:
                world = r.WorldMatrix;
                return FineIfLarge(r.Shape, world, ref meshKey);
            default:
                world = r.WorldMatrix;
                if (!IsSmallOnScreen(world)) return _meshes.Get(r.Shape);
                meshKey = 16 + (int)r.Shape;
                return _meshes.GetCoarse(r.Shape);
        }
    }

    // Round meshes a few pixels across lose nothing with a few segments, and cost a tenth of the vertices.
    private bool IsSmallOnScreen(in Matrix4x4 world)
    {
        float radius = ViewFrustum.UnitMeshRadius(world);
        float distance = Vector3.Distance(world.Translation, _viewPosition);
        return radius < CoarsePixels * _metresPerPixelAtOneMetre * distance;
    }

    // Point lights are summed per vertex: a wall or a ceiling needs vertices across it for the light to fall off,
    // in powers of two of cells so that few meshes serve every size.
    private Mesh FineIfLarge(MeshShape shape, in Matrix4x4 world, ref int meshKey)
    {
        int lx = CellPower(new Vector3(world.M11, world.M12, world.M13).Length());
        int ly = shape == MeshShape.Plane ? 0 : CellPower(new Vector3(world.M21, world.M22, world.M23).Length());
        int lz = CellPower(new Vector3(world.M31, world.M32, world.M33).Length());
        if ((lx | ly | lz) == 0) return _meshes.Get(shape);
        return _meshes.GetFine(shape, lx, ly, lz, out meshKey);
    }

    private static int CellPower(float metres)
    {
        if (metres <= FineSideMetres) return 0;
        int power = 0;
        while (power < 6 && (1 << power) * FineCellMetres < metres) power++;
        return power;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        _texts.Dispose();
        _particles.Dispose();
        _decals.Dispose();
        UnloadMaterial(_material); // also unloads the shader
        UnloadMaterial(_instancedMaterial);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, Platform.Rendering.Material Material, float DistanceSquared);

    // Made once: a sort given a comparer wraps it in a new delegate, and a struct comparer is boxed too.
    private static readonly Comparison<DrawItem> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
