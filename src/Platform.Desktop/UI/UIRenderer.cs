using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.Rendering.Sprites;
using Platform.Scene;
using Platform.Text;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UIImage = Platform.UI.Image;

namespace Platform.Desktop.UI;

/// <summary>Draws the game's canvases over the 3D scene: rounded panels, fills, sprites and rich text.</summary>
/// <remarks>Create it with the window open and before the game is built, so labels are measured with the real
/// fonts from the start. Steady-state frames allocate nothing: the draw list, the shaped text and the painted
/// sprites are all reused.</remarks>
internal sealed class UIRenderer : IDisposable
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

    // ---- images ----

    private void DrawImage(in UIDrawItem item)
    {
        var image = item.Image!;
        var rect = Snap(item.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = ColorSpace.ToBytes(item.Color);
        if (!string.IsNullOrEmpty(image.Sprite) && _icons.TryGet(image.Sprite, MathF.Max(rect.Width, rect.Height), out var texture))
        {
            DrawSpriteImage(image, rect, texture, item.Color);
            return;
        }
        if (!string.IsNullOrEmpty(image.Sprite)) WarnMissing(image.Sprite);
        SetPremultiplied(false);
        float radius = image.CornerRadius * item.Scale;
        switch (image.Fill)
        {
            case ImageFill.None:
                _shapes.RoundedRect(rect, radius, color);
                break;
            case ImageFill.Horizontal or ImageFill.Vertical:
                // A rounded bar fills as a shorter rounded bar, the way progress bars read in games.
                var part = FillPart(rect, image);
                if (part.Width < 0.5f || part.Height < 0.5f) return;
                _shapes.RoundedRect(part, radius, color);
                break;
            case ImageFill.Radial:
                DrawRadial(image, rect, radius, item.Clip, color);
                break;
        }
    }

    private void DrawRadial(UIImage image, Rectangle rect, float radius, UIRect clip, Raylib_cs.Color color)
    {
        if (image.FillAmount <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius >= half - 0.5f && MathF.Abs(rect.Width - rect.Height) < 1f)
        {
            // A round image fills as a round pie with a smooth rim.
            _shapes.Pie(centre, half, image.FillAmount, image.FillFromEnd, color);
            return;
        }
        SetScissor(Intersect(rect, ToRect(clip)));
        float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f + 1f;
        _shapes.Pie(centre, reach, image.FillAmount, image.FillFromEnd, color);
        SetScissor(clip);
    }

    private void DrawSpriteImage(UIImage image, Rectangle rect, Texture2D texture, Platform.Rendering.Color tint)
    {
        // The sprite keeps its shape: fitted into the rectangle, centred.
        float side = MathF.Min(rect.Width, rect.Height);
        var dst = new Rectangle(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f, side, side);
        var src = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        if (image.Fill is ImageFill.Horizontal or ImageFill.Vertical && image.FillAmount < 1f)
        {
            var part = FillPart(dst, image);
            float u0 = (part.X - dst.X) / side, v0 = (part.Y - dst.Y) / side;
            float u1 = u0 + part.Width / side, v1 = v0 + part.Height / side;
            src = new Rectangle(u0 * texture.Width, (1f - v0) * texture.Height, (u1 - u0) * texture.Width, -(v1 - v0) * texture.Height);
            dst = part;
        }
        DrawTexturePremultiplied(texture, src, dst, tint);
    }

    private static Rectangle FillPart(Rectangle r, UIImage image)
    {
        float t = image.FillAmount;
        if (image.Fill == ImageFill.Horizontal)
        {
            float w = r.Width * t;
            return new Rectangle(image.FillFromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * t;
        return new Rectangle(r.X, image.FillFromEnd ? r.Y : r.Y + r.Height - h, r.Width, h);
    }

    // ---- labels ----

    private void DrawLabel(in UIDrawItem item)
    {
        var label = item.Label!;
        var pieces = label.Layout.Pieces;
        if (pieces.Length == 0) return;
        if (label.RightToLeft && TextDirection.ContainsRtl(label.PlainText))
        {
            DrawRightToLeft(in item, label, pieces);
            return;
        }
        var plain = label.PlainText.AsSpan();
        for (int i = 0; i < pieces.Length; i++)
        {
            ref readonly var p = ref pieces[i];
            DrawPiece(in item, in p, p.X, p.Sprite >= 0 ? default : plain.Slice(p.Start, p.Length));
        }
    }

    // Each line is shaped whole when it is of one style, so digits and Latin keep their reading order inside it;
    // a line of mixed styles keeps its pieces and mirrors their places instead.
    private void DrawRightToLeft(in UIDrawItem item, Label label, ReadOnlySpan<TextPiece> pieces)
    {
        var plain = label.PlainText.AsSpan();
        int lineStart = 0;
        while (lineStart < pieces.Length)
        {
            int line = pieces[lineStart].Line, end = lineStart;
            bool uniform = true;
            ref readonly var first = ref pieces[lineStart];
            while (end < pieces.Length && pieces[end].Line == line)
            {
                ref readonly var q = ref pieces[end];
                if (q.Sprite >= 0 || q.Size != first.Size || q.Bold != first.Bold || q.Color != first.Color) uniform = false;
                end++;
            }
            ref readonly var last = ref pieces[end - 1];
            float left = first.X, right = last.X + last.Width;
            if (uniform)
            {
                var logical = plain.Slice(first.Start, last.Start + last.Length - first.Start);
                DrawPiece(in item, in first, left, _shaped.Shape(logical));
            }
            else
            {
                int i = lineStart;
                while (i < end)
                {
                    // A run of left-to-right words ("Orchard Lane") moves as one block and keeps its word order.
                    int runEnd = i + 1;
                    if (Direction(in pieces[i], plain) > 0)
                    {
                        // Spaces and marks between two left-to-right words belong to the run.
                        for (int k = runEnd; k < end; k++)
                        {
                            int direction = Direction(in pieces[k], plain);
                            if (direction < 0) break;
                            if (direction > 0) runEnd = k + 1;
                        }
                    }
                    float runLeft = pieces[i].X, runRight = pieces[runEnd - 1].X + pieces[runEnd - 1].Width;
                    float shift = left + right - runRight - runLeft;
                    for (int k = i; k < runEnd; k++)
                    {
                        ref readonly var p = ref pieces[k];
                        DrawPiece(in item, in p, p.X + shift, p.Sprite >= 0 ? default : _shaped.Shape(plain.Slice(p.Start, p.Length)));
                    }
                    i = runEnd;
                }
            }
            lineStart = end;
        }
    }

    /// <summary>-1 for right-to-left text or a sprite, 1 for text with a letter and no right-to-left character,
    /// 0 for the rest (spaces, digits, marks).</summary>
    private static int Direction(in TextPiece piece, ReadOnlySpan<char> plain)
    {
        if (piece.Sprite >= 0) return -1;
        var text = plain.Slice(piece.Start, piece.Length);
        if (TextDirection.ContainsRtl(text)) return -1;
        for (int i = 0; i < text.Length; i++)
            if (char.IsLetter(text[i])) return 1;
        return 0;
    }

    private void DrawPiece(in UIDrawItem item, in TextPiece piece, float x, ReadOnlySpan<char> text)
    {
        float s = item.Scale;
        float size = piece.Size * s;
        float lineHeight = piece.Size * DesktopTextMeasurer.LineSpacing * s;
        float px = item.Rect.X + x * s, top = item.Rect.Y + piece.Y * s;
        var color = item.PieceColor(in piece);
        if (piece.Sprite >= 0)
        {
            if (!_sprites.TryGetInline(piece.Sprite, out var id) || !_icons.TryGet(id, size, out var texture)) return;
            float side = size * 1.1f;
            var dst = new Rectangle(MathF.Round(px + (piece.Width * s - side) * 0.5f), MathF.Round(top + (lineHeight - side) * 0.5f), side, side);
            // Inline sprites keep their own colours; only the label's fading applies.
            DrawTexturePremultiplied(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), dst,
                new Platform.Rendering.Color(1f, 1f, 1f, item.Color.A));
            return;
        }
        if (text.IsEmpty || color.A <= 0f) return;
        SetPremultiplied(false);
        _fonts.Draw(text, piece.Bold, size, new Vector2(px, top + (lineHeight - size) * 0.5f), ColorSpace.ToBytes(color));
    }

    // ---- state ----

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
