using Game.Core.Catalogue;
using Game.Core.Localization;
using Platform.Rendering.Sprites;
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
        if (IconImage is not null && message.IconName.Length > 0 && TryRegisterIcon(message))
            IconImage.Sprite = message.IconName;
        if (MessageText is not null) MessageText.Text = LocalizationManager.GetLocalizedString(message.MessageKey, allowRTL: false);
    }

    // The catalogue describes the icon as a shape in three colours; the drawer paints sprites by id.
    private bool TryRegisterIcon(CTAMessage message)
    {
        var sprites = Engine.Service<SpriteRegistry>();
        if (sprites.TryGet(message.IconName, out _)) return true;
        if (message.Icon is not { } icon || !Enum.TryParse<SpriteShape>(icon.Shape.ToString(), out var shape)) return false;
        sprites.Register(message.IconName, new SpriteDescription(shape, icon.Body, icon.Accent, icon.Detail));
        return true;
    }
}
