namespace Platform.UI;

/// <summary>A coloured rectangle, optionally a sprite, with rounded corners and a partial fill.</summary>
/// <remarks>The sprite is a name the drawer resolves; an empty name draws the colour alone.</remarks>
public sealed class Image : UIElement
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    /// <summary>Radius of the rounded corners in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>The shown part, 0 to 1; only used when <see cref="Fill"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the opposite edge (right, top) or counter-clockwise.</summary>
    public bool FillFromEnd { get; set; }
}
