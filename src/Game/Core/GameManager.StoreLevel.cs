using Game.Core.Catalogue;
using Platform.Timing;

namespace Game.Core;

// The store level: the checkouts that raise it, and the level view.
public sealed partial class GameManager
{
    /// <summary>The checkouts at which the stored level is left; the table's last step repeats beyond its end.</summary>
    public long GetCheckoutsForLevel(int level) => _levels?.GetCheckoutsForLevel(Math.Max(0, level)) ?? long.MaxValue;

    /// <summary>Raises the stored level by at most one when its target is reached (a file write), and shows level
    /// and progress.</summary>
    public void HandleStoreLevelIncrease()
    {
        var saver = Saver;
        if (saver is null) return;
        int level = saver.GetStoreLevel();
        if (_levels is null || level < 0)
        {
            MainUIManager.UpdateStoreLevel(level + 1, 0f);
            return;
        }
        long checkouts = saver.GetCheckouts();
        float progress = _levels.GetProgress(level, checkouts);
        if (checkouts < _levels.GetCheckoutsForLevel(level))
        {
            MainUIManager.UpdateStoreLevel(level + 1, progress);
            return;
        }
        saver.IncreaseStoreLevel();
        StartRoutine(ShowNewLevelAfter(0.3f));
        // The number shown so far, with a full bar; the new number follows.
        MainUIManager.UpdateStoreLevel(saver.GetStoreLevel(), progress);
    }

    private IEnumerator<Wait> ShowNewLevelAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (Saver is { } saver) MainUIManager.UpdateStoreLevel(saver.GetStoreLevel() + 1, 0f);
    }

    /// <summary>The settings screen's hidden control: one level up at once (a file write).</summary>
    public void HackStoreLevel()
    {
        if (Saver is not { } saver) return;
        saver.IncreaseStoreLevel();
        MainUIManager.UpdateStoreLevel(saver.GetStoreLevel(), 1f);
    }

    /// <summary>A correct payment at a checkout: the income and the checkout count are file writes.</summary>
    public void OnCheckoutCompleted(decimal income, List<ActionData>? actions, bool refreshActionList)
    {
        IncreaseDollars(income);
        Saver?.IncreaseCheckouts();
        if (refreshActionList)
        {
            MainUIManager.HideInteractionInfo();
            MainUIManager.ShowAvailableActions(actions);
        }
        HandleStoreLevelIncrease();
        Services.AdvertisingManager.TryShowInterstitial(Saver?.GetCheckouts() ?? 0);
        CheckShowMoreProductsInfo(false);
        OnCheckoutDone?.Invoke();
    }
}
