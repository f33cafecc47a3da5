using Game.UI;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>Colours a shop tab for its state: filled with its label light while on, pale with a dark label off.</summary>
public sealed class ShopTabLook : Component
{
    public static readonly Color Off = Color.FromHex("#E4E9F0");

    public Image? Background { get; set; }

    public Label? Label { get; set; }

    public void Show(bool on)
    {
        if (Background is not null) Background.Color = on ? Palette.Primary : Off;
        if (Label is not null) Label.Color = on ? Palette.TextOnDark : Palette.TextOnCard;
    }
}
