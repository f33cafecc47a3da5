using Platform.Rendering;

namespace Platform.UI;

/// <summary>A stretch of a label's plain text with one style, or one inline sprite.</summary>
/// <param name="Start">First character in the label's plain text.</param>
/// <param name="Length">Characters in the run; a sprite run covers its one U+FFFC placeholder.</param>
/// <param name="Color">The colour tag's colour, or null for the label's own colour.</param>
/// <param name="Size">The size tag's size in canvas units, or 0 for the label's own size.</param>
/// <param name="SizeScale">A percentage size tag as a factor, applied after <paramref name="Size"/>.</param>
/// <param name="Sprite">The inline sprite's index, or -1 for text.</param>
public readonly record struct TextRun(int Start, int Length, Color? Color, float Size, float SizeScale, bool Bold, int Sprite)
{
    public bool IsSprite => Sprite >= 0;

    /// <summary>The run's size in canvas units for a label of the given size.</summary>
    public float ResolveSize(float labelSize) => (Size > 0f ? Size : labelSize) * SizeScale;
}
