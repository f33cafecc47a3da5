namespace Platform.Localization;

/// <summary>A text label that can lay its line out right to left (glyphs in reverse order, right-aligned).</summary>
public interface IRightToLeftText
{
    bool RightToLeft { get; set; }
}
