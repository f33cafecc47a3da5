using System.Collections.Immutable;

namespace Platform.Rendering.Sprites;

/// <summary>A line through points, <see cref="Width"/> wide, with round ends and joins.</summary>
public sealed record IconStroke(Color Color, float Width, ImmutableArray<System.Numerics.Vector2> Points) : IconShape(Color)
{
    public override IconBounds Bounds => IconBounds.Of(Points.AsSpan(), Width * 0.5f);

    public bool Equals(IconStroke? other) =>
        other is not null && Color == other.Color && Width == other.Width && Points.AsSpan().SequenceEqual(other.Points.AsSpan());

    public override int GetHashCode() => HashCode.Combine(Color, Width, Points.Length);
}
