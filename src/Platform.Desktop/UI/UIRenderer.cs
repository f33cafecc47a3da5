using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.Rendering.Sprites;
using Platform.Scene;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UIImage = Platform.UI.Image;

namespace Platform.Desktop.UI;

/// <summary>Draws the game's canvases over the 3D scene: rounded panels, fills, sprites and rich text.</summary>
/// <remarks>Create it with the window open and before the game is built, so labels are measured with the real
/// fonts from the start. Steady-state frames allocate nothing: the draw list, the shaped text and the painted
/// sprites are all reused.</remarks>
internal sealed partial class UIRenderer : IDisposable
{
    private const int WarmUpFrames = 10;

    private readonly UISystem _ui;
    private readonly SpriteRegistry _sprites;
    private readonly FontSet _fonts;
    private readonly ShapedTextCache _shaped = new();
    private readonly SmoothShapes _shapes;
    private readonly IconCache _icons;
    private readonly Platform.Logging.Log _log;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private Rectangle _scissor;
    private bool _premultiplied;
    private long _drawTicks;
    private long _allocated;
    private int _framesDrawn;
    private int _itemsDrawn;

    private UIRenderer(Engine engine, FontSet fonts, SmoothShapes shapes)
    {
        _ui = engine.Service<UISystem>();
        _sprites = engine.Service<SpriteRegistry>();
        _log = engine.Log;
        _fonts = fonts;
        _shapes = shapes;
        _icons = new IconCache(_sprites, fonts);
        _ui.TextMeasurer = new DesktopTextMeasurer(fonts, _shaped);
    }

    /// <summary>The fonts the UI draws with, shared with the scene's world texts; disposed with this renderer.</summary>
    public FontSet Fonts => _fonts;

    public static UIRenderer Create(Engine engine)
    {
        var fonts = FontSet.Load(engine.Log);
        return new UIRenderer(engine, fonts, SmoothShapes.Create());
    }

    /// <summary>Lays the UI out and draws it; does nothing when no element is visible.</summary>
    public void Draw()
    {
        long start = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var list = _ui.BuildDrawList();
        if (list.Count == 0) return;
        var items = list.Items;
        PaintMissingSprites(items);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _shapes.Begin();
        _scissor = default;
        _premultiplied = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            SetScissor(item.Clip);
            if (item.Kind == UIDrawKind.Label) DrawLabel(in item);
            else DrawImage(in item);
        }
        SetPremultiplied(false);
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        _shapes.End();
        Rlgl.EnableBackfaceCulling();

        _framesDrawn++;
        // The first frames load fonts and paint sprites; measure only the frames after them.
        if (_framesDrawn <= WarmUpFrames) return;
        _itemsDrawn += items.Length;
        _drawTicks += Stopwatch.GetTimestamp() - start;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    /// <summary>Time and allocation per frame, for runs with a frame count.</summary>
    public string Describe()
    {
        int measured = _framesDrawn - WarmUpFrames;
        if (measured <= 0) return string.Create(CultureInfo.InvariantCulture, $"UI drawing: {_framesDrawn} frames drawn, too few to measure");
        return string.Create(CultureInfo.InvariantCulture,
            $"UI drawing: {measured} frames after {WarmUpFrames} of warm-up, {_itemsDrawn / measured} items, {Stopwatch.GetElapsedTime(0, _drawTicks).TotalMilliseconds / measured:0.000} ms per frame (layout included), {_allocated} bytes allocated");
    }

    private void PaintMissingSprites(ReadOnlySpan<UIDrawItem> items)
    {
        // Painting goes through a texture target, which would break the scissor and batch of the main pass.
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Element is UIImage { Sprite: { Length: > 0 } sprite })
            {
                float side = MathF.Max(item.Rect.Width, item.Rect.Height);
                if (_icons.NeedsPaint(sprite, side)) _icons.TryGet(sprite, side, out _);
            }
            else if (item.Element is Label label)
            {
                foreach (ref readonly var p in label.Layout.Pieces)
                {
                    if (p.Sprite < 0 || !_sprites.TryGetInline(p.Sprite, out var id)) continue;
                    float size = p.Size * item.Scale;
                    if (_icons.NeedsPaint(id, size)) _icons.TryGet(id, size, out _);
                }
            }
        }
    }

    private void DrawTexturePremultiplied(Texture2D texture, Rectangle src, Rectangle dst, Platform.Rendering.Color tint)
    {
        SetPremultiplied(true);
        float a = Math.Clamp(tint.A, 0f, 1f);
        var premultiplied = ColorSpace.ToBytes(new Platform.Rendering.Color(tint.R * a, tint.G * a, tint.B * a, a));
        DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, premultiplied);
    }

    private void SetPremultiplied(bool on)
    {
        if (on == _premultiplied) return;
        _premultiplied = on;
        if (on) BeginBlendMode(BlendMode.AlphaPremultiply);
        else EndBlendMode();
    }

    private void SetScissor(UIRect clip) => SetScissor(ToRect(clip));

    private void SetScissor(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        var snapped = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (snapped.X == _scissor.X && snapped.Y == _scissor.Y && snapped.Width == _scissor.Width && snapped.Height == _scissor.Height) return;
        _scissor = snapped;
        BeginScissorMode(x0, y0, (int)snapped.Width, (int)snapped.Height);
    }

    private void WarnMissing(string sprite)
    {
        if (_missing.Add(sprite)) _log.Warning($"UI sprite '{sprite}' is not registered: drawn as a plain rectangle.");
    }

    private static Rectangle ToRect(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // Whole-pixel edges keep straight sides crisp.
    private static Rectangle Snap(UIRect r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        return new Rectangle(x0, y0, MathF.Round(r.X + r.Width) - x0, MathF.Round(r.Y + r.Height) - y0);
    }

    public void Dispose()
    {
        _icons.Dispose();
        _shapes.Dispose();
        _fonts.Dispose();
    }
}
