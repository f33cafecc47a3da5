namespace Platform.UI;

/// <summary>Measures text for label layout: the drawer's font, or an approximation when there is none.</summary>
/// <remarks>Sizes and widths are in the same unit (canvas units). Called when a label's text, size or width
/// changes, never per frame in steady state.</remarks>
public interface ITextMeasurer
{
    /// <summary>Advance width of the characters drawn at the given size.</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Height of one line at the given size.</summary>
    float LineHeight(float size);
}
