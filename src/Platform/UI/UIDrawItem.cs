using Platform.Rendering;

namespace Platform.UI;

/// <summary>One element to draw, in window pixels, with everything it inherits already applied.</summary>
/// <param name="Element">The image or label; read sprite and fill from an image, pieces from a label.</param>
/// <param name="Rect">Where to draw, in pixels (press and view animations included).</param>
/// <param name="Clip">Scissor rectangle in pixels; the whole window when nothing clips.</param>
/// <param name="Color">The element's colour times its button tint, with every ancestor's alpha multiplied in.</param>
/// <param name="Scale">Pixels per canvas unit for this element: multiply corner radii, piece positions and sizes by it.</param>
public readonly record struct UIDrawItem(UIDrawKind Kind, UIElement Element, UIRect Rect, UIRect Clip, Color Color, float Scale)
{
    public Image? Image => Element as Image;

    public Label? Label => Element as Label;

    /// <summary>The colour of a label piece: the tag's colour if any, with the label's inherited alpha applied.</summary>
    public Color PieceColor(in TextPiece piece) =>
        piece.Color is { } c ? c with { A = c.A * Color.A } : Color;
}
