using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Rendering;

/// <summary>Draws every live particle as a soft round billboard facing the camera.</summary>
/// <remarks>Call inside the 3D pass, after the see-through meshes. Particles test depth but write none, so a puff
/// hides neither another puff nor what lies behind it; blended premultiplied, their order within a frame barely
/// shows, so they are drawn unsorted. Needs the window's GL context; allocates nothing per frame.</remarks>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DotPixels = 64;

    private Texture2D _dot;
    private bool _loaded;

    public void Draw(IReadOnlyList<ParticleEffect> effects, Vector3 viewPosition, Vector3 right, Vector3 up)
    {
        if (effects.Count == 0) return;
        EnsureDot();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            bool additive = effect.Additive;
            for (int i = 0; i < effect.ParticleCount; i++) Quad(effect.GetParticle(i), right, up, additive);
        }
        Rlgl.End();
        Rlgl.SetTexture(0u);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(in ParticleView p, Vector3 right, Vector3 up, bool additive)
    {
        float a = Math.Clamp(p.Color.A, 0f, 1f);
        if (a <= 0.004f || p.Size <= 0f) return;
        // Premultiplied with no coverage is additive: the colour adds on, nothing behind is covered.
        var tint = ColorSpace.ToBytes(new Platform.Rendering.Color(p.Color.R * a, p.Color.G * a, p.Color.B * a, additive ? 0f : a));
        Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(p.Position - r + u, 0f, 0f);
        Vertex(p.Position - r - u, 0f, 1f);
        Vertex(p.Position + r - u, 1f, 1f);
        Vertex(p.Position + r + u, 1f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose alpha falls off to the rim, premultiplied.</summary>
    private void EnsureDot()
    {
        if (_loaded) return;
        var image = GenImageColor(DotPixels, DotPixels, new Raylib_cs.Color(0, 0, 0, 0));
        float half = DotPixels / 2f;
        for (int y = 0; y < DotPixels; y++)
            for (int x = 0; x < DotPixels; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                float alpha = Math.Clamp(1f - d, 0f, 1f);
                alpha = alpha * alpha * (3f - 2f * alpha);
                byte b = (byte)MathF.Round(alpha * 255f);
                ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(b, b, b, b));
            }
        _dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_dot, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadTexture(_dot);
    }
}
