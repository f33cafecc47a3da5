using Game.Core;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>Opens the shop on its tools page, with interaction locked behind it like the computer does; already
/// open, the shop turns to that page.</summary>
public sealed class ShowItemsStore : Component
{
    public void Show()
    {
        if (StaticInstance<GameManager>.Instance is not { } flow) return;
        var shop = flow.MainUIManager.ShopScreen;
        if (!shop.IsVisible()) flow.OpenComputer();
        shop.ShowItems();
    }
}
