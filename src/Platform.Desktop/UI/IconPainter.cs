using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace Platform.Desktop.UI;

/// <summary>Paints each sprite shape with raylib's shapes into a square of <c>size</c> pixels.</summary>
/// <remarks>Coordinates are in units of the square (0 to 1). The caller paints into a larger texture and lets its
/// mipmaps smooth the edges; the glyph in a coin comes from the bold face.</remarks>
internal readonly struct IconPainter
{
    private readonly float _s;
    private readonly FontSet _fonts;
    private readonly RayColor _body;
    private readonly RayColor _accent;
    private readonly RayColor _detail;

    private IconPainter(float size, FontSet fonts, SpriteDescription d)
    {
        _s = size;
        _fonts = fonts;
        _body = ColorSpace.ToBytes(d.Body);
        _accent = ColorSpace.ToBytes(d.Accent);
        _detail = ColorSpace.ToBytes(d.Detail);
    }

    public static void Paint(SpriteDescription d, float size, FontSet fonts) => new IconPainter(size, fonts, d).Paint(d.Shape);

    private void Paint(SpriteShape shape)
    {
        switch (shape)
        {
            case SpriteShape.Coin: Coin(); break;
            case SpriteShape.Gem: Gem(); break;
            case SpriteShape.Star: Star(); break;
            case SpriteShape.Clock: Clock(); break;
            case SpriteShape.Calendar: Calendar(); break;
            case SpriteShape.Cart: Cart(); break;
            case SpriteShape.Check: Polyline(_body, 0.15f, new(0.17f, 0.53f), new(0.41f, 0.76f), new(0.84f, 0.27f)); break;
            case SpriteShape.Cross:
                Line(new(0.22f, 0.22f), new(0.78f, 0.78f), 0.15f, _body);
                Line(new(0.78f, 0.22f), new(0.22f, 0.78f), 0.15f, _body);
                break;
            case SpriteShape.ArrowLeft: Polyline(_body, 0.15f, new(0.63f, 0.18f), new(0.33f, 0.5f), new(0.63f, 0.82f)); break;
            case SpriteShape.ArrowRight: Polyline(_body, 0.15f, new(0.37f, 0.18f), new(0.67f, 0.5f), new(0.37f, 0.82f)); break;
            case SpriteShape.Gear: Gear(); break;
            case SpriteShape.Lock: Lock(); break;
            case SpriteShape.Plus:
                Line(new(0.5f, 0.2f), new(0.5f, 0.8f), 0.16f, _body);
                Line(new(0.2f, 0.5f), new(0.8f, 0.5f), 0.16f, _body);
                break;
            case SpriteShape.Heart: Heart(); break;
            case SpriteShape.Bottle: Bottle(); break;
            case SpriteShape.Can: Can(); break;
            case SpriteShape.Box: Box(); break;
            case SpriteShape.Carton: Carton(); break;
            case SpriteShape.Fruit: Fruit(); break;
            case SpriteShape.Bunch: Bunch(); break;
            case SpriteShape.Bag: Bag(); break;
            case SpriteShape.Jar: Jar(); break;
            case SpriteShape.Tub: Tub(); break;
            case SpriteShape.Pack: Pack(); break;
            case SpriteShape.Pizza: Pizza(); break;
            case SpriteShape.Loaf: Loaf(); break;
            case SpriteShape.Wedge: Wedge(); break;
            case SpriteShape.Bar: Bar(); break;
            case SpriteShape.Sunglasses: Sunglasses(); break;
            case SpriteShape.ShelfUnit: Shelf(); break;
            case SpriteShape.FridgeUnit: Fridge(false); break;
            case SpriteShape.FreezerUnit: Fridge(true); break;
            case SpriteShape.StandUnit: Stand(); break;
            case SpriteShape.CrateUnit: Crate(); break;
            case SpriteShape.Document: Document(); break;
            case SpriteShape.Puddle: Puddle(); break;
            case SpriteShape.Flame: Flame(); break;
            default: Circle(0.5f, 0.5f, 0.4f, _body); break;
        }
    }

    // ---- interface symbols ----

    private void Coin()
    {
        Circle(0.5f, 0.5f, 0.47f, _accent);
        Circle(0.5f, 0.47f, 0.44f, _body);
        Ring(0.5f, 0.47f, 0.33f, 0.37f, Shade(_accent, 0.9f));
        Glyph("$", 0.5f, 0.47f, 0.5f, Shade(_accent, 0.85f));
        Arc(0.5f, 0.47f, 0.38f, 0.42f, 200f, 250f, WithAlpha(_detail, 200));
    }

    private void Gem()
    {
        Vector2 tl = new(0.27f, 0.16f), tr = new(0.73f, 0.16f), l = new(0.05f, 0.4f), r = new(0.95f, 0.4f),
            bottom = new(0.5f, 0.92f), ml = new(0.36f, 0.4f), mr = new(0.64f, 0.4f), mt = new(0.5f, 0.16f);
        Quad(tl, tr, r, l, _body);
        Tri(l, r, bottom, _body);
        Tri(tl, mt, ml, _detail);
        Tri(mt, tr, mr, WithAlpha(_detail, 150));
        Tri(ml, mr, bottom, Shade(_body, 1.12f));
        Tri(mr, r, bottom, _accent);
        Tri(tr, r, mr, Shade(_accent, 1.2f));
        Tri(l, ml, bottom, Shade(_body, 0.92f));
    }

    private void Star()
    {
        StarShape(0.5f, 0.54f, 0.48f, 0.24f, _accent);
        StarShape(0.5f, 0.53f, 0.4f, 0.19f, _body);
    }

    private void Clock()
    {
        Circle(0.5f, 0.5f, 0.46f, _accent);
        Circle(0.5f, 0.5f, 0.37f, _body);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            float inner = i % 3 == 0 ? 0.27f : 0.31f;
            Line(Polar(0.5f, 0.5f, inner, a), Polar(0.5f, 0.5f, 0.34f, a), i % 3 == 0 ? 0.05f : 0.03f, _accent);
        }
        Line(new(0.5f, 0.5f), new(0.5f, 0.25f), 0.07f, _accent);
        Line(new(0.5f, 0.5f), new(0.68f, 0.58f), 0.07f, _accent);
        Circle(0.5f, 0.5f, 0.06f, _detail);
    }

    private void Calendar()
    {
        RRect(0.1f, 0.16f, 0.8f, 0.76f, 0.12f, Shade(_accent, 0.8f));
        RRect(0.1f, 0.14f, 0.8f, 0.74f, 0.12f, _body);
        RRect(0.1f, 0.14f, 0.8f, 0.24f, 0.12f, _accent);
        Rect(0.1f, 0.28f, 0.8f, 0.1f, _accent);
        RRect(0.28f, 0.06f, 0.1f, 0.18f, 0.05f, _detail);
        RRect(0.62f, 0.06f, 0.1f, 0.18f, 0.05f, _detail);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                RRect(0.19f + col * 0.165f, 0.46f + row * 0.135f, 0.11f, 0.09f, 0.02f,
                    row == 1 && col == 2 ? _accent : WithAlpha(_detail, 120));
    }

    private void Cart()
    {
        Polyline(_body, 0.08f, new(0.06f, 0.2f), new(0.18f, 0.2f), new(0.3f, 0.66f), new(0.8f, 0.66f));
        Quad(new(0.22f, 0.3f), new(0.9f, 0.3f), new(0.82f, 0.58f), new(0.29f, 0.58f), _body);
        Circle(0.35f, 0.81f, 0.085f, _accent);
        Circle(0.75f, 0.81f, 0.085f, _accent);
    }

    private void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var p = Polar(0.5f, 0.5f, 0.36f, a);
            DrawRectanglePro(new Rectangle(p.X * _s, p.Y * _s, 0.2f * _s, 0.18f * _s), new Vector2(0.1f * _s, 0.09f * _s),
                a * 180f / MathF.PI, _body);
        }
        Circle(0.5f, 0.5f, 0.34f, _body);
        EraseCircle(0.5f, 0.5f, 0.14f);
    }

    private void Lock()
    {
        Arc(0.5f, 0.44f, 0.17f, 0.27f, 180f, 360f, _accent);
        Rect(0.23f, 0.43f, 0.1f, 0.06f, _accent);
        Rect(0.67f, 0.43f, 0.1f, 0.06f, _accent);
        RRect(0.16f, 0.44f, 0.68f, 0.5f, 0.1f, Shade(_body, 0.82f));
        RRect(0.16f, 0.42f, 0.68f, 0.48f, 0.1f, _body);
        Circle(0.5f, 0.61f, 0.075f, _detail);
        Tri(new(0.46f, 0.63f), new(0.54f, 0.63f), new(0.5f, 0.78f), _detail);
    }

    private void Heart()
    {
        Circle(0.32f, 0.38f, 0.2f, _body);
        Circle(0.68f, 0.38f, 0.2f, _body);
        Tri(new(0.13f, 0.44f), new(0.87f, 0.44f), new(0.5f, 0.88f), _body);
        Rect(0.3f, 0.38f, 0.4f, 0.1f, _body);
        Circle(0.3f, 0.34f, 0.07f, WithAlpha(_detail, 220));
    }

    // ---- products ----

    private void Bottle()
    {
        RRect(0.41f, 0.05f, 0.18f, 0.09f, 0.02f, _accent);
        Rect(0.43f, 0.13f, 0.14f, 0.16f, _body);
        Quad(new(0.43f, 0.27f), new(0.57f, 0.27f), new(0.7f, 0.38f), new(0.3f, 0.38f), _body);
        RRect(0.3f, 0.34f, 0.4f, 0.6f, 0.1f, _body);
        Rect(0.3f, 0.5f, 0.4f, 0.22f, _detail);
        Rect(0.35f, 0.36f, 0.06f, 0.5f, WithAlpha(RayColor.White, 70));
    }

    private void Can()
    {
        RRect(0.24f, 0.12f, 0.52f, 0.78f, 0.09f, _body);
        Rect(0.24f, 0.36f, 0.52f, 0.3f, _detail);
        Ellipse(0.5f, 0.14f, 0.26f, 0.06f, _accent);
        Ellipse(0.5f, 0.14f, 0.2f, 0.035f, Shade(_accent, 0.8f));
        Rect(0.3f, 0.18f, 0.06f, 0.66f, WithAlpha(RayColor.White, 70));
    }

    private void Box()
    {
        RRect(0.1f, 0.3f, 0.8f, 0.62f, 0.06f, _body);
        RRect(0.06f, 0.18f, 0.88f, 0.2f, 0.05f, _accent);
        Rect(0.44f, 0.18f, 0.12f, 0.44f, _detail);
        Rect(0.1f, 0.38f, 0.8f, 0.04f, WithAlpha(RayColor.Black, 40));
    }

    private void Carton()
    {
        Rect(0.45f, 0.06f, 0.1f, 0.1f, _accent);
        Tri(new(0.26f, 0.34f), new(0.74f, 0.34f), new(0.5f, 0.14f), _accent);
        Rect(0.26f, 0.32f, 0.48f, 0.6f, _body);
        Circle(0.5f, 0.6f, 0.13f, _detail);
        Rect(0.26f, 0.82f, 0.48f, 0.1f, _accent);
    }

    private void Fruit()
    {
        Circle(0.5f, 0.58f, 0.36f, _body);
        Circle(0.37f, 0.47f, 0.08f, WithAlpha(RayColor.White, 110));
        Line(new(0.5f, 0.26f), new(0.55f, 0.1f), 0.05f, Shade(_accent, 0.7f));
        Ellipse(0.66f, 0.18f, 0.12f, 0.06f, _accent);
    }

    private void Bunch()
    {
        Line(new(0.5f, 0.18f), new(0.56f, 0.05f), 0.05f, _accent);
        float[] xs = [0.3f, 0.5f, 0.7f, 0.4f, 0.6f, 0.5f];
        float[] ys = [0.32f, 0.3f, 0.32f, 0.52f, 0.52f, 0.72f];
        for (int i = 0; i < xs.Length; i++)
        {
            Circle(xs[i], ys[i], 0.14f, Shade(_body, 0.85f));
            Circle(xs[i] - 0.01f, ys[i] - 0.01f, 0.125f, _body);
            Circle(xs[i] - 0.05f, ys[i] - 0.05f, 0.035f, WithAlpha(_detail, 200));
        }
        Ellipse(0.36f, 0.16f, 0.12f, 0.05f, _accent);
    }

    private void Bag()
    {
        Arc(0.5f, 0.3f, 0.11f, 0.16f, 180f, 360f, _accent);
        RRect(0.18f, 0.3f, 0.64f, 0.62f, 0.08f, _body);
        Rect(0.18f, 0.3f, 0.64f, 0.1f, Shade(_body, 0.85f));
        RRect(0.3f, 0.52f, 0.4f, 0.24f, 0.05f, _detail);
    }

    private void Jar()
    {
        RRect(0.28f, 0.1f, 0.44f, 0.14f, 0.04f, _accent);
        RRect(0.22f, 0.22f, 0.56f, 0.7f, 0.13f, _body);
        Rect(0.22f, 0.44f, 0.56f, 0.26f, _detail);
        Rect(0.29f, 0.28f, 0.06f, 0.56f, WithAlpha(RayColor.White, 70));
    }

    private void Tub()
    {
        Quad(new(0.14f, 0.34f), new(0.86f, 0.34f), new(0.78f, 0.88f), new(0.22f, 0.88f), _body);
        RRect(0.1f, 0.24f, 0.8f, 0.14f, 0.05f, _accent);
        RRect(0.3f, 0.5f, 0.4f, 0.2f, 0.04f, _detail);
    }

    private void Pack()
    {
        RRect(0.1f, 0.22f, 0.8f, 0.58f, 0.1f, _body);
        Rect(0.1f, 0.62f, 0.8f, 0.1f, _accent);
        RRect(0.26f, 0.32f, 0.48f, 0.24f, 0.06f, _detail);
    }

    private void Pizza()
    {
        Circle(0.5f, 0.5f, 0.45f, _accent);
        Circle(0.5f, 0.5f, 0.37f, _body);
        float[] xs = [0.36f, 0.62f, 0.5f, 0.33f, 0.66f, 0.52f];
        float[] ys = [0.36f, 0.34f, 0.52f, 0.64f, 0.62f, 0.76f];
        for (int i = 0; i < xs.Length; i++) Circle(xs[i], ys[i], 0.07f, _detail);
        Line(new(0.5f, 0.13f), new(0.5f, 0.87f), 0.02f, Shade(_accent, 0.85f));
        Line(new(0.18f, 0.31f), new(0.82f, 0.69f), 0.02f, Shade(_accent, 0.85f));
        Line(new(0.18f, 0.69f), new(0.82f, 0.31f), 0.02f, Shade(_accent, 0.85f));
    }

    private void Loaf()
    {
        Ellipse(0.5f, 0.5f, 0.4f, 0.24f, _body);
        RRect(0.1f, 0.5f, 0.8f, 0.3f, 0.1f, _body);
        for (int i = 0; i < 3; i++)
            Line(new(0.3f + i * 0.17f, 0.36f), new(0.38f + i * 0.17f, 0.56f), 0.045f, _detail);
        Rect(0.1f, 0.72f, 0.8f, 0.08f, _accent);
    }

    private void Wedge()
    {
        Tri(new(0.08f, 0.78f), new(0.92f, 0.78f), new(0.92f, 0.28f), _body);
        Rect(0.08f, 0.78f, 0.84f, 0.1f, _accent);
        Circle(0.7f, 0.6f, 0.06f, _detail);
        Circle(0.82f, 0.44f, 0.04f, _detail);
        Circle(0.5f, 0.7f, 0.04f, _detail);
    }

    private void Bar()
    {
        RRect(0.14f, 0.12f, 0.72f, 0.8f, 0.06f, _accent);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 2; col++)
                RRect(0.2f + col * 0.31f, 0.2f + row * 0.24f, 0.28f, 0.2f, 0.03f, _body);
        Rect(0.14f, 0.66f, 0.72f, 0.26f, _detail);
    }

    private void Sunglasses()
    {
        Line(new(0.08f, 0.4f), new(0.92f, 0.4f), 0.05f, _accent);
        RRect(0.1f, 0.38f, 0.34f, 0.26f, 0.11f, _body);
        RRect(0.56f, 0.38f, 0.34f, 0.26f, 0.11f, _body);
        Arc(0.5f, 0.44f, 0.05f, 0.09f, 180f, 360f, _accent);
        Line(new(0.16f, 0.44f), new(0.24f, 0.52f), 0.035f, WithAlpha(_detail, 180));
        Line(new(0.62f, 0.44f), new(0.7f, 0.52f), 0.035f, WithAlpha(_detail, 180));
    }

    // ---- furniture and messages ----

    private void Shelf()
    {
        RRect(0.12f, 0.08f, 0.76f, 0.86f, 0.04f, _body);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.3f + i * 0.26f;
            Rect(0.12f, y, 0.76f, 0.05f, _accent);
            for (int k = 0; k < 4; k++) RRect(0.18f + k * 0.17f, y - 0.14f, 0.12f, 0.14f, 0.02f, _detail);
        }
    }

    private void Fridge(bool freezer)
    {
        RRect(0.16f, 0.06f, 0.68f, 0.88f, 0.08f, _body);
        RRect(0.22f, freezer ? 0.14f : 0.12f, 0.56f, freezer ? 0.36f : 0.72f, 0.04f, WithAlpha(_detail, 200));
        if (freezer) RRect(0.22f, 0.54f, 0.56f, 0.32f, 0.04f, WithAlpha(_detail, 160));
        Rect(0.16f, 0.86f, 0.68f, 0.08f, _accent);
        Rect(0.66f, 0.3f, 0.05f, 0.2f, _accent);
    }

    private void Stand()
    {
        Quad(new(0.14f, 0.3f), new(0.86f, 0.3f), new(0.8f, 0.56f), new(0.2f, 0.56f), _body);
        for (int k = 0; k < 4; k++) Circle(0.26f + k * 0.16f, 0.3f, 0.08f, _detail);
        Rect(0.24f, 0.56f, 0.06f, 0.36f, _accent);
        Rect(0.7f, 0.56f, 0.06f, 0.36f, _accent);
    }

    private void Crate()
    {
        RRect(0.1f, 0.28f, 0.8f, 0.6f, 0.04f, _body);
        for (int i = 0; i < 3; i++) Rect(0.1f, 0.36f + i * 0.18f, 0.8f, 0.05f, _accent);
        Circle(0.35f, 0.26f, 0.1f, _detail);
        Circle(0.6f, 0.24f, 0.1f, Shade(_detail, 0.85f));
    }

    private void Document()
    {
        RRect(0.18f, 0.06f, 0.64f, 0.88f, 0.06f, _body);
        for (int i = 0; i < 4; i++) Rect(0.28f, 0.22f + i * 0.12f, i == 3 ? 0.26f : 0.44f, 0.045f, _accent);
        Circle(0.64f, 0.76f, 0.1f, _detail);
    }

    private void Puddle()
    {
        Ellipse(0.48f, 0.66f, 0.4f, 0.16f, _body);
        Ellipse(0.66f, 0.58f, 0.2f, 0.1f, _body);
        Ellipse(0.4f, 0.62f, 0.14f, 0.05f, WithAlpha(_detail, 160));
        Circle(0.5f, 0.24f, 0.1f, _accent);
        Tri(new(0.41f, 0.22f), new(0.59f, 0.22f), new(0.5f, 0.06f), _accent);
    }

    private void Flame()
    {
        Circle(0.5f, 0.64f, 0.3f, _body);
        Tri(new(0.21f, 0.58f), new(0.79f, 0.58f), new(0.5f, 0.04f), _body);
        Circle(0.5f, 0.7f, 0.18f, _accent);
        Tri(new(0.33f, 0.66f), new(0.67f, 0.66f), new(0.5f, 0.32f), _accent);
        Circle(0.5f, 0.76f, 0.08f, _detail);
    }

    // ---- primitives, in units of the square ----

    private Vector2 P(Vector2 p) => p * _s;

    private static Vector2 Polar(float cx, float cy, float r, float angle) =>
        new(cx + MathF.Sin(angle) * r, cy - MathF.Cos(angle) * r);

    private void Circle(float x, float y, float r, RayColor c) => DrawCircleV(new Vector2(x, y) * _s, r * _s, c);

    private void Ellipse(float x, float y, float rx, float ry, RayColor c)
    {
        // DrawEllipse takes whole pixels for the centre; the texture is large enough for that not to show.
        DrawEllipse((int)MathF.Round(x * _s), (int)MathF.Round(y * _s), rx * _s, ry * _s, c);
    }

    private void Ring(float x, float y, float inner, float outer, RayColor c) =>
        DrawRing(new Vector2(x, y) * _s, inner * _s, outer * _s, 0f, 360f, 64, c);

    private void Arc(float x, float y, float inner, float outer, float from, float to, RayColor c) =>
        DrawRing(new Vector2(x, y) * _s, inner * _s, outer * _s, from, to, 48, c);

    private void Rect(float x, float y, float w, float h, RayColor c) =>
        DrawRectangleRec(new Rectangle(x * _s, y * _s, w * _s, h * _s), c);

    private void RRect(float x, float y, float w, float h, float r, RayColor c)
    {
        var rect = new Rectangle(x * _s, y * _s, w * _s, h * _s);
        float px = r * _s;
        DrawRectangleRounded(rect, UIDrawMath.Roundness(px, rect.Width, rect.Height), UIDrawMath.QuarterSegments(px), c);
    }

    private void Tri(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // raylib wants counter-clockwise corners on screen (y down); take them in either order.
        var (pa, pb, pc) = (P(a), P(b), P(c));
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f) (pb, pc) = (pc, pb);
        DrawTriangle(pa, pb, pc, color);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RayColor color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    private void Line(Vector2 a, Vector2 b, float thick, RayColor c)
    {
        DrawLineEx(P(a), P(b), thick * _s, c);
        DrawCircleV(P(a), thick * _s * 0.5f, c);
        DrawCircleV(P(b), thick * _s * 0.5f, c);
    }

    private void Polyline(RayColor c, float thick, params ReadOnlySpan<Vector2> points)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], thick, c);
    }

    private void StarShape(float cx, float cy, float outer, float inner, RayColor c)
    {
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f, b = (i + 1) * MathF.PI / 5f;
            var p = Polar(cx, cy, i % 2 == 0 ? outer : inner, a);
            var q = Polar(cx, cy, i % 2 == 0 ? inner : outer, b);
            Tri(centre, p, q, c);
        }
    }

    private void Glyph(string text, float cx, float cy, float height, RayColor c)
    {
        float size = height * _s;
        float w = _fonts.Measure(text, size, true);
        _fonts.Draw(text, true, size, new Vector2(cx * _s - w * 0.5f, cy * _s - size * 0.5f), c);
    }

    private void EraseCircle(float x, float y, float r)
    {
        // Writes zero over what the circle covers: a hole through everything painted so far.
        Rlgl.SetBlendFactors(GlZero, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        Circle(x, y, r, RayColor.Blank);
        EndBlendMode();
        BeginPaintBlend();
    }

    /// <summary>Blending that leaves premultiplied colour in the texture: straight colour over, alpha added.</summary>
    public static void BeginPaintBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static RayColor Shade(RayColor c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    private static RayColor WithAlpha(RayColor c, byte a) => new(c.R, c.G, c.B, a);

    internal const int GlZero = 0;
    internal const int GlOne = 1;
    internal const int GlSrcAlpha = 0x0302;
    internal const int GlOneMinusSrcAlpha = 0x0303;
    internal const int GlFuncAdd = 0x8006;

}
