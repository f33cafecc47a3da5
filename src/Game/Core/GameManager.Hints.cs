/*
 * Gathers day state, store, tutorial step and stock for HintRule, then shows the chosen key's
 * localized text; a null key shows nothing.
 */
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Core.Localization;

namespace Game.Core;

// The hint line that says what to do next.
public sealed partial class GameManager
{
    public void CheckShowMoreProductsInfo(bool openShopInfo)
    {
        var s = Services;
        if (openShopInfo) s.InteractionSystem.ResetForNewMessage();
        // With no clock IsNight is false, so the state falls back to Day.
        var state = IsNight() ? DayStateType.Night : DayStateType.Day;
        bool open = s.Supermarket.IsOpen();
        // Stock is queried only by day in an open store; otherwise false doesn't mean sold out.
        bool more = state == DayStateType.Day && open && s.Environment.AreMoreProductsToCheckout();
        string? key = HintRule.Choose(state, open, Saver?.GetTutorialStep() ?? 0, more, openShopInfo);
        if (key == HintRule.AllProductsSold) Log.Info("Showing no more products info");
        if (key is not null) MainUIManager.ShowInteractionInfo(GetLocalizedHint(key), false);
    }

    public string GetLocalizedHint(string key) => LocalizationManager.GetLocalizedString(key);
}
