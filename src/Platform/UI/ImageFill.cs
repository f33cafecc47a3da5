namespace Platform.UI;

/// <summary>How an image shows only part of itself for a fill amount below one.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge (or the right, with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A pie clockwise from twelve o'clock (counter-clockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial,
}
