using Game.Core.Save;

namespace Game.Core.Catalogue;

/// <summary>Where a paid cart's lines go: the queue of pending deliveries.</summary>
public interface IOrderQueue
{
    void AddOrders(List<CartEntry> newOrders);
}
