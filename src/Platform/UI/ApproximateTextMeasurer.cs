namespace Platform.UI;

/// <summary>A font-free measurer: every character is 0.55 of the size wide (0.6 bold), lines 1.2 sizes high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * (bold ? 0.6f : 0.55f);

    public float LineHeight(float size) => size * 1.2f;
}
