/*
 * Runs whole shopper visits in a built store: arriving, choosing products, queueing, paying and
 * leaving, including the ways a visit can go wrong. Each test stocks two shelves, opens the store
 * and steps the game while polling ClientManager's ShoppingClients. A local counter on
 * OnClientFinished checks how often a departure is announced, and is taken off again before the
 * test ends. Spawn times are shortened where a test needs a crowd or many attempts.
 */
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Floor.Furnishings;
using Game.People.Shoppers;
using Game.Tests.Store;

namespace Game.Tests.Shoppers;

public sealed class ShopperDayTests
{
    /// <summary>
    /// Fills two empty shelves with different products, one at market price and one at three times
    /// that, so a test can tell from a shopper's purchases whether prices were respected. The first
    /// shelf must take all 12 items; the second needs to take only some of its 6.
    /// </summary>
    private static (ProductData Good, ProductData Dear) StockStarterShelves(TestGame game)
    {
        var shelves = game.Engine.FindObjectsOfType<Shelf>()
            .Where(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts()).ToList();
        Assert.True(shelves.Count >= 2, "The store needs two empty starter shelves.");
        var products = ProductManager.Instance!.GetAllProducts().Where(p => p.StorageType == StorageType.Shelf).ToList();
        var good = products[0];
        var dear = products[1];
        good.MyStorePrice = good.MarketPrice;
        dear.MyStorePrice = dear.MarketPrice * 3m;
        Assert.Equal(12, shelves[0].SpawnInitialProducts(good, 12));
        Assert.True(shelves[1].SpawnInitialProducts(dear, 6) > 0);
        return (good, dear);
    }

    /// <summary>
    /// Plays the cashier. It is called on every step of the waiting loops, so shoppers who reach a
    /// checkout can pay and go.
    /// </summary>
    private static void CollectPayments(TestGame game) => TestCashier.TakePayments(game.Supermarket.GetCheckouts());

    [Fact]
    public void OpenStoreByDay_ShoppersComeAtMostFour_BuyOnlyAcceptableProducts_PayAndLeave()
    {
        using var game = TestGame.Built();
        var (good, _) = StockStarterShelves(game);
        var manager = ClientManager.Instance!;
        Assert.Same(manager, game.Engine.Singletons.Get<ClientManager>());
        Assert.Equal(DayStateType.Day, GameTimeManager.Instance!.CurrentDayState);
        int finished = 0;
        void Count() => finished++;
        // Subscribed before the store opens, so no departure is missed.
        manager.OnClientFinished += Count;
        decimal dollars = game.Saver.GetDollars();
        int checkoutsBefore = game.Saver.GetCheckouts();
        var seen = new HashSet<StoreClient>();
        int most = 0, passersby = 0;

        game.Supermarket.SetOpen(true);
        double until = game.Engine.Time.Time + 150;
        while (game.Engine.Time.Time < until)
        {
            game.StepFrame();
            CollectPayments(game);
            most = Math.Max(most, manager.ShoppingClients.Count);
            // The list is polled every frame, and the set keeps each shopper once however long
            // they stay.
            foreach (var client in manager.ShoppingClients) seen.Add(client);
            passersby = Math.Max(passersby, manager.Passersby.Count(p => p.IsWalking));
        }
        game.Supermarket.SetOpen(false);
        // Payments go on being taken after closing, since shoppers still inside may have yet to
        // pay.
        Assert.True(game.Host.StepUntil(() =>
        {
            CollectPayments(game);
            return !manager.HasShopingClients();
        }, 60 * 200), "Shoppers were still in the store long after it closed.");
        manager.OnClientFinished -= Count;

        Assert.True(seen.Count >= 3, $"Only {seen.Count} shoppers came.");
        Assert.InRange(most, 1, ClientManager.MaxClients);
        // Spawned, finished and seen must agree: each shopper is announced once, and none came and
        // went unnoticed between two frames.
        Assert.Equal(manager.SpawnedClients, finished);
        Assert.Equal(seen.Count, manager.SpawnedClients);
        Assert.All(seen, c => Assert.True(c.HasLeft));
        // One item of the overpriced product in a single basket would fail this.
        Assert.All(seen.SelectMany(c => c.BoughtProducts), p => Assert.Same(good, p.ProductData));
        Assert.True(game.Saver.GetCheckouts() > checkoutsBefore, "No shopper paid.");
        Assert.True(game.Saver.GetDollars() > dollars);
        Assert.True(passersby >= 1, "Nobody walked along the street.");
        game.AssertNoErrors();
    }

    [Fact]
    public void StuckShopper_GivesUpAndLeaves_AndIsAnnouncedOnce()
    {
        using var game = TestGame.Built();
        StockStarterShelves(game);
        var manager = ClientManager.Instance!;
        game.Supermarket.SetOpen(true);
        Assert.True(game.Host.StepUntil(() => manager.ShoppingClients.Count > 0, 120), "No shopper came.");
        // Closed as soon as the first shopper is in, so that no others arrive and this one is the
        // last out.
        game.Supermarket.SetOpen(false);
        var client = manager.ShoppingClients[0];
        int finished = 0;
        void Count() => finished++;
        manager.OnClientFinished += Count;
        // The welcome card is still up here: the button's own switch is what the HUD will show.
        var endDay = Game.Core.GameManager.Instance!.MainUIManager.ActionsScreen.EndDayAction!;
        // Night falls with a shopper still inside, so the end-of-day button has to stay off until
        // that shopper has gone.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        Assert.False(endDay.ActiveSelf);
        // Holds the shopper where they stand, leaving giving up as the way out of the visit.
        client.Walker!.Agent!.IsStopped = true;

        Assert.True(game.Host.StepUntil(() => client.HasLeft, 60 * 15), "A stuck shopper stood for ever.");
        Assert.Equal(1, finished);
        // The night rule counts the real shoppers: the last one out brings the end-of-day button.
        Assert.True(endDay.ActiveSelf);
        Assert.DoesNotContain(client, manager.ShoppingClients);
        // Leaving again through the manager and through the shopper must change nothing: the count
        // is still 1 at the end.
        manager.LeaveShop(client);
        client.LeaveShop();
        // HasLeft comes before removal from the scene, so the object's destruction is waited for
        // separately.
        Assert.True(game.Host.StepUntil(() => client.IsDestroyed, 60 * 15), "A stuck shopper never left the scene.");
        manager.OnClientFinished -= Count;
        Assert.Equal(1, finished);
        Assert.Empty(manager.ShoppingClients);
    }

    [Fact]
    public void FourShoppersAtMost_AndAFireSendsEachOutOnce_AndEmptiesTheQueues()
    {
        using var game = TestGame.Built();
        StockStarterShelves(game);
        var manager = ClientManager.Instance!;
        // With no random part, a shopper is due every 2 s. No payments are taken in this test, so
        // the checkouts fill up and a queue forms.
        manager.baseClientsSpawnTime = 2f;
        manager.randomClientsSpawnTime = 0f;
        game.Supermarket.SetOpen(true);
        var checkouts = game.Supermarket.GetCheckouts().Cast<Game.People.Checkouts.Checkout>().ToList();
        int most = 0;
        // Shoppers come every 2 s but never more than four are inside.
        Assert.True(game.Host.StepUntil(() =>
        {
            most = Math.Max(most, manager.ShoppingClients.Count);
            return most == ClientManager.MaxClients && checkouts.Any(c => c.Queue.Count > 1);
        }, 60 * 120), "No queue formed.");
        // Runs on for up to 600 steps to give a fifth shopper the chance to appear. The condition
        // also updates most, so the result of StepUntil is not needed: a fifth would fail the next
        // check.
        game.Host.StepUntil(() => (most = Math.Max(most, manager.ShoppingClients.Count)) > ClientManager.MaxClients, 60 * 10);
        Assert.Equal(ClientManager.MaxClients, most);
        int finished = 0;
        void Count() => finished++;
        manager.OnClientFinished += Count;
        bool burning = true;
        // Reads the local variable at each call, so setting burning to false later puts the fire
        // out.
        manager.IsThereFire = () => burning;
        // A copy, because the manager's own list empties as the shoppers are sent out.
        var inside = manager.ShoppingClients.ToList();

        manager.LeaveShopAllClients();
        game.StepSeconds(12);
        manager.OnClientFinished -= Count;
        burning = false;

        Assert.Equal(inside.Count, finished);
        // The store is still open and 12 s covers several spawn times, so an empty list also shows
        // that no newcomer is inside during the fire.
        Assert.Empty(manager.ShoppingClients);
        Assert.All(checkouts, c => Assert.Empty(c.Queue));
        Assert.All(inside, c => Assert.Null(c.Payment));
    }

    [Fact]
    public void ShopperWithNoPathToAnyShelf_IsRemovedAtOnce_AndNeverCounted()
    {
        using var game = TestGame.Built();
        StockStarterShelves(game);
        var manager = ClientManager.Instance!;
        // One attempt a second gives about ten within the run below.
        manager.baseClientsSpawnTime = 1f;
        manager.randomClientsSpawnTime = 0f;
        // Every shelf's shopper spot lies off the walkable floor, out in the far street.
        var groups = game.Supermarket.GetFullCupboardParts();
        // Without any groups the loop would move nothing, and the shoppers would still have
        // shelves to walk to.
        Assert.NotEmpty(groups);
        foreach (var group in groups.Cast<ShelvesList>())
            group.ClientPosition!.Position = new System.Numerics.Vector3(60f, 0f, 60f);
        int finished = 0;
        void Count() => finished++;
        manager.OnClientFinished += Count;

        game.Supermarket.SetOpen(true);
        game.StepSeconds(10);
        manager.OnClientFinished -= Count;

        // Shoppers were made and sent for, and each was taken away again.
        Assert.Contains(game.Log.Entries, e => e.Message.StartsWith("Randomed:", StringComparison.Ordinal));
        Assert.Empty(manager.ShoppingClients);
        Assert.Equal(0, manager.SpawnedClients);
        Assert.Equal(0, finished);
        // Searches the scene itself, since a shopper dropped from the manager's list could still
        // be standing there.
        Assert.Empty(game.Engine.FindObjectsOfType<StoreClient>());
    }
}
