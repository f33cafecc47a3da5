using Game.Core;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>A button target that opens the shop, with interaction locked behind it like the computer does.</summary>
public sealed class ShowItemsStore : Component
{
    public void Show()
    {
        if (StaticInstance<GameManager>.Instance is not { } flow) return;
        if (flow.MainUIManager.ShopScreen.IsVisible()) return;
        flow.OpenComputer();
    }
}
