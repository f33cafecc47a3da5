/*
 * Puts a hired cashier behind a counter, lets simulated time run and checks the belt, the money,
 * the shopper and the worker's state. Hired prepares the game for most tests; they queue a shopper
 * with a priced basket and step frames until a condition holds. The two fire tests carry out by
 * hand what a fire does to the counters, once during payment and once during scanning. The last
 * test runs a stocked store with its own shoppers, the cashier at one counter and TestCashier at
 * the other. Times are read from the engine's clock, not from the wall clock.
 */
using Game.Core;
using Game.Core.Clock;
using Game.Floor.Store;
using Game.People.Checkouts;
using Game.People.Products;
using Game.People.Shoppers;
using Game.People.Staff;
using Game.Tests.Checkout;
using Game.Tests.Shoppers;
using static Game.People.Staff.WorkerBrainCashier;
using Counter = Game.People.Checkouts.Checkout;

namespace Game.Tests.Staff;

public sealed class CashierTests
{
    /// <summary>
    /// Starts a game and hires a cashier right at the counter's staff spot. The caller must dispose
    /// the game, which the tests do with a using on the returned value because a tuple can't be
    /// disposed itself.
    /// </summary>
    private static (TestGame Game, WorkerNPC Cashier, WorkerBrainCashier Brain) Hired(float speed)
    {
        var game = TestGame.OnHud().RecordSounds();
        var cashier = game.HireCashier(game.Counter.Checkout.PlayerPosition!.Position, speed);
        return (game, cashier, (WorkerBrainCashier)cashier.Brain!);
    }

    private static double Now(TestGame game) => game.Engine.Time.Time;

    /// <summary>
    /// Turns simulated seconds into frames at 60 a second, so the default of 20 allows 1200. The
    /// result must be asserted, since running out of frames only returns false.
    /// </summary>
    private static bool StepUntil(TestGame game, Func<bool> condition, double seconds = 20) =>
        game.Host.StepUntil(condition, (int)(seconds * 60));

    /// <summary>
    /// The expected times are 0.1 s per step and 2 s per payment, each divided by the speed: 0.8
    /// gives 0.125 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.125, 2.5)]
    [InlineData(1.2f, 0.1 / 1.2, 2.0 / 1.2)]
    public void Cashier_StepsAndCollectsAtItsSpeed_ScanningOnlyLandedProducts(float speed, double step, double collect)
    {
        var (game, cashier, brain) = Hired(speed);
        using var _ = game;
        Assert.Equal(1f / speed, brain.DelaysMultiplier, 5);
        // The log already holds ticks from the set-up, so only the difference is used.
        int before = game.CountLog("Action tick ");
        game.StepSeconds(6);
        double steps = game.CountLog("Action tick ") - before;
        // At speed 0.8, six seconds hold 48 steps; one either way allows for a step cut off at the
        // edges of the interval.
        Assert.InRange(steps, 6 / step - 1, 6 / step + 1);

        decimal dollars = game.Dollars;
        var shopper = game.Counter.Shopper(CheckoutType.Cash);
        var basket = game.Counter.Basket(1.50m, 2.25m, 0.40m);
        // Taken before queueing, so the wait is measured from the earliest moment the products
        // could be laid.
        double laid = Now(game);
        shopper.Queue(basket);
        // The first product missing from the belt marks the first scan.
        Assert.True(StepUntil(game, () => game.Counter.Checkout.CheckoutedProducts!.Count < basket.Count));
        Assert.True(Now(game) - laid >= Counter.ReadyDelaySeconds - 1e-6, "A product was scanned before it had landed.");
        Assert.True(StepUntil(game, () => game.Counter.Checkout.CheckoutedProducts is { Count: 0 }));
        double scanned = Now(game);
        Assert.Equal(State.CollectingPayment, brain.CurrentState);
        Assert.True(StepUntil(game, () => shopper.LeaveCalls > 0));
        // A frame lasts about 0.017 s, so the margins allow roughly one frame early and two late.
        Assert.InRange(Now(game) - scanned, collect - 0.02, collect + 0.04);
        Assert.Equal(dollars + 4.15m, game.Dollars);
        // Checked along with the money, so that a shopper sent away twice is noticed.
        Assert.Equal(1, shopper.LeaveCalls);
        // The cashier's path opens none of the player's screens.
        var ui = GameManager.Instance!.MainUIManager;
        Assert.False(ui.GiveChangeScreen.IsVisible());
        Assert.False(ui.TerminalScreen.IsVisible());
        Assert.False(game.Counter.Checkout.IsPaymentOpen);
        Assert.Equal(State.WaitingForClient, brain.CurrentState);
        Assert.Equal(WorkerState.Working, cashier.State);
        game.AssertNoErrors();
    }

    [Fact]
    public void WhileTheCashierWalksToTheCounter_ThePlayerCannotStepIn()
    {
        using var game = TestGame.OnHud().RecordSounds();
        // About 3.4 m from the staff spot, far enough to catch the cashier still walking. Hired
        // would place it at the counter, so this worker is set up by hand.
        var spot = game.Counter.Checkout.PlayerPosition!.Position + new System.Numerics.Vector3(-3f, 0f, 1.5f);
        var obj = game.Engine.Instantiate(StaffScene.WorkerTemplate + "1");
        obj.Transform.Position = spot;
        var npc = obj.GetComponent<WorkerNPC>()!;
        // The navigation agent is moved as well as the transform, so both start from the same
        // point.
        npc.Walker!.Agent!.Warp(spot);
        npc.Setup(new WorkerNPCBaseData(3, 1f, spot, spot), new WorkerBrainProviderCashier().Get(npc));
        game.StepSeconds(0.1);
        npc.StartWork();
        game.StepSeconds(0.2);
        Assert.Equal(State.WalkingToCheckout, ((WorkerBrainCashier)npc.Brain!).CurrentState);
        game.Counter.StepIn();
        // The counter is closed to the player from the moment work starts, not only once the
        // cashier arrives.
        Assert.False(game.Counter.Checkout.PlayerInCheckout);
        Assert.False(game.Counter.Checkout.CanInteract);
    }

    [Fact]
    public void DismissedWhileScanning_FinishesThatShopper_ThenGoesHome()
    {
        var (game, cashier, brain) = Hired(1f);
        using var _ = game;
        decimal dollars = game.Dollars;
        var shopper = game.Counter.Shopper(CheckoutType.Card);
        shopper.Queue(game.Counter.Basket(1.00m, 2.00m, 3.00m, 4.00m));
        // Waits for the middle of the job: at least one product scanned and the cashier still
        // scanning.
        Assert.True(StepUntil(game, () => brain.CurrentState == State.ScanningItems && game.Counter.Checkout.CheckoutedProducts!.Count < 4));
        cashier.Dismiss();
        Assert.True(brain.IsDismissed());
        Assert.False(cashier.CanBeInteracted(game.Interaction));
        game.StepSeconds(0.3);
        // Dismissal is noted at once, but the worker stays Working while its shopper still has to
        // be served.
        Assert.Equal(WorkerState.Working, cashier.State);
        Assert.True(StepUntil(game, () => cashier.State == WorkerState.GoingHome));
        Assert.Equal(1, shopper.LeaveCalls);
        // The full basket is paid, including the products scanned after the dismissal.
        Assert.Equal(dollars + 10.00m, game.Dollars);
        Assert.False(game.Counter.Checkout.IsOccupiedByWorker);
        Assert.True(game.Counter.Checkout.CanInteract);
    }

    [Fact]
    public void FireWhileCollecting_BooksNothing_AndNightStillSendsTheCashierHome()
    {
        var (game, cashier, brain) = Hired(1f);
        using var _ = game;
        decimal dollars = game.Dollars;
        int checkouts = game.Saver.GetCheckouts();
        var shopper = game.Counter.Shopper(CheckoutType.Cash);
        shopper.Queue(game.Counter.Basket(5.00m));
        // By now the goods are scanned but nothing is booked, so the fire falls between the two.
        Assert.True(StepUntil(game, () => brain.CurrentState == State.CollectingPayment));
        // What a fire does to the counters: the shoppers run, the payments are cancelled, the belts emptied.
        shopper.WalkOut();
        Supermarket.Instance!.CancelPayments();
        Supermarket.Instance.MoveProductsBackToCupboardsFromCheckouts();
        // Longer than the 2 s a payment takes at speed 1, so a collection still pending would show
        // up in the money.
        game.StepSeconds(3);
        Assert.Equal(dollars, game.Dollars);
        Assert.Equal(checkouts, game.Saver.GetCheckouts());
        Assert.Equal(0, shopper.LeaveCalls);
        Assert.Equal(State.WaitingForClient, brain.CurrentState);
        // Night sends the cashier home from WaitingForClient; the check also shows that the
        // cancelled payment left nothing behind that holds it at work.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        game.StepSeconds(0.5);
        Assert.Equal(WorkerState.GoingHome, cashier.State);
        Assert.False(game.Counter.Checkout.IsOccupiedByWorker);
    }

    [Fact]
    public void FireWhileScanning_EmptyBeltWithNobodyFirst_ReturnsToWaiting_SoNightEndsTheShift()
    {
        var (game, cashier, brain) = Hired(0.8f);
        using var _ = game;
        var shopper = game.Counter.Shopper(CheckoutType.Cash);
        shopper.Queue(game.Counter.Basket(1.00m, 1.00m, 1.00m, 1.00m, 1.00m));
        // Stops with products still on the belt, so the fire and not a scan is what empties it.
        Assert.True(StepUntil(game, () => brain.CurrentState == State.ScanningItems && game.Counter.Checkout.CheckoutedProducts!.Count < 5));
        shopper.WalkOut();
        Supermarket.Instance!.CancelPayments();
        Supermarket.Instance.MoveProductsBackToCupboardsFromCheckouts();
        game.StepSeconds(0.5);
        // The brain has to leave scanning although it never scanned the last product and no
        // shopper is left to pay.
        Assert.Equal(State.WaitingForClient, brain.CurrentState);
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        game.StepSeconds(0.5);
        Assert.Equal(WorkerState.GoingHome, cashier.State);
        Assert.False(game.Counter.Checkout.IsOccupiedByWorker);
    }

    [Fact]
    public void HeadlessDay_WithAHiredCashier_EveryShopperServedPaysOnce()
    {
        using var d = CounterDriver.Start();
        d.ConfirmWelcome();
        var counters = Supermarket.Instance!.GetCheckouts().Cast<Counter>().ToList();
        var cashier = d.Game.HireCashier(counters[0].PlayerPosition!.Position, 1.1f);
        d.StockAndOpen();
        var manager = ClientManager.Instance!;
        var served = new HashSet<StoreClient>();
        var byCashier = new HashSet<StoreClient>();
        int bookings = 0;
        // A named function, so that the same handler can be removed after the run.
        void Booked() => bookings++;
        GameManager.Instance!.OnCheckoutDone += Booked;
        decimal dollars = d.Saver.GetDollars();
        var shoppers = new HashSet<StoreClient>();

        void Watch()
        {
            // Shoppers are collected as they appear, because the manager's list is used here only
            // for its current contents.
            foreach (var c in manager.ShoppingClients) shoppers.Add(c);
            foreach (var counter in counters)
                if (counter.CurrentClient is StoreClient { HasLeft: false } client && counter.CheckoutedProducts is { Count: > 0 })
                {
                    // A client is seen over many frames but the set holds it once, while bookings
                    // counts every event. Comparing the two finds a payment that is missing or
                    // doubled.
                    served.Add(client);
                    if (ReferenceEquals(counter, counters[0])) byCashier.Add(client);
                }
            // The player takes the other counter; the cashier's is its own.
            TestCashier.TakePayments([counters[1]]);
        }

        double until = d.Engine.Time.Time + 200;
        while (d.Engine.Time.Time < until)
        {
            // Watch follows each frame, so a client with goods on the belt is noted and the second
            // counter is served without delay.
            d.Game.StepFrame();
            Watch();
        }
        Supermarket.Instance.SetOpen(false);
        // Watch also runs inside the condition; without it nobody would take payments at the
        // second counter and its shoppers could not finish.
        Assert.True(d.Game.Host.StepUntil(() =>
        {
            Watch();
            return !manager.HasShopingClients();
        }, 60 * 200), "Shoppers were still in the store long after it closed.");
        GameManager.Instance.OnCheckoutDone -= Booked;

        // Guards against a run in which the cashier had almost nothing to do and the sums below
        // proved little.
        Assert.True(byCashier.Count >= 2, $"The cashier served {byCashier.Count} shoppers.");
        Assert.Equal(served.Count, bookings);
        Assert.All(shoppers.Where(s => s.BoughtProducts.Count > 0), s => Assert.Contains(s, served));
        // Adds the price of each product bought by the served clients; decimals make the exact
        // comparison with the till possible.
        decimal paid = served.SelectMany(s => s.BoughtProducts).Sum(p => p.GetCurrentPrice());
        Assert.Equal(dollars + paid, d.Saver.GetDollars());
        Assert.Equal(WorkerState.Working, cashier.State);
        d.Game.AssertNoErrors();
    }
}
