/*
 * Describes a circle primitive whose bounds are the square reaching Radius from Centre each way.
 */
using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>A filled circle.</summary>
public sealed record IconCircle(Color Color, Vector2 Centre, float Radius) : IconShape(Color)
{
    public override IconBounds Bounds => IconBounds.Around(Centre, new Vector2(Radius));
}
