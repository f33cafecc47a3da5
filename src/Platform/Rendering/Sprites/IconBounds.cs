using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>An axis-aligned box in units of an icon's square.</summary>
public readonly record struct IconBounds(Vector2 Min, Vector2 Max)
{
    public static IconBounds Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    /// <summary>Whether the box lies within the square, where the painter has room for it.</summary>
    public bool IsInsideUnitSquare => Min.X >= 0f && Min.Y >= 0f && Max.X <= 1f && Max.Y <= 1f;

    public IconBounds Union(IconBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The box around points, grown on every side by <paramref name="margin"/>.</summary>
    public static IconBounds Of(ReadOnlySpan<Vector2> points, float margin = 0f)
    {
        if (points.IsEmpty) return default;
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var grow = new Vector2(margin);
        return new IconBounds(min - grow, max + grow);
    }
}
