using Platform.Rendering;

namespace Platform.UI;

/// <summary>One laid-out piece of a label: text of one style on one line, or one inline sprite.</summary>
/// <param name="Start">First character in the label's plain text.</param>
/// <param name="Length">Characters drawn.</param>
/// <param name="X">Left edge relative to the label's rectangle, in canvas units.</param>
/// <param name="Y">Top edge relative to the label's rectangle; pieces of one line share their bottom.</param>
/// <param name="Size">Font size (or sprite height) in canvas units.</param>
/// <param name="Width">Advance width in canvas units.</param>
/// <param name="Color">The rich-text colour, or null for the label's colour.</param>
/// <param name="Sprite">Inline sprite index, or -1 for text.</param>
/// <param name="Line">Line number from 0.</param>
public readonly record struct TextPiece(
    int Start, int Length, float X, float Y, float Size, float Width, Color? Color, bool Bold, int Sprite, int Line);
