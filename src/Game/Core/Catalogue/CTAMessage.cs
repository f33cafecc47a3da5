using Platform.Scene;

namespace Game.Core.Catalogue;

/// <summary>A call-to-action message: the key of its text and its icon.</summary>
public sealed class CTAMessage
{
    public string MessageKey { get; set; } = string.Empty;

    /// <summary>The icon's name under "_Sprites/".</summary>
    public string IconName { get; set; } = string.Empty;

    private ItemIcon? _icon;

    /// <summary>The icon, looked up on first use; null while none is registered.</summary>
    public ItemIcon? Icon
    {
        get
        {
            if (_icon is null && Engine.Current is { } engine
                && engine.Service<ItemIconRegistry>().TryGet(GeneralProduct.SpritesFolder + IconName, out var icon))
                _icon = icon;
            return _icon;
        }
        set => _icon = value;
    }
}
