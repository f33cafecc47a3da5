using System.Numerics;
using Platform.Desktop.UI;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Rendering;

/// <summary>Draws the world texts as textured quads in the 3D pass, tested against depth so walls hide them.</summary>
/// <remarks>Each distinct (text, raster size, bold) is rasterised once with the UI's font into a mipmapped texture,
/// white with premultiplied alpha, and tinted when drawn; textures no text used for a while are dropped. Call
/// <see cref="Prepare"/> outside the 3D pass (it may render to textures) and <see cref="Draw"/> inside it, after
/// the opaque meshes. Steady-state frames allocate nothing.</remarks>
internal sealed class WorldTextRenderer(FontSet fonts) : IDisposable
{
    /// <summary>Raster line heights in pixels; mipmaps carry them down to a few pixels on screen.</summary>
    private static readonly int[] RasterSizes = [32, 48, 64, 96];

    /// <summary>Raster pixels per metre of line height: a price tag's 3 cm line gets 48 px, plenty at arm's length.</summary>
    private const float PixelsPerMetre = 1600f;

    /// <summary>Transparent border around the glyphs, so the smallest mips never bleed the edge texels.</summary>
    private const int Margin = 4;

    private const int EvictAfterFrames = 600;
    private const int EvictEveryFrames = 60;

    /// <summary>Texts smaller than this on screen are skipped: nothing of them would read.</summary>
    private const float MinPixels = 1.5f;

    private readonly ShapedTextCache _shaped = new();
    private readonly Dictionary<Key, Raster> _rasters = new();
    private readonly List<Key> _stale = new();
    private Item[] _items = new Item[64];
    private int _count;
    private long _frame;

    public int RasterCount => _rasters.Count;

    /// <summary>Picks the texts the camera can see and rasterises any that are new.</summary>
    public void Prepare(IReadOnlyList<WorldText> texts, Vector3 viewPosition, Vector3 viewForward, Vector3 viewRight,
        Vector3 viewUp, float metresPerPixelAtOneMetre)
    {
        _frame++;
        _count = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || text.Height <= 0f) continue;
            var world = text.Transform.WorldMatrix;
            var axisX = new Vector3(world.M11, world.M12, world.M13);
            var axisY = new Vector3(world.M21, world.M22, world.M23);
            var centre = Vector3.Transform(text.Offset, world);
            float scaleY = axisY.Length();
            float height = text.Height * scaleY;
            var toText = centre - viewPosition;
            float depth = Vector3.Dot(toText, viewForward);
            if (depth <= -height || height <= 0f) continue;
            if (height < MinPixels * metresPerPixelAtOneMetre * MathF.Max(depth, 1e-3f)) continue;

            Vector3 right, up;
            if (text.Billboard)
            {
                right = viewRight * scaleY;
                up = viewUp * scaleY;
            }
            else
            {
                // The readable face looks along the object's forward (-Z); seen from behind it would read mirrored.
                var front = -new Vector3(world.M31, world.M32, world.M33);
                if (Vector3.Dot(front, toText) >= 0f) continue;
                right = -axisX;
                up = axisY;
            }

            var raster = RasterFor(text);
            if (raster is null) continue;
            raster.LastUsedFrame = _frame;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = new Item(text, raster, centre, right, up, toText.LengthSquared());
        }
        if (_frame % EvictEveryFrames == 0) EvictStale();
    }

    /// <summary>Draws the prepared texts back to front; call inside the 3D pass, after the opaque meshes.</summary>
    public void Draw()
    {
        if (_count == 0) return;
        _items.AsSpan(0, _count).Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        // Tested against depth, but like other see-through surfaces they hide nothing behind them.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < _count; i++) DrawItem(in _items[i]);
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    private static void DrawItem(in Item item)
    {
        var text = item.Text;
        var raster = item.Raster;
        float h = text.Height;
        float width = h * raster.TextWidthEms;
        if (text.MaxWidth > 0f && width > text.MaxWidth) h *= text.MaxWidth / width;
        if (text.Background is { } plate && plate.A > 0f)
        {
            float pad = MathF.Max(text.Padding, 0f);
            Quad(0u, item.Centre, item.Right * (h * raster.TextWidthEms * 0.5f + pad), item.Up * (h * 0.5f + pad), Premultiplied(plate));
        }
        Quad(raster.Target.Texture.Id, item.Centre, item.Right * (h * raster.WidthEms * 0.5f), item.Up * (h * raster.HeightEms * 0.5f),
            Premultiplied(text.Color));
    }

    /// <summary>A quad around <paramref name="centre"/>; the texture's first row is its bottom, as render targets store it.</summary>
    private static void Quad(uint texture, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Raylib_cs.Color tint)
    {
        Rlgl.SetTexture(texture == 0u ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(centre - halfRight + halfUp, 0f, 1f);
        Vertex(centre - halfRight - halfUp, 0f, 0f);
        Vertex(centre + halfRight - halfUp, 1f, 0f);
        Vertex(centre + halfRight + halfUp, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0u);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Raylib_cs.Color Premultiplied(Platform.Rendering.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return ColorSpace.ToBytes(new Platform.Rendering.Color(c.R * a, c.G * a, c.B * a, a));
    }

    private Raster? RasterFor(WorldText text)
    {
        int slot = Platform.Rendering.Sprites.UIDrawMath.NearestSize(RasterSizes, text.Height * PixelsPerMetre);
        var key = new Key(text.Text, RasterSizes[slot], text.Bold);
        if (_rasters.TryGetValue(key, out var raster)) return raster;
        raster = Rasterise(key);
        if (raster is not null) _rasters[key] = raster;
        return raster;
    }

    private Raster? Rasterise(Key key)
    {
        var shaped = _shaped.Shape(key.Text);
        float pixels = key.Pixels;
        float textWidth = fonts.Measure(shaped, pixels, key.Bold);
        if (textWidth <= 0f) return null;
        int width = (int)MathF.Ceiling(textWidth) + 2 * Margin, height = key.Pixels + 2 * Margin;
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        IconPainter.BeginPaintBlend();
        fonts.Draw(shaped, key.Bold, pixels, new Vector2(Margin, Margin), Raylib_cs.Color.White);
        EndBlendMode();
        EndTextureMode();
        var texture = target.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Tags are mostly seen at a slant along an aisle; anisotropy keeps them from smearing.
        SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        target.Texture = texture;
        return new Raster(target, textWidth / pixels, (float)width / key.Pixels, (float)height / key.Pixels);
    }

    private void EvictStale()
    {
        foreach (var (key, raster) in _rasters)
            if (_frame - raster.LastUsedFrame > EvictAfterFrames) _stale.Add(key);
        for (int i = 0; i < _stale.Count; i++)
        {
            UnloadRenderTexture(_rasters[_stale[i]].Target);
            _rasters.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var raster in _rasters.Values) UnloadRenderTexture(raster.Target);
        _rasters.Clear();
    }

    private readonly record struct Key(string Text, int Pixels, bool Bold);

    /// <summary>A rasterised text and its proportions in line heights: the glyphs' advance, and the texture's size.</summary>
    private sealed class Raster(RenderTexture2D target, float textWidthEms, float widthEms, float heightEms)
    {
        public RenderTexture2D Target { get; } = target;
        public float TextWidthEms { get; } = textWidthEms;
        public float WidthEms { get; } = widthEms;
        public float HeightEms { get; } = heightEms;
        public long LastUsedFrame { get; set; }
    }

    private readonly record struct Item(WorldText Text, Raster Raster, Vector3 Centre, Vector3 Right, Vector3 Up, float DistanceSquared);

    // Made once: a sort given a comparer wraps it in a new delegate, and a struct comparer is boxed too.
    private static readonly Comparison<Item> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
