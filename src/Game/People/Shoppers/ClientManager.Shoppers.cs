/*
 * Runs a shopper's visit from the manager's side. GenerateNewClient builds a shopper and lists it
 * in _shopping once a shelf group accepts it; GoToNextShelf and GoToCheckout then send it on,
 * returning false when there is nowhere to go. LeaveShop takes it off the list, and that removal
 * is what makes each departure count once. Spawn points, groups and exits are drawn with the
 * manager's shared _random.
 */
using Game.Core.Clock;
using Game.Floor.Furnishings;
using Game.People.Checkouts;
using Platform.Navigation;
using Platform.Scene;

namespace Game.People.Shoppers;

// Shoppers: spawned by day, sent from shelf group to shelf group, to a checkout and out.
public sealed partial class ClientManager
{
    /// <returns>The new shopper, or null when there is nowhere to send one.</returns>
    public StoreClient? GenerateNewClient()
    {
        if (_supermarket is null || ClientSpawnPoints.Length == 0) return null;
        var groups = _supermarket.GetFullCupboardParts();
        if (groups.Count == 0) return null;
        var client = SpawnNextClient();
        int k = CountAcceptable(_supermarket.GetAvailableProducts());
        // Used only in the log line; the size of the wish list is n.
        int upper = Math.Min(k + 2, maxBoughtProducts);
        int n = ShopperRules.WishListSize(k, _random.Value, maxBoughtProducts);
        Log.Info($"Randomed: {n} {upper}");
        // A random start with wrap-around tries each group once: with 4 groups and start 2 the
        // order is 2, 3, 0, 1.
        int start = ShopperRules.Pick(_random.Value, groups.Count);
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[(start + i) % groups.Count] is not ShelvesList group) continue;
            if (!client.GoToFirstCupboard(group, n)) continue;
            // Listed and counted only after a group has accepted the shopper, so a failed attempt
            // leaves no trace in either.
            _shopping.Add(client);
            SpawnedClients++;
            return client;
        }
        // No group took the shopper, so the body already built must be removed or it would stand
        // at the spawn point.
        Engine.Destroy(client.SceneObject);
        return null;
    }

    private static int CountAcceptable(List<Core.Catalogue.ProductData> products)
    {
        int k = 0;
        for (int i = 0; i < products.Count; i++)
            if (products[i].HasAvailablePrice()) k++;
        return k;
    }

    private StoreClient SpawnNextClient()
    {
        var point = ClientSpawnPoints[ShopperRules.Pick(_random.Value, ClientSpawnPoints.Length)];
        var parts = PersonBuilder.Build(Engine, $"Shopper_{_personCount++}", ClientsParent, _random);
        var root = parts.Root;
        root.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = ShopperSpeed;
        agent.Acceleration = 8f;
        agent.StoppingDistance = 0f;
        agent.Warp(point.Position);
        var walker = root.AddComponent<WalkingClient>();
        var client = root.AddComponent<StoreClient>();
        client.Manager = this;
        client.Walker = walker;
        client.Model = parts.Model;
        client.HandProductPos = parts.Hand;
        client.BoughtProductParent = parts.Bag;
        client.MoneyPos = parts.Money;
        return client;
    }

    public bool GoToNextShelf(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (_supermarket is null) return false;
        var groups = _supermarket.GetFullCupboardParts();
        if (groups.Count == 0) return false;
        int start = ShopperRules.Pick(_random.Value, groups.Count);
        for (int i = 0; i < groups.Count; i++)
            if (groups[(start + i) % groups.Count] is ShelvesList group && client.GoToCupboard(group)) return true;
        return false;
    }

    public bool GoToCheckout(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        // Only the best checkout is considered; when its queue is full the answer is false and no
        // other is tried.
        if (_supermarket?.GetBestCheckout(client.Position) is not Checkout best || best.HasMaxQueue()) return false;
        return client.GoToCheckout(best);
    }

    /// <summary>Sends a listed shopper out through a random exit and announces it; a shopper already sent out is
    /// left alone.</summary>
    public void LeaveShop(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        // Remove succeeds once per listed shopper, so a second call neither raises FinishedClients
        // nor fires the event again.
        if (!_shopping.Remove(client)) return;
        client.WalkOut(GetLeaveTransform());
        FinishedClients++;
        OnClientFinished?.Invoke();
    }

    private Transform? GetLeaveTransform()
    {
        // Without exit points shoppers leave by the spawn points; with neither, WalkOut receives
        // null.
        var exits = ExitPoints.Length > 0 ? ExitPoints : ClientSpawnPoints;
        return exits.Length == 0 ? null : exits[ShopperRules.Pick(_random.Value, exits.Length)];
    }

    /// <summary>A fire: everyone out, every queue emptied.</summary>
    public void LeaveShopAllClients()
    {
        // Runs backwards because LeaveShop removes entries. The index is checked again since
        // OnClientFinished handlers run inside the loop and may shorten the list further.
        for (int i = _shopping.Count - 1; i >= 0; i--)
            if (i < _shopping.Count) LeaveShop(_shopping[i]);
        if (_supermarket is null) return;
        var checkouts = _supermarket.GetCheckouts();
        for (int i = 0; i < checkouts.Count; i++)
            if (checkouts[i] is Checkout c) c.ClearQueue();
    }

    /// <summary>An empty store gets its next shopper at once, under the same conditions as the clock's.</summary>
    public void SpeedUpSpawnNextClient()
    {
        if (_shopping.Count > 0 || _clock is not { CurrentDayState: DayStateType.Day } || !CanSpawnClients()) return;
        // The spawn timer restarts before the attempt, so the next timed shopper is counted from
        // now, even when GenerateNewClient returns null.
        _lastClientSpawnTime = Time.Time;
        SetSpawnNextClientTime();
        GenerateNewClient();
    }
}
