/*
 * Describes an ellipse primitive whose Radii are half-extents, so its box spans twice them.
 */
using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>A filled axis-aligned ellipse.</summary>
public sealed record IconEllipse(Color Color, Vector2 Centre, Vector2 Radii) : IconShape(Color)
{
    public override IconBounds Bounds => IconBounds.Around(Centre, Radii);
}
