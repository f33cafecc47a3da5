/*
 * Composes product icons from simple shapes in a unit square with y growing downwards, painted in
 * call order, so a label, highlight or lid must come after what it covers. GameIcons chooses the
 * method by item shape and passes the three inks; the box also serves as an interface symbol.
 * Extra tones come from Shade and Fade on those inks, or from faint white and black laid on top,
 * so a drawing follows whatever colours the product has. Nothing is cached apart from one shared
 * highlight colour.
 */
using Platform.Rendering;
using Platform.Rendering.Sprites;
using static Game.UI.Icons.IconInk;

namespace Game.UI.Icons;

/// <summary>The drawings of the products, one per item shape, in the product's three colours.</summary>
internal static class ProductIcons
{
    /// <summary>
    /// White at 70/255, about 27% opaque, so the fill beneath shows through. The bottle, can and
    /// jar draw it last, across the label too.
    /// </summary>
    private static readonly Color Shine = Fade(Color.White, 70);

    /// <summary>
    /// Neck, shoulders and body overlap by a few hundredths (the neck ends at 0.29, the shoulders
    /// start at 0.27) so no seam opens between them.
    /// </summary>
    public static VectorIcon Bottle(IconInk ink) => new VectorIconBuilder()
        .RoundedRect(0.41f, 0.05f, 0.18f, 0.09f, 0.02f, ink.Accent)
        .Rect(0.43f, 0.13f, 0.14f, 0.16f, ink.Body)
        .Polygon(ink.Body, new(0.43f, 0.27f), new(0.57f, 0.27f), new(0.7f, 0.38f), new(0.3f, 0.38f))
        .RoundedRect(0.3f, 0.34f, 0.4f, 0.6f, 0.1f, ink.Body)
        .Rect(0.3f, 0.5f, 0.4f, 0.22f, ink.Detail)
        .Rect(0.35f, 0.36f, 0.06f, 0.5f, Shine)
        .Build();

    /// <summary>
    /// The lid's radius of 0.26 is half the body's 0.52 width, so it meets both sides; the smaller,
    /// darker ellipse makes the top look sunken.
    /// </summary>
    public static VectorIcon Can(IconInk ink) => new VectorIconBuilder()
        .RoundedRect(0.24f, 0.12f, 0.52f, 0.78f, 0.09f, ink.Body)
        .Rect(0.24f, 0.36f, 0.52f, 0.3f, ink.Detail)
        .Ellipse(0.5f, 0.14f, 0.26f, 0.06f, ink.Accent)
        .Ellipse(0.5f, 0.14f, 0.2f, 0.035f, Shade(ink.Accent, 0.8f))
        .Rect(0.3f, 0.18f, 0.06f, 0.66f, Shine)
        .Build();

    /// <summary>
    /// The faint black strip starts at 0.38, where the lid ends, and comes last so the lid's shadow
    /// also falls on the tape.
    /// </summary>
    public static VectorIcon Box(IconInk ink) => new VectorIconBuilder()
        .RoundedRect(0.1f, 0.3f, 0.8f, 0.62f, 0.06f, ink.Body)
        .RoundedRect(0.06f, 0.18f, 0.88f, 0.2f, 0.05f, ink.Accent)
        .Rect(0.44f, 0.18f, 0.12f, 0.44f, ink.Detail)
        .Rect(0.1f, 0.38f, 0.8f, 0.04f, Fade(Color.Black, 40))
        .Build();

    public static VectorIcon Carton(IconInk ink) => new VectorIconBuilder()
        .Rect(0.45f, 0.06f, 0.1f, 0.1f, ink.Accent)
        .Polygon(ink.Accent, new(0.26f, 0.34f), new(0.74f, 0.34f), new(0.5f, 0.14f))
        .Rect(0.26f, 0.32f, 0.48f, 0.6f, ink.Body)
        .Circle(0.5f, 0.6f, 0.13f, ink.Detail)
        .Rect(0.26f, 0.82f, 0.48f, 0.1f, ink.Accent)
        .Build();

    /// <summary>
    /// The stem starts at y 0.26, inside the fruit whose top is at 0.22, so the two stay joined.
    /// </summary>
    public static VectorIcon Fruit(IconInk ink) => new VectorIconBuilder()
        .Circle(0.5f, 0.58f, 0.36f, ink.Body)
        .Circle(0.37f, 0.47f, 0.08f, Fade(Color.White, 110))
        .Stroke(Shade(ink.Accent, 0.7f), 0.05f, new(0.5f, 0.26f), new(0.55f, 0.1f))
        .Ellipse(0.66f, 0.18f, 0.12f, 0.06f, ink.Accent)
        .Build();

    public static VectorIcon Bunch(IconInk ink)
    {
        // Centres are paired by index with ys, in rows of three, two and one. The loop runs to
        // xs.Length, so a shorter ys would throw.
        ReadOnlySpan<float> xs = [0.3f, 0.5f, 0.7f, 0.4f, 0.6f, 0.5f];
        ReadOnlySpan<float> ys = [0.32f, 0.3f, 0.32f, 0.52f, 0.52f, 0.72f];
        var b = new VectorIconBuilder().Stroke(ink.Accent, 0.05f, new(0.5f, 0.18f), new(0.56f, 0.05f));
        for (int i = 0; i < xs.Length; i++)
        {
            // The lighter disc is smaller and shifted up and left, leaving a dark rim about 0.025
            // wide on the right but 0.005 on the left. Drawing each berry whole before the next
            // lets its rim stand out against the neighbours it overlaps.
            b.Circle(xs[i], ys[i], 0.14f, Shade(ink.Body, 0.85f))
                .Circle(xs[i] - 0.01f, ys[i] - 0.01f, 0.125f, ink.Body)
                .Circle(xs[i] - 0.05f, ys[i] - 0.05f, 0.035f, Fade(ink.Detail, 200));
        }
        return b.Ellipse(0.36f, 0.16f, 0.12f, 0.05f, ink.Accent).Build();
    }

    /// <summary>
    /// The handle's half ring is centred on y 0.3, the bag's top edge.
    /// </summary>
    public static VectorIcon Bag(IconInk ink) => new VectorIconBuilder()
        .Arc(0.5f, 0.3f, 0.11f, 0.16f, 180f, 360f, ink.Accent)
        .RoundedRect(0.18f, 0.3f, 0.64f, 0.62f, 0.08f, ink.Body)
        .Rect(0.18f, 0.3f, 0.64f, 0.1f, Shade(ink.Body, 0.85f))
        .RoundedRect(0.3f, 0.52f, 0.4f, 0.24f, 0.05f, ink.Detail)
        .Build();

    public static VectorIcon Jar(IconInk ink) => new VectorIconBuilder()
        .RoundedRect(0.28f, 0.1f, 0.44f, 0.14f, 0.04f, ink.Accent)
        .RoundedRect(0.22f, 0.22f, 0.56f, 0.7f, 0.13f, ink.Body)
        .Rect(0.22f, 0.44f, 0.56f, 0.26f, ink.Detail)
        .Rect(0.29f, 0.28f, 0.06f, 0.56f, Shine)
        .Build();

    /// <summary>
    /// The lid follows the tub to hide its upper edge, and overhangs it by 0.04 on each side.
    /// </summary>
    public static VectorIcon Tub(IconInk ink) => new VectorIconBuilder()
        .Polygon(ink.Body, new(0.14f, 0.34f), new(0.86f, 0.34f), new(0.78f, 0.88f), new(0.22f, 0.88f))
        .RoundedRect(0.1f, 0.24f, 0.8f, 0.14f, 0.05f, ink.Accent)
        .RoundedRect(0.3f, 0.5f, 0.4f, 0.2f, 0.04f, ink.Detail)
        .Build();

    public static VectorIcon Pack(IconInk ink) => new VectorIconBuilder()
        .RoundedRect(0.1f, 0.22f, 0.8f, 0.58f, 0.1f, ink.Body)
        .Rect(0.1f, 0.62f, 0.8f, 0.1f, ink.Accent)
        .RoundedRect(0.26f, 0.32f, 0.48f, 0.24f, 0.06f, ink.Detail)
        .Build();

    public static VectorIcon Pizza(IconInk ink)
    {
        ReadOnlySpan<float> xs = [0.36f, 0.62f, 0.5f, 0.33f, 0.66f, 0.52f];
        ReadOnlySpan<float> ys = [0.36f, 0.34f, 0.52f, 0.64f, 0.62f, 0.76f];
        // Radii 0.45 and 0.37 leave a crust ring 0.08 wide.
        var b = new VectorIconBuilder()
            .Circle(0.5f, 0.5f, 0.45f, ink.Accent)
            .Circle(0.5f, 0.5f, 0.37f, ink.Body);
        for (int i = 0; i < xs.Length; i++) b.Circle(xs[i], ys[i], 0.07f, ink.Detail);
        var cut = Shade(ink.Accent, 0.85f);
        // Three diameters of the inner circle, 60 degrees apart, make six slices. They come last
        // to cut through the toppings, and stop at the crust.
        return b
            .Stroke(cut, 0.02f, new(0.5f, 0.13f), new(0.5f, 0.87f))
            .Stroke(cut, 0.02f, new(0.18f, 0.31f), new(0.82f, 0.69f))
            .Stroke(cut, 0.02f, new(0.18f, 0.69f), new(0.82f, 0.31f))
            .Build();
    }

    public static VectorIcon Loaf(IconInk ink)
    {
        var b = new VectorIconBuilder()
            .Ellipse(0.5f, 0.5f, 0.4f, 0.24f, ink.Body)
            .RoundedRect(0.1f, 0.5f, 0.8f, 0.3f, 0.1f, ink.Body);
        // Slashes start at x 0.3, 0.47 and 0.64, each leaning right by 0.08.
        for (int i = 0; i < 3; i++)
            b.Stroke(ink.Detail, 0.045f, new(0.3f + i * 0.17f, 0.36f), new(0.38f + i * 0.17f, 0.56f));
        return b.Rect(0.1f, 0.72f, 0.8f, 0.08f, ink.Accent).Build();
    }

    /// <summary>
    /// The holes are dots in the detail colour, not gaps, so the background does not show through.
    /// </summary>
    public static VectorIcon Wedge(IconInk ink) => new VectorIconBuilder()
        .Polygon(ink.Body, new(0.08f, 0.78f), new(0.92f, 0.78f), new(0.92f, 0.28f))
        .Rect(0.08f, 0.78f, 0.84f, 0.1f, ink.Accent)
        .Circle(0.7f, 0.6f, 0.06f, ink.Detail)
        .Circle(0.82f, 0.44f, 0.04f, ink.Detail)
        .Circle(0.5f, 0.7f, 0.04f, ink.Detail)
        .Build();

    public static VectorIcon Bar(IconInk ink)
    {
        var b = new VectorIconBuilder().RoundedRect(0.14f, 0.12f, 0.72f, 0.8f, 0.06f, ink.Accent);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 2; col++)
                b.RoundedRect(0.2f + col * 0.31f, 0.2f + row * 0.24f, 0.28f, 0.2f, 0.03f, ink.Body);
        // The wrapper covers y 0.66 to 0.92, over the whole third row of squares (0.68 to 0.88);
        // lowering its top edge would bring that row into view.
        return b.Rect(0.14f, 0.66f, 0.72f, 0.26f, ink.Detail).Build();
    }

    public static VectorIcon Sunglasses(IconInk ink)
    {
        var glint = Fade(ink.Detail, 180);
        // The right lens and its glint are the left ones moved by 0.46; move both together to keep
        // them matched.
        return new VectorIconBuilder()
            .Stroke(ink.Accent, 0.05f, new(0.08f, 0.4f), new(0.92f, 0.4f))
            .RoundedRect(0.1f, 0.38f, 0.34f, 0.26f, 0.11f, ink.Body)
            .RoundedRect(0.56f, 0.38f, 0.34f, 0.26f, 0.11f, ink.Body)
            .Arc(0.5f, 0.44f, 0.05f, 0.09f, 180f, 360f, ink.Accent)
            .Stroke(glint, 0.035f, new(0.16f, 0.44f), new(0.24f, 0.52f))
            .Stroke(glint, 0.035f, new(0.62f, 0.44f), new(0.7f, 0.52f))
            .Build();
    }
}
