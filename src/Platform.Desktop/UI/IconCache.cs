using Platform.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.UI;

/// <summary>Sprites painted once per size step into mipmapped textures, drawn scaled down from there.</summary>
/// <remarks>Painting at twice the step and sampling through mipmaps gives smooth edges that raylib's shapes lack.
/// Steps are coarse, so a press animation or a resize reuses the same few textures. Colours in the textures are
/// premultiplied by alpha, so their mipmaps blend cleanly into the transparent border.</remarks>
internal sealed class IconCache(SpriteRegistry registry, FontSet fonts) : IDisposable
{
    private static readonly int[] Steps = [24, 40, 64, 96, 144, 216, 320];
    private const int Supersample = 2;
    private const int MaxEntries = 256;

    private readonly Dictionary<(string Id, int Step), RenderTexture2D> _textures = new();
    private int _version = registry.Version;

    /// <summary>The painted texture for a sprite drawn <paramref name="pixels"/> wide, painting it if needed.</summary>
    /// <remarks>Paints through a texture target, so call it outside any scissor or batch state worth keeping.</remarks>
    public bool TryGet(string id, float pixels, out Texture2D texture)
    {
        texture = default;
        if (!registry.TryGet(id, out var sprite)) return false;
        if (registry.Version != _version) Clear();
        int step = UIDrawMath.StepAtLeast(Steps, pixels);
        if (_textures.TryGetValue((id, step), out var target))
        {
            texture = target.Texture;
            return true;
        }
        if (_textures.Count >= MaxEntries) Clear();
        target = Paint(sprite, step * Supersample);
        _textures[(id, step)] = target;
        texture = target.Texture;
        return true;
    }

    /// <summary>Whether drawing the sprite at this size would paint a new texture.</summary>
    public bool NeedsPaint(string id, float pixels) =>
        registry.Version != _version || (registry.TryGet(id, out _) && !_textures.ContainsKey((id, UIDrawMath.StepAtLeast(Steps, pixels))));

    private RenderTexture2D Paint(VectorIcon sprite, int size)
    {
        var target = LoadRenderTexture(size, size);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        IconPainter.BeginPaintBlend();
        // A small margin keeps the outermost mip texels clear, so edges never smear into a neighbour's border.
        float margin = size * 0.02f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(margin, margin, 0f);
        IconPainter.Paint(sprite, size - 2f * margin, fonts);
        Rlgl.PopMatrix();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        var texture = target.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Texture = texture;
        return target;
    }

    private void Clear()
    {
        foreach (var t in _textures.Values) UnloadRenderTexture(t);
        _textures.Clear();
        _version = registry.Version;
    }

    public void Dispose() => Clear();
}
