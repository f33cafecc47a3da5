using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using SceneTexture = Platform.Rendering.Texture;

namespace Platform.Desktop.Rendering;

/// <summary>Draws every decal as an alpha-blended textured quad, uploading each generated texture once.</summary>
/// <remarks>Call inside the 3D pass, after the opaque meshes. Decals test depth and write none, so a stain under a
/// shelf stays hidden by it and two stains blend where they overlap. Needs the window's GL context; allocates
/// nothing per frame once every texture is uploaded.</remarks>
internal sealed unsafe class DecalRenderer : IDisposable
{
    private readonly Dictionary<SceneTexture, Uploaded> _uploaded = new(ReferenceEqualityComparer.Instance);

    public void Draw(IReadOnlyList<Decal> decals)
    {
        if (decals.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < decals.Count; i++) Quad(decals[i]);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.SetTexture(0u);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Quad(Decal decal)
    {
        if (decal.Material is not { Texture: { } texture } m) return;
        float a = Math.Clamp(m.Opacity * m.Tint.A, 0f, 1f);
        if (a <= 0.004f) return;
        uint id = TextureFor(texture);
        var world = decal.WorldMatrix;
        var tint = ColorSpace.ToBytes(m.Tint.WithAlpha(a));
        // Each decal binds its own texture; raylib flushes the batch on a change.
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 1f, 0f);
        Vertex(world, -0.5f, -0.5f, 0f, 0f);
        Vertex(world, -0.5f, 0.5f, 0f, 1f);
        Vertex(world, 0.5f, 0.5f, 1f, 1f);
        Vertex(world, 0.5f, -0.5f, 1f, 0f);
        Rlgl.End();
    }

    private static void Vertex(in Matrix4x4 world, float x, float z, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, 0f, z), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private uint TextureFor(SceneTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var up) && up.Version == texture.Version) return up.Texture.Id;
        if (up.Texture.Id != 0) UnloadTexture(up.Texture);
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        _uploaded[texture] = new Uploaded(gpu, texture.Version);
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (var up in _uploaded.Values) UnloadTexture(up.Texture);
        _uploaded.Clear();
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version);
}
