using Game.Core;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>Opens the shop on its tools page, with interaction locked behind it like the computer does; already
/// open, the shop turns to that page.</summary>
public sealed class ShowItemsStore : Component
{
    // Resolved once on first use, not in Awake: the button is built with the interface, before the game manager.
    private GameManager? _game;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    public void Show()
    {
        if (Game is not { } flow) return;
        var shop = flow.MainUIManager.ShopScreen;
        if (!shop.IsVisible()) flow.OpenComputer();
        shop.ShowItems();
    }
}
