using System.Numerics;
using Platform.Desktop.UI;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using SceneCamera = Platform.Rendering.Camera;

namespace Platform.Desktop.Rendering;

/// <summary>Draws a game's render world: opaque meshes, then floor decals, then outlines, then world texts and see-through meshes,
/// each back to front, then particles. A renderer draws its mesh once per material slot.</summary>
/// <remarks>Needs the window's GL context. Steady-state frames allocate nothing: meshes are cached, lists reused.</remarks>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Fog density times the far clip: about 90% fog at the far plane, a hint of it across a room.</summary>
    private const float FogReach = 1.6f;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly FrameLights _lights = new();
    private readonly WorldTextRenderer _texts;
    private readonly ParticleRenderer _particles = new();
    private readonly DecalRenderer _decals = new();
    private Raylib_cs.Material _material;
    private DrawItem[] _transparent = new DrawItem[32];
    private int _transparentCount;
    private Vector3 _viewPosition;
    private float _metresPerPixelAtOneMetre;
    private readonly bool _hasStencil;
    private bool _disposed;

    private SceneRenderer(LitShader shader, Raylib_cs.Material material, FontSet fonts, bool hasStencil)
    {
        _shader = shader;
        _material = material;
        _texts = new WorldTextRenderer(fonts);
        _hasStencil = hasStencil;
    }

    /// <summary>Compiles the shader and prepares the material; call after the window exists.</summary>
    /// <param name="fonts">The UI's fonts, which world texts are drawn with; the caller keeps owning them.</param>
    public static SceneRenderer Create(FontSet fonts)
    {
        var shader = LitShader.Load();
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        return new SceneRenderer(shader, material, fonts, GlStencil.TryProbe());
    }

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
        _lights.Collect(world, _viewPosition);
        _shader.SetFrame(_viewPosition, _lights, ColorSpace.ToLinear(world.Background), FogReach / Math.Max(camera.FarClip, 1f));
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

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers)
    {
        _transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            for (int slot = 0; slot < r.MaterialCount; slot++)
            {
                var material = r.GetMaterial(slot);
                float alpha = material.Color.A;
                if (alpha <= 0.001f) continue;
                if (alpha < 0.999f) QueueTransparent(r, material);
                else DrawSurface(r, material.Color, material.Emission, material.Smoothness, material.Unlit, 0f);
            }
        }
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
        _transparent.AsSpan(0, _transparentCount).Sort(default(FarthestFirst));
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
        var mesh = MeshFor(r, out Matrix4x4 world);
        if (growth > 0f) world = RaylibMatrix.Grown(world, growth);
        _shader.SetSurface(ColorSpace.ToLinearWithAlpha(color), ColorSpace.ToLinear(emission), smoothness, unlit);
        // A plane is a sheet, seen from both sides: a ceiling or a blot reads the same whichever way it was laid.
        bool twoSided = r.Shape == MeshShape.Plane && growth == 0f;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(mesh, _material, RaylibMatrix.FromScene(world));
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The cached mesh for a renderer and the world matrix that places the unit mesh.</summary>
    private Mesh MeshFor(MeshRenderer r, out Matrix4x4 world)
    {
        var size = r.Size;
        switch (r.Shape)
        {
            case MeshShape.Capsule:
                // Capsule meshes are built at the renderer's proportions; undo the height the size would add.
                var capsule = _meshes.GetCapsule(size.X > 0f ? size.Y / size.X : 1f, out float meshHeight);
                world = Matrix4x4.CreateScale(1f, 1f / meshHeight, 1f) * r.WorldMatrix;
                return capsule;
            case MeshShape.Plane when size.Y == 0f:
                // A flat size would leave the normals' matrix without an inverse.
                world = Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.WorldMatrix;
                return _meshes.Get(MeshShape.Plane);
            default:
                world = r.WorldMatrix;
                return _meshes.Get(r.Shape);
        }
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
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, Platform.Rendering.Material Material, float DistanceSquared);

    private readonly struct FarthestFirst : IComparer<DrawItem>
    {
        public int Compare(DrawItem x, DrawItem y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
