using Platform.UI;

namespace Platform.Desktop.UI;

/// <summary>Measures label text with the fonts the drawer uses, right-to-left words in their shaped form.</summary>
internal sealed class DesktopTextMeasurer(FontSet fonts, ShapedTextCache shaped) : ITextMeasurer
{
    /// <summary>Line height as a multiple of the size (the size itself spans ascent to descent).</summary>
    public const float LineSpacing = 1.2f;

    public float Measure(ReadOnlySpan<char> text, float size, bool bold) => fonts.Measure(shaped.Shape(text), size, bold);

    public float LineHeight(float size) => size * LineSpacing;
}
