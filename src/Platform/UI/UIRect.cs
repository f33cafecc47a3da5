using System.Numerics;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle with its origin at the top-left corner and y growing downward.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that contains every point; the clip of an element that nothing clips.</summary>
    public static UIRect Everything => new(-1e9f, -1e9f, 2e9f, 2e9f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Whether the point lies inside; the left and top edges count, the right and bottom ones do not.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public UIRect Intersect(UIRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float r = MathF.Min(Right, other.Right), b = MathF.Min(Bottom, other.Bottom);
        return new UIRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }

    public UIRect Scaled(float k) => new(X * k, Y * k, Width * k, Height * k);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
