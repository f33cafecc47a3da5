using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace Platform.Desktop.UI;

/// <summary>Paints a vector icon's primitives with raylib's shapes into a square of <c>size</c> pixels.</summary>
/// <remarks>The icon's coordinates are in units of the square (0 to 1). The caller paints into a larger texture and
/// lets its mipmaps smooth the edges; glyphs come from the bold face.</remarks>
internal readonly struct IconPainter
{
    private readonly float _s;
    private readonly FontSet _fonts;

    private IconPainter(float size, FontSet fonts)
    {
        _s = size;
        _fonts = fonts;
    }

    public static void Paint(VectorIcon icon, float size, FontSet fonts)
    {
        var painter = new IconPainter(size, fonts);
        var shapes = icon.Shapes;
        for (int i = 0; i < shapes.Length; i++) painter.Paint(shapes[i]);
    }

    private void Paint(IconShape shape)
    {
        var c = ColorSpace.ToBytes(shape.Color);
        switch (shape)
        {
            case IconCircle circle: DrawCircleV(P(circle.Centre), circle.Radius * _s, c); break;
            case IconEllipse e:
                // DrawEllipse takes whole pixels for the centre; the texture is large enough for that not to show.
                DrawEllipse((int)MathF.Round(e.Centre.X * _s), (int)MathF.Round(e.Centre.Y * _s), e.Radii.X * _s, e.Radii.Y * _s, c);
                break;
            case IconArc arc: Arc(arc, c); break;
            case IconRect rect: Rect(rect, c); break;
            case IconPolygon polygon: Polygon(polygon.Points.AsSpan(), c); break;
            case IconStroke stroke: Stroke(stroke.Points.AsSpan(), stroke.Width, c); break;
            case IconGlyph glyph: Glyph(glyph, c); break;
        }
    }

    private Vector2 P(Vector2 p) => p * _s;

    private void Arc(IconArc arc, RayColor c)
    {
        float outer = arc.OuterRadius * _s;
        float sweep = MathF.Abs(arc.ToDegrees - arc.FromDegrees);
        int segments = Math.Max(4, (int)MathF.Ceiling(UIDrawMath.QuarterSegments(outer) * sweep / 90f));
        DrawRing(P(arc.Centre), arc.InnerRadius * _s, outer, arc.FromDegrees, arc.ToDegrees, segments, c);
    }

    private void Rect(IconRect r, RayColor c)
    {
        var rect = new Rectangle(r.Position.X * _s, r.Position.Y * _s, r.Size.X * _s, r.Size.Y * _s);
        float px = r.CornerRadius * _s;
        if (px <= 0f)
            DrawRectangleRec(rect, c);
        else
            DrawRectangleRounded(rect, UIDrawMath.Roundness(px, rect.Width, rect.Height), UIDrawMath.QuarterSegments(px), c);
    }

    private void Polygon(ReadOnlySpan<Vector2> points, RayColor c)
    {
        if (points.Length == 3)
        {
            Tri(P(points[0]), P(points[1]), P(points[2]), c);
            return;
        }
        var mean = Vector2.Zero;
        for (int i = 0; i < points.Length; i++) mean += points[i];
        mean = P(mean / points.Length);
        for (int i = 0; i < points.Length; i++)
            Tri(mean, P(points[i]), P(points[(i + 1) % points.Length]), c);
    }

    private static void Tri(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // raylib wants counter-clockwise corners on screen (y down); take them in either order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        DrawTriangle(a, b, c, color);
    }

    private void Stroke(ReadOnlySpan<Vector2> points, float width, RayColor c)
    {
        float thick = width * _s;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            DrawLineEx(P(points[i]), P(points[i + 1]), thick, c);
            DrawCircleV(P(points[i]), thick * 0.5f, c);
            DrawCircleV(P(points[i + 1]), thick * 0.5f, c);
        }
    }

    private void Glyph(IconGlyph glyph, RayColor c)
    {
        float size = glyph.Height * _s;
        float w = _fonts.Measure(glyph.Text, size, true);
        _fonts.Draw(glyph.Text, true, size, new Vector2(glyph.Centre.X * _s - w * 0.5f, glyph.Centre.Y * _s - size * 0.5f), c);
    }

    /// <summary>Blending that leaves premultiplied colour in the texture: straight colour over, alpha added.</summary>
    public static void BeginPaintBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
}
