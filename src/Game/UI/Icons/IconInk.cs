using System.Numerics;
using Platform.Rendering;

namespace Game.UI.Icons;

/// <summary>The three colours an icon is drawn in: its main fill, a second fill and small details.</summary>
public readonly record struct IconInk(Color Body, Color Accent, Color Detail)
{
    public static IconInk Plain(Color color) => new(color, color, color);

    /// <summary>The colour made darker (below 1) or lighter (above 1), its alpha kept.</summary>
    public static Color Shade(Color c, float k) => c * k;

    /// <summary>The colour at an alpha out of 255.</summary>
    public static Color Fade(Color c, int alpha) => c.WithAlpha(alpha / 255f);

    /// <summary>A point at a distance from a centre, the angle in radians clockwise from twelve o'clock.</summary>
    public static Vector2 Polar(float cx, float cy, float radius, float angle) =>
        new(cx + MathF.Sin(angle) * radius, cy - MathF.Cos(angle) * radius);
}
