using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Players;

/// <summary>What a player can click on the interface now, with its window rectangle.</summary>
internal static class ShownButtons
{
    /// <summary>Anything shown that takes a click (buttons, toggles, the game's animated buttons), laid out first.</summary>
    public static List<(Component Button, UIRect Rect)> Of(Engine engine)
    {
        engine.Service<UISystem>().Refresh();
        var shown = new List<(Component, UIRect)>();
        foreach (var handler in engine.FindObjectsOfType<IPointerClickHandler>())
        {
            if (handler is not Component b || !UIQuery.IsShown(b)) continue;
            if (b.GetComponent<RectTransform>() is { } rect) shown.Add((b, rect.PixelRect));
        }
        return shown;
    }
}
