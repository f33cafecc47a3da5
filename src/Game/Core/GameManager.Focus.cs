using System.Globalization;
using Game.Core.Flow;

namespace Game.Core;

// Losing focus saves; regaining it counts the time away off the orders.
public sealed partial class GameManager
{
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) UpdateTimePassed();
        else SaveOnExit();
    }

    /// <summary>Counts the real time spent away off the pending orders, once the queue has been loaded.</summary>
    public void UpdateTimePassed()
    {
        var saver = Saver;
        if (saver is null || !saver.IsDataLoaded() || !_ordersLoaded) return;
        Log.Info("Focusing laod close time");
        if (!TimeAway.TryGetSeconds(Engine.WallClock.UtcNow, saver.GetLastCloseTime(), out double seconds)) return;
        Log.Info("Time lasted in seconds: " + seconds.ToString(CultureInfo.InvariantCulture));
        Services.OrdersManager.UpdateOrders((float)seconds);
        saver.SaveExitTime();
    }

    private void SaveOnExit()
    {
        Log.Info("Saving state on exit " + RunningTime());
        var saver = Saver;
        if (saver is null || !saver.IsDataLoaded()) return;
        saver.SaveExitTime();
        GameTime?.SaveData(false);
        if (!IsGameInitialized)
        {
            // The world is not restored yet: the saved one stays as it is, with the exit time and the clock.
            saver.SaveData();
            return;
        }
        Services.Environment.SaveData(false);
        Services.OrdersManager.SaveData(true);
    }
}
