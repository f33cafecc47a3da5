using System.Numerics;

namespace Platform.Rendering.Sprites;

/// <summary>Text in the interface's bold face, centred on a point, <see cref="Height"/> tall.</summary>
public sealed record IconGlyph(Color Color, string Text, Vector2 Centre, float Height) : IconShape(Color)
{
    // The face's advance widths are known only where it is loaded; a bold glyph is rarely wider than 0.7 of its size.
    public override IconBounds Bounds => IconBounds.Around(Centre, new Vector2(Text.Length * Height * 0.35f, Height * 0.5f));
}
