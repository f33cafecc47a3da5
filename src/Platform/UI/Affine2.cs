using System.Numerics;

namespace Platform.UI;

// A 2-D map made of a per-axis scale and an offset: p -> Offset + Scale * p. UI transforms never rotate.
internal readonly record struct Affine2(Vector2 Scale, Vector2 Offset)
{
    public static Affine2 Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => Offset + Scale * p;

    public UIRect Apply(UIRect r)
    {
        var min = Apply(r.Min);
        var size = Scale * r.Size;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    public Affine2 Then(Affine2 inner) => new(Scale * inner.Scale, Offset + Scale * inner.Offset);

    /// <summary>Scaling by <paramref name="scale"/> about the point <paramref name="pivot"/>.</summary>
    public static Affine2 About(Vector2 pivot, Vector2 scale) => new(scale, pivot * (Vector2.One - scale));
}
