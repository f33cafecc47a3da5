namespace Platform.UI;

/// <summary>What a draw item is: an image (colour, sprite, fill) or a label (laid-out text pieces).</summary>
public enum UIDrawKind
{
    Image,
    Label,
}
