using Game.Core.Save;

namespace Game.Core.Flow;

/// <summary>What the game flow asks of the order queue.</summary>
public interface IOrdersManager : ISavable
{
    /// <summary>Loads the saved queue; the world build calls it before it counts the time away.</summary>
    void InitOrders();

    /// <summary>Counts time spent away off every queued order, none below 0.</summary>
    void UpdateOrders(float timePassed);

    void SpeedUpCurrentOrder();
}
