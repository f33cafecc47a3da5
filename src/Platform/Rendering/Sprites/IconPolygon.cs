using System.Collections.Immutable;

namespace Platform.Rendering.Sprites;

/// <summary>A filled polygon, its corners in either winding.</summary>
/// <remarks>Filled as a fan from the mean of its corners, so every edge must face that point: convex polygons and
/// stars around their centre do.</remarks>
public sealed record IconPolygon(Color Color, ImmutableArray<System.Numerics.Vector2> Points) : IconShape(Color)
{
    public override IconBounds Bounds => IconBounds.Of(Points.AsSpan());

    public bool Equals(IconPolygon? other) =>
        other is not null && Color == other.Color && Points.AsSpan().SequenceEqual(other.Points.AsSpan());

    public override int GetHashCode() => HashCode.Combine(Color, Points.Length);
}
