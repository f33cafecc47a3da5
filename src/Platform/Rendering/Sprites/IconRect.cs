using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>A filled axis-aligned rectangle from its top-left corner, with rounded corners when the radius is
/// above zero.</summary>
public sealed record IconRect(Color Color, Vector2 Position, Vector2 Size, float CornerRadius = 0f) : IconShape(Color)
{
    public override IconBounds Bounds => new(Position, Position + Size);
}
