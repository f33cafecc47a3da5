using Game.People.Checkouts;

namespace Game.Floor.Store;

/// <summary>Which checkout a shopper queues at.</summary>
public static class CheckoutChoice
{
    /// <summary>The first checkout with the shortest queue (a later one only when strictly shorter); none when
    /// there is no checkout or the chosen one's queue is full.</summary>
    public static ICheckout? Best(IReadOnlyList<ICheckout> checkouts)
    {
        if (checkouts.Count == 0) return null;
        var best = checkouts[0];
        int shortest = best.GetQueueLength();
        for (int i = 1; i < checkouts.Count; i++)
        {
            int length = checkouts[i].GetQueueLength();
            if (length >= shortest) continue;
            best = checkouts[i];
            shortest = length;
        }
        return best.HasMaxQueue() ? null : best;
    }
}
