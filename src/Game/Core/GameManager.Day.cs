using Game.Core.Clock;
using Platform.Timing;

namespace Game.Core;

// The game side of the day loop: the end-of-day button and the next day.
public sealed partial class GameManager
{
    private void OnDayStateChanged(DayStateType state)
    {
        Log.Info("Handlign new day state: " + state);
        if (state == DayStateType.Day)
        {
            Log.Info("Starting new day!");
            if (!ShouldStart)
            {
                Services.AnalyticsManager.ReportDayStart(Saver?.GetDayNumber() ?? 0);
                Services.RateMyApp.ShowRateApp();
            }
        }
        else if (!Services.ClientManager.HasShopingClients())
        {
            ShowEndDayButton(true);
        }
        // The announcement made while the save loads comes before any shelf exists: no hint then.
        if (IsGameInitialized) CheckShowMoreProductsInfo(true);
    }

    private void OnClientLeft()
    {
        if (IsNight() && !Services.ClientManager.HasShopingClients()) ShowEndDayButton(true);
    }

    private void ShowEndDayButton(bool flag)
    {
        _endDayButtonShown = flag;
        MainUIManager.ShowEndDayButton(flag);
    }

    /// <summary>The end-of-day button: closes the store and starts the next day 0.3 s later; acts once per night.</summary>
    public void EndDay()
    {
        if (_endingDay || !_endDayButtonShown || !IsNight()) return;
        _endingDay = true;
        Services.Supermarket.Close();
        LockInput(true);
        ShowEndDayButton(false);
        MainUIManager.ShowDayEnd();
        StartRoutine(NextDayAfter(0.3f));
    }

    private IEnumerator<Wait> NextDayAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ShowInGame();
        GameTime?.HandleNextDay();
        _endingDay = false;
    }

    private bool IsNight() => GameTime?.CurrentDayState == DayStateType.Night;
}
