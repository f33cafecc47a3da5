/*
 * Draws each interface symbol as a vector icon built from simple shapes, placed in fractions of a
 * unit square with y growing downwards. Shapes are added back to front, so the order of calls in a
 * chain decides what covers what. Symbols in several tones take an IconInk and derive more tones
 * with Shade and Fade, while the plain glyphs take one Color. Each call runs a new builder through
 * to Build and keeps nothing, so a caller that wants to reuse an icon must hold on to it.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Rendering.Sprites;
using static Game.UI.Icons.IconInk;

namespace Game.UI.Icons;

/// <summary>The drawings of the interface symbols: currencies, clock and calendar, and the button glyphs.</summary>
internal static class SymbolIcons
{
    /// <summary>
    /// A fraction of the icon's side, shared by the check, cross and arrows to give them one
    /// weight; Plus sets its own 0.16.
    /// </summary>
    private const float StrokeWidth = 0.15f;

    /// <summary>
    /// The accent disc spans 0.03 to 0.97 vertically and the body disc 0.03 to 0.91, so their tops
    /// meet and a 0.06 rim shows below. The markings on the face share the body's centre of 0.47,
    /// not 0.5.
    /// </summary>
    public static VectorIcon Coin(IconInk ink) => new VectorIconBuilder()
        .Circle(0.5f, 0.5f, 0.47f, ink.Accent)
        .Circle(0.5f, 0.47f, 0.44f, ink.Body)
        .Ring(0.5f, 0.47f, 0.33f, 0.37f, Shade(ink.Accent, 0.9f))
        .Glyph("$", 0.5f, 0.47f, 0.5f, Shade(ink.Accent, 0.85f))
        .Arc(0.5f, 0.47f, 0.38f, 0.42f, 200f, 250f, Fade(ink.Detail, 200))
        .Build();

    public static VectorIcon Gem(IconInk ink)
    {
        Vector2 tl = new(0.27f, 0.16f), tr = new(0.73f, 0.16f), l = new(0.05f, 0.4f), r = new(0.95f, 0.4f),
            bottom = new(0.5f, 0.92f), ml = new(0.36f, 0.4f), mr = new(0.64f, 0.4f), mt = new(0.5f, 0.16f);
        // The first two polygons lay down the whole outline in the body colour. The facets above
        // them leave the triangles tl-l-ml and mt-ml-mr uncovered, and those keep that colour.
        return new VectorIconBuilder()
            .Polygon(ink.Body, tl, tr, r, l)
            .Polygon(ink.Body, l, r, bottom)
            .Polygon(ink.Detail, tl, mt, ml)
            .Polygon(Fade(ink.Detail, 150), mt, tr, mr)
            .Polygon(Shade(ink.Body, 1.12f), ml, mr, bottom)
            .Polygon(ink.Accent, mr, r, bottom)
            .Polygon(Shade(ink.Accent, 1.2f), tr, r, mr)
            .Polygon(Shade(ink.Body, 0.92f), l, ml, bottom)
            .Build();
    }

    public static VectorIcon Star(IconInk ink) => new VectorIconBuilder()
        .Polygon(ink.Accent, StarPoints(0.5f, 0.54f, 0.48f, 0.24f))
        .Polygon(ink.Body, StarPoints(0.5f, 0.53f, 0.4f, 0.19f))
        .Build();

    public static VectorIcon Clock(IconInk ink)
    {
        var b = new VectorIconBuilder()
            .Circle(0.5f, 0.5f, 0.46f, ink.Accent)
            .Circle(0.5f, 0.5f, 0.37f, ink.Body);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            bool quarter = i % 3 == 0;
            // Ticks end at 0.34, inside the 0.37 face. Those with i = 0, 3, 6 or 9 start at 0.27,
            // the others at 0.31, so they are 0.07 and 0.03 long.
            b.Stroke(ink.Accent, quarter ? 0.05f : 0.03f, Polar(0.5f, 0.5f, quarter ? 0.27f : 0.31f, a), Polar(0.5f, 0.5f, 0.34f, a));
        }
        return b
            .Stroke(ink.Accent, 0.07f, new(0.5f, 0.5f), new(0.5f, 0.25f))
            .Stroke(ink.Accent, 0.07f, new(0.5f, 0.5f), new(0.68f, 0.58f))
            .Circle(0.5f, 0.5f, 0.06f, ink.Detail)
            .Build();
    }

    public static VectorIcon Calendar(IconInk ink)
    {
        // The header is rounded at all its corners, so a plain rectangle from 0.28 to 0.38 squares
        // off the lower ones where it meets the page.
        var b = new VectorIconBuilder()
            .RoundedRect(0.1f, 0.16f, 0.8f, 0.76f, 0.12f, Shade(ink.Accent, 0.8f))
            .RoundedRect(0.1f, 0.14f, 0.8f, 0.74f, 0.12f, ink.Body)
            .RoundedRect(0.1f, 0.14f, 0.8f, 0.24f, 0.12f, ink.Accent)
            .Rect(0.1f, 0.28f, 0.8f, 0.1f, ink.Accent)
            .RoundedRect(0.28f, 0.06f, 0.1f, 0.18f, 0.05f, ink.Detail)
            .RoundedRect(0.62f, 0.06f, 0.1f, 0.18f, 0.05f, ink.Detail);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                b.RoundedRect(0.19f + col * 0.165f, 0.46f + row * 0.135f, 0.11f, 0.09f, 0.02f,
                    row == 1 && col == 2 ? ink.Accent : Fade(ink.Detail, 120));
        return b.Build();
    }

    public static VectorIcon Cart(IconInk ink) => new VectorIconBuilder()
        .Stroke(ink.Body, 0.08f, new(0.06f, 0.2f), new(0.18f, 0.2f), new(0.3f, 0.66f), new(0.8f, 0.66f))
        .Polygon(ink.Body, new(0.22f, 0.3f), new(0.9f, 0.3f), new(0.82f, 0.58f), new(0.29f, 0.58f))
        .Circle(0.35f, 0.81f, 0.085f, ink.Accent)
        .Circle(0.75f, 0.81f, 0.085f, ink.Accent)
        .Build();

    public static VectorIcon Check(Color color) => new VectorIconBuilder()
        .Stroke(color, StrokeWidth, new(0.17f, 0.53f), new(0.41f, 0.76f), new(0.84f, 0.27f))
        .Build();

    public static VectorIcon Cross(Color color) => new VectorIconBuilder()
        .Stroke(color, StrokeWidth, new(0.22f, 0.22f), new(0.78f, 0.78f))
        .Stroke(color, StrokeWidth, new(0.78f, 0.22f), new(0.22f, 0.78f))
        .Build();

    /// <summary>
    /// Mirrors ArrowRight, each x being 1 minus its counterpart (0.63 and 0.37), so a change to one
    /// shape belongs in both.
    /// </summary>
    public static VectorIcon ArrowLeft(Color color) => new VectorIconBuilder()
        .Stroke(color, StrokeWidth, new(0.63f, 0.18f), new(0.33f, 0.5f), new(0.63f, 0.82f))
        .Build();

    public static VectorIcon ArrowRight(Color color) => new VectorIconBuilder()
        .Stroke(color, StrokeWidth, new(0.37f, 0.18f), new(0.67f, 0.5f), new(0.37f, 0.82f))
        .Build();

    public static VectorIcon Plus(Color color) => new VectorIconBuilder()
        .Stroke(color, 0.16f, new(0.5f, 0.2f), new(0.5f, 0.8f))
        .Stroke(color, 0.16f, new(0.2f, 0.5f), new(0.8f, 0.5f))
        .Build();

    public static VectorIcon Gear(Color color)
    {
        var b = new VectorIconBuilder();
        // One buffer serves all eight teeth. It is allocated outside the loop because stack memory
        // is released only when the method returns.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < 8; i++)
        {
            // A tooth 0.2 across and 0.18 deep, centred 0.36 out.
            float a = i * MathF.Tau / 8f;
            var centre = Polar(0.5f, 0.5f, 0.36f, a);
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            // The corners run round the tooth's edge in order; swapping two neighbours would make
            // the outline cross itself.
            tooth[0] = centre - along * 0.1f - across * 0.09f;
            tooth[1] = centre + along * 0.1f - across * 0.09f;
            tooth[2] = centre + along * 0.1f + across * 0.09f;
            tooth[3] = centre - along * 0.1f + across * 0.09f;
            b.Polygon(color, tooth);
        }
        // A ring rather than a disc with a hole cut: the teeth stop short of the hole.
        return b.Ring(0.5f, 0.5f, 0.14f, 0.34f, color).Build();
    }

    /// <summary>
    /// The shackle is drawn before the body, whose top at 0.42 hides the arc's ends at 0.44. The
    /// darker copy reaches 0.94 and the body 0.90, which leaves a 0.04 lip below.
    /// </summary>
    public static VectorIcon Lock(IconInk ink) => new VectorIconBuilder()
        .Arc(0.5f, 0.44f, 0.17f, 0.27f, 180f, 360f, ink.Accent)
        .Rect(0.23f, 0.43f, 0.1f, 0.06f, ink.Accent)
        .Rect(0.67f, 0.43f, 0.1f, 0.06f, ink.Accent)
        .RoundedRect(0.16f, 0.44f, 0.68f, 0.5f, 0.1f, Shade(ink.Body, 0.82f))
        .RoundedRect(0.16f, 0.42f, 0.68f, 0.48f, 0.1f, ink.Body)
        .Circle(0.5f, 0.61f, 0.075f, ink.Detail)
        .Polygon(ink.Detail, new(0.46f, 0.63f), new(0.54f, 0.63f), new(0.5f, 0.78f))
        .Build();

    /// <summary>
    /// The triangle's corners sit on the lobes' edges: at y 0.44 a lobe of radius 0.2 centred at
    /// 0.38 is 0.191 wide to each side, so the left one ends at 0.129, next to the corner at 0.13.
    /// Moving a lobe means working out the corners again.
    /// </summary>
    public static VectorIcon Heart(IconInk ink) => new VectorIconBuilder()
        .Circle(0.32f, 0.38f, 0.2f, ink.Body)
        .Circle(0.68f, 0.38f, 0.2f, ink.Body)
        .Polygon(ink.Body, new(0.13f, 0.44f), new(0.87f, 0.44f), new(0.5f, 0.88f))
        .Rect(0.3f, 0.38f, 0.4f, 0.1f, ink.Body)
        .Circle(0.3f, 0.34f, 0.07f, Fade(ink.Detail, 220))
        .Build();

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        // Steps of 36 degrees alternate the radii: even points are the five tips, odd ones the
        // five notches between them.
        for (int i = 0; i < points.Length; i++) points[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, i * MathF.PI / 5f);
        return points;
    }
}
