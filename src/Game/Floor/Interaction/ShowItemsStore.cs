using Game.Core;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>A button target that opens the shop, with interaction locked behind it like the computer does.</summary>
public sealed class ShowItemsStore : Component
{
    // Resolved once on first use, not in Awake: the button is built with the interface, before the game manager.
    private GameManager? _game;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    public void Show()
    {
        if (Game is not { } flow) return;
        if (flow.MainUIManager.ShopScreen.IsVisible()) return;
        flow.OpenComputer();
    }
}
