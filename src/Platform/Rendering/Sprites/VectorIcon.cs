using System.Collections.Immutable;

namespace Platform.Rendering.Sprites;

/// <summary>An icon as plain vector primitives in a unit square, painted in order, later ones over earlier ones.</summary>
/// <remarks>Two icons are equal when their primitives are, in the same order. Build one with
/// <see cref="VectorIconBuilder"/>.</remarks>
public sealed class VectorIcon : IEquatable<VectorIcon>
{
    public VectorIcon(ImmutableArray<IconShape> shapes)
    {
        if (shapes.IsDefault) throw new ArgumentNullException(nameof(shapes));
        for (int i = 0; i < shapes.Length; i++) ArgumentNullException.ThrowIfNull(shapes[i], nameof(shapes));
        Shapes = shapes;
    }

    public ImmutableArray<IconShape> Shapes { get; }

    /// <summary>The box all primitives cover, in units of the square; empty at the origin for an empty icon.</summary>
    public IconBounds Bounds
    {
        get
        {
            if (Shapes.IsEmpty) return default;
            var bounds = Shapes[0].Bounds;
            for (int i = 1; i < Shapes.Length; i++) bounds = bounds.Union(Shapes[i].Bounds);
            return bounds;
        }
    }

    public bool Equals(VectorIcon? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other is null || other.Shapes.Length != Shapes.Length) return false;
        for (int i = 0; i < Shapes.Length; i++)
            if (!Shapes[i].Equals(other.Shapes[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as VectorIcon);

    public override int GetHashCode() => Shapes.IsEmpty ? 0 : HashCode.Combine(Shapes.Length, Shapes[0]);
}
