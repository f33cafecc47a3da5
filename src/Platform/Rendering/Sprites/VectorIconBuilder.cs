/*
 * Gathers shapes through chained calls and turns them into a VectorIcon. The shape methods wrap
 * their arguments in a shape object and hand it to Add, which appends it to one list and returns
 * the same builder, so call order becomes painting order. Build takes a snapshot of that list and
 * leaves the builder usable for more shapes.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>Collects the primitives of a <see cref="VectorIcon"/> in painting order, in units of its square.</summary>
public sealed class VectorIconBuilder
{
    private readonly ImmutableArray<IconShape>.Builder _shapes = ImmutableArray.CreateBuilder<IconShape>();

    public VectorIconBuilder Circle(float x, float y, float radius, Color color) =>
        Add(new IconCircle(color, new Vector2(x, y), radius));

    public VectorIconBuilder Ellipse(float x, float y, float radiusX, float radiusY, Color color) =>
        Add(new IconEllipse(color, new Vector2(x, y), new Vector2(radiusX, radiusY)));

    /// <summary>
    /// Goes through Arc with a full turn, 0 to 360 degrees, so a ring is stored as an IconArc.
    /// </summary>
    public VectorIconBuilder Ring(float x, float y, float inner, float outer, Color color) =>
        Arc(x, y, inner, outer, 0f, 360f, color);

    /// <summary>A band between two radii; degrees from +x, clockwise on screen.</summary>
    public VectorIconBuilder Arc(float x, float y, float inner, float outer, float fromDegrees, float toDegrees, Color color) =>
        Add(new IconArc(color, new Vector2(x, y), inner, outer, fromDegrees, toDegrees));

    public VectorIconBuilder Rect(float x, float y, float width, float height, Color color) =>
        Add(new IconRect(color, new Vector2(x, y), new Vector2(width, height)));

    public VectorIconBuilder RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        Add(new IconRect(color, new Vector2(x, y), new Vector2(width, height), radius));

    public VectorIconBuilder Polygon(Color color, params ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three corners.", nameof(points));
        // The spread copies the points, since a span's memory may not outlive the call while the
        // shape does.
        return Add(new IconPolygon(color, [.. points]));
    }

    /// <summary>A line through the points with round ends and joins.</summary>
    public VectorIconBuilder Stroke(Color color, float width, params ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("A stroke needs two points.", nameof(points));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        return Add(new IconStroke(color, width, [.. points]));
    }

    public VectorIconBuilder Glyph(string text, float x, float y, float height, Color color)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        return Add(new IconGlyph(color, text, new Vector2(x, y), height));
    }

    public VectorIconBuilder Add(IconShape shape)
    {
        // Fails at the call that passed the null, rather than later in the VectorIcon constructor
        // when Build runs.
        ArgumentNullException.ThrowIfNull(shape);
        _shapes.Add(shape);
        return this;
    }

    /// <summary>
    /// ToImmutable copies the list, so shapes added afterwards do not reach an icon already built.
    /// </summary>
    public VectorIcon Build() => new(_shapes.ToImmutable());
}
