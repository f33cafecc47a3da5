/*
 * Checks the vector icon model: the bounds of each primitive, the bounds of a whole icon, equality
 * by content, and the builder's refusal of shapes that have no area to paint. Coordinates are
 * fractions of a unit square, and bounds include stroke width, so an icon may reach outside it.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Rendering.Sprites;

namespace Platform.Tests.Rendering;

public sealed class VectorIconTests
{
    /// <summary>
    /// Each row holds a shape and the lowest and highest corner expected of it. The circle at (0.5,
    /// 0.4) with radius 0.3, for example, starts at (0.2, 0.1).
    /// </summary>
    public static TheoryData<IconShape, Vector2, Vector2> Shapes => new()
    {
        { new IconCircle(Color.White, new(0.5f, 0.4f), 0.3f), new(0.2f, 0.1f), new(0.8f, 0.7f) },
        { new IconEllipse(Color.White, new(0.5f, 0.5f), new(0.4f, 0.1f)), new(0.1f, 0.4f), new(0.9f, 0.6f) },
        // An arc is held to its whole circle, whatever part of it is drawn.
        { new IconArc(Color.White, new(0.5f, 0.5f), 0.1f, 0.2f, 180f, 360f), new(0.3f, 0.3f), new(0.7f, 0.7f) },
        { new IconRect(Color.White, new(0.1f, 0.2f), new(0.5f, 0.3f), 0.05f), new(0.1f, 0.2f), new(0.6f, 0.5f) },
        { new IconPolygon(Color.White, [new(0.2f, 0.9f), new(0.8f, 0.9f), new(0.5f, 0.1f)]), new(0.2f, 0.1f), new(0.8f, 0.9f) },
        // A stroke reaches half its width past its end points.
        { new IconStroke(Color.White, 0.2f, [new(0.2f, 0.5f), new(0.8f, 0.5f)]), new(0.1f, 0.4f), new(0.9f, 0.6f) },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Bounds_cover_what_the_primitive_paints(IconShape shape, Vector2 min, Vector2 max)
    {
        var bounds = shape.Bounds;
        Assert.Equal(min.X, bounds.Min.X, 4);
        Assert.Equal(min.Y, bounds.Min.Y, 4);
        Assert.Equal(max.X, bounds.Max.X, 4);
        Assert.Equal(max.Y, bounds.Max.Y, 4);
        Assert.True(bounds.IsInsideUnitSquare);
    }

    [Fact]
    public void An_icon_spills_out_of_its_square_when_a_stroke_end_does()
    {
        var icon = new VectorIconBuilder()
            .Circle(0.5f, 0.5f, 0.3f, Color.White)
            .Stroke(Color.Black, 0.1f, new(0.5f, 0.5f), new(0.98f, 0.5f))
            .Build();
        // The end point at 0.98 plus half the stroke width, 0.05, gives 1.03, though the point
        // itself lies inside.
        Assert.Equal(1.03f, icon.Bounds.Max.X, 4);
        Assert.False(icon.Bounds.IsInsideUnitSquare);
    }

    [Fact]
    public void Icons_are_equal_point_for_point_and_in_order()
    {
        // Makes icons that differ in one point's height or only in the order of their two shapes.
        VectorIcon Build(float tipY, bool circleFirst)
        {
            var b = new VectorIconBuilder();
            if (circleFirst) b.Circle(0.5f, 0.5f, 0.2f, Color.Red);
            b.Polygon(Color.White, new(0.2f, 0.9f), new(0.8f, 0.9f), new(0.5f, tipY));
            if (!circleFirst) b.Circle(0.5f, 0.5f, 0.2f, Color.Red);
            return b.Build();
        }

        Assert.Equal(Build(0.1f, true), Build(0.1f, true));
        // Equal icons must also have equal hash codes, or they would be lost as dictionary keys.
        Assert.Equal(Build(0.1f, true).GetHashCode(), Build(0.1f, true).GetHashCode());
        Assert.NotEqual(Build(0.1f, true), Build(0.2f, true));
        // Order counts because overlapping shapes painted in another order look different.
        Assert.NotEqual(Build(0.1f, true), Build(0.1f, false));
    }

    [Fact]
    public void The_builder_refuses_shapes_it_cannot_paint()
    {
        var b = new VectorIconBuilder();
        // A polygon needs three points, a stroke two points and a width above zero.
        Assert.Throws<ArgumentException>(() => b.Polygon(Color.White, new(0f, 0f), new(1f, 1f)));
        Assert.Throws<ArgumentException>(() => b.Stroke(Color.White, 0.1f, new Vector2(0.5f, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Stroke(Color.White, 0f, new(0f, 0f), new(1f, 1f)));
        // The same builder took all three calls, so this shows that a refused shape leaves nothing
        // behind.
        Assert.Empty(b.Build().Shapes);
    }
}
