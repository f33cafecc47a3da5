using System.Globalization;

namespace Game.Core.Flow.StandIns;

/// <summary>Passes the flow's calls to the real order queue and notes each, as the stand-in did, so the world
/// build's order and the time-away counts stay readable from <see cref="FlowStandIns.Calls"/>.</summary>
internal sealed class RecordedOrders(FlowStandIns calls, IOrdersManager orders) : IOrdersManager
{
    public void InitOrders()
    {
        calls.Note("Orders.InitOrders()");
        orders.InitOrders();
    }

    public void UpdateOrders(float timePassed)
    {
        calls.NoteTimePassed(timePassed);
        calls.Note(string.Create(CultureInfo.InvariantCulture, $"Orders.UpdateOrders({timePassed})"));
        orders.UpdateOrders(timePassed);
    }

    public void SpeedUpCurrentOrder()
    {
        calls.Note("Orders.SpeedUpCurrentOrder()");
        orders.SpeedUpCurrentOrder();
    }

    // Noted as the shared stand-in noted every owner's save.
    public void SaveData(bool force)
    {
        calls.Note($"Save.SaveData({force})");
        orders.SaveData(force);
    }
}
