/*
 * Builds fixed vector drawings from simple shapes placed in a unit square, x to the right and y
 * downwards, so sizes are fractions of the icon. GameIcons.ForItem picks a method by item shape
 * and passes the colours. The methods share no state and return a new icon per call. Later shapes
 * cover earlier ones, so the order of the builder calls is part of each drawing.
 */
using Platform.Rendering.Sprites;
using static Game.UI.Icons.IconInk;

namespace Game.UI.Icons;

/// <summary>The drawings of what is not a product: furniture, licences, and the messages' dirt and fire.</summary>
internal static class FixtureIcons
{
    public static VectorIcon Shelf(IconInk ink)
    {
        var b = new VectorIconBuilder().RoundedRect(0.12f, 0.08f, 0.76f, 0.86f, 0.04f, ink.Body);
        for (int i = 0; i < 3; i++)
        {
            // Boards land at y 0.3, 0.56 and 0.82, the last ending at 0.87, inside the body's
            // 0.94.
            float y = 0.3f + i * 0.26f;
            b.Rect(0.12f, y, 0.76f, 0.05f, ink.Accent);
            // Goods start at y - 0.14 and are 0.14 high, so they stand exactly on their board.
            for (int k = 0; k < 4; k++) b.RoundedRect(0.18f + k * 0.17f, y - 0.14f, 0.12f, 0.14f, 0.02f, ink.Detail);
        }
        return b.Build();
    }

    public static VectorIcon Fridge(IconInk ink, bool freezer)
    {
        var b = new VectorIconBuilder()
            .RoundedRect(0.16f, 0.06f, 0.68f, 0.88f, 0.08f, ink.Body)
            .RoundedRect(0.22f, freezer ? 0.14f : 0.12f, 0.56f, freezer ? 0.36f : 0.72f, 0.04f, Fade(ink.Detail, 200));
        // The upper door ends at 0.5 and this one runs from 0.54 to 0.86, where the base strip
        // begins.
        if (freezer) b.RoundedRect(0.22f, 0.54f, 0.56f, 0.32f, 0.04f, Fade(ink.Detail, 160));
        return b
            .Rect(0.16f, 0.86f, 0.68f, 0.08f, ink.Accent)
            .Rect(0.66f, 0.3f, 0.05f, 0.2f, ink.Accent)
            .Build();
    }

    public static VectorIcon Stand(IconInk ink)
    {
        var b = new VectorIconBuilder()
            .Polygon(ink.Body, new(0.14f, 0.3f), new(0.86f, 0.3f), new(0.8f, 0.56f), new(0.2f, 0.56f));
        // Drawn after the tray so the circles show whole; steps of 0.16 equal their diameter, so
        // neighbours just touch.
        for (int k = 0; k < 4; k++) b.Circle(0.26f + k * 0.16f, 0.3f, 0.08f, ink.Detail);
        return b
            .Rect(0.24f, 0.56f, 0.06f, 0.36f, ink.Accent)
            .Rect(0.7f, 0.56f, 0.06f, 0.36f, ink.Accent)
            .Build();
    }

    public static VectorIcon Crate(IconInk ink)
    {
        var b = new VectorIconBuilder().RoundedRect(0.1f, 0.28f, 0.8f, 0.6f, 0.04f, ink.Body);
        for (int i = 0; i < 3; i++) b.Rect(0.1f, 0.36f + i * 0.18f, 0.8f, 0.05f, ink.Accent);
        return b
            .Circle(0.35f, 0.26f, 0.1f, ink.Detail)
            .Circle(0.6f, 0.24f, 0.1f, Shade(ink.Detail, 0.85f))
            .Build();
    }

    public static VectorIcon Document(IconInk ink)
    {
        var b = new VectorIconBuilder().RoundedRect(0.18f, 0.06f, 0.64f, 0.88f, 0.06f, ink.Body);
        // The last line is cut to 0.26, like the end of a paragraph.
        for (int i = 0; i < 4; i++) b.Rect(0.28f, 0.22f + i * 0.12f, i == 3 ? 0.26f : 0.44f, 0.045f, ink.Accent);
        return b.Circle(0.64f, 0.76f, 0.1f, ink.Detail).Build();
    }

    public static VectorIcon Puddle(IconInk ink) => new VectorIconBuilder()
        .Ellipse(0.48f, 0.66f, 0.4f, 0.16f, ink.Body)
        .Ellipse(0.66f, 0.58f, 0.2f, 0.1f, ink.Body)
        .Ellipse(0.4f, 0.62f, 0.14f, 0.05f, Fade(ink.Detail, 160))
        .Circle(0.5f, 0.24f, 0.1f, ink.Accent)
        .Polygon(ink.Accent, new(0.41f, 0.22f), new(0.59f, 0.22f), new(0.5f, 0.06f))
        .Build();

    /// <summary>
    /// Each triangle's base lies just inside its circle (half-width 0.29 against about 0.294 at y
    /// 0.58), so no corner sticks out.
    /// </summary>
    public static VectorIcon Flame(IconInk ink) => new VectorIconBuilder()
        .Circle(0.5f, 0.64f, 0.3f, ink.Body)
        .Polygon(ink.Body, new(0.21f, 0.58f), new(0.79f, 0.58f), new(0.5f, 0.04f))
        .Circle(0.5f, 0.7f, 0.18f, ink.Accent)
        .Polygon(ink.Accent, new(0.33f, 0.66f), new(0.67f, 0.66f), new(0.5f, 0.32f))
        .Circle(0.5f, 0.76f, 0.08f, ink.Detail)
        .Build();
}
