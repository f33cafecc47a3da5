using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>A checkout counter's queue as a number, standing in for the counter's own behaviour until it arrives.</summary>
public sealed class PlaceholderCheckout : Component, ICheckout
{
    /// <summary>Shoppers in the queue.</summary>
    public int QueueLength { get; set; }

    /// <summary>Shoppers the queue takes: one fewer than its positions.</summary>
    public int MaxQueue { get; set; } = StoreFixtures.QueuePositions - 1;

    public List<IShelfProduct>? CheckoutedProducts { get; } = new();

    public int GetQueueLength() => QueueLength;

    public bool HasMaxQueue() => QueueLength >= MaxQueue;

    public void CancelPayment() { }

    public void HideBag() { }
}
