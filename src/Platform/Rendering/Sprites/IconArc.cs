using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>A filled band between two circles from one angle to another: a ring when it spans 0 to 360.</summary>
/// <remarks>Angles are in degrees from the +x axis, growing clockwise on screen (y points down), so 180 to 360 is
/// the upper half.</remarks>
public sealed record IconArc(Color Color, Vector2 Centre, float InnerRadius, float OuterRadius, float FromDegrees,
    float ToDegrees) : IconShape(Color)
{
    /// <summary>The whole circle's box: an arc never reaches past it.</summary>
    public override IconBounds Bounds => IconBounds.Around(Centre, new Vector2(OuterRadius));
}
