/*
 * Keeps the waiting shoppers in order of joining: the shopper at index i belongs at
 * QueuePositions[i], and index 0 is the checkout place, whose shopper is the one CheckCanCheckout
 * accepts.
 */
using Platform.Scene;

namespace Game.People.Checkouts;

// The shoppers' queue and its places.
public sealed partial class Checkout
{
    public Transform? GetNextQueuePosition() =>
        _clientsQueue.Count < QueuePositions.Length ? QueuePositions[_clientsQueue.Count] : null;

    /// <summary>
    /// Turns true one place before the spots run out: with 4 places it is true from 3 shoppers on,
    /// while GetNextQueuePosition still returns the fourth.
    /// </summary>
    public bool HasMaxQueue() => _clientsQueue.Count >= QueuePositions.Length - 1;

    public int GetQueueLength() => _clientsQueue.Count;

    public IReadOnlyList<ICheckoutShopper> Queue => _clientsQueue;

    public void AddToQueue(ICheckoutShopper client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (!_clientsQueue.Contains(client)) _clientsQueue.Add(client);
    }

    /// <summary>The queue moves up; a shopper leaving while being served takes its open payment with it.</summary>
    public void RemoveFromQueue(ICheckoutShopper client)
    {
        if (!_clientsQueue.Remove(client)) return;
        if (ReferenceEquals(client, _currentClient) && !_serviceClosed) CloseService();
        // The leaver is already out of the list, so each index is the new place; shoppers beyond
        // the last place are not moved.
        for (int i = 0; i < _clientsQueue.Count && i < QueuePositions.Length; i++) _clientsQueue[i].MoveInQueue(QueuePositions[i]);
    }

    public void ClearQueue() => _clientsQueue.Clear();

    public bool CheckCanCheckout(ICheckoutShopper client) => _clientsQueue.Count > 0 && ReferenceEquals(_clientsQueue[0], client);

    public Transform? GetCheckoutPosition() => QueuePositions.Length > 0 ? QueuePositions[0] : null;

    public Transform? GetQueuePosition() => QueuePositions.Length > 1 ? QueuePositions[1] : null;
}
