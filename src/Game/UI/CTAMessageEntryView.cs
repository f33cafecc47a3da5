using Game.Core.Catalogue;
using Game.Core.Localization;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>One call-to-action badge: an icon and a text, set once.</summary>
public sealed class CTAMessageEntryView : Component
{
    public Image? IconImage { get; set; }

    public Label? MessageText { get; set; }

    /// <summary>Takes the message's icon and its text in the current language; a later language change leaves it.</summary>
    public void Setup(CTAMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (IconImage is not null && message.IconName.Length > 0 && ItemSprites.TryRegister(Engine, message.IconName, message.Icon))
            IconImage.Sprite = message.IconName;
        if (MessageText is not null) MessageText.Text = LocalizationManager.GetLocalizedString(message.MessageKey, allowRTL: false);
    }
}
