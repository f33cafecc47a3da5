/*
 * Checks the order queue from purchase to delivered box: when each bought line falls due, how the
 * countdown copes with long frames and time away, and what a cart lets into the queue. Each test
 * builds its own game, buys carts as (product index, boxes) lines, moves time on, then reads the
 * remaining times and the boxes delivered. Frame steps drive the countdown, while the manual wall
 * clock is moved separately to stand for time spent out of focus.
 */
using Game.Management;

namespace Game.Tests.Orders;

public sealed class OrderQueueTests
{
    /// <summary>
    /// With no cart confirmed the upper bound of the wait is 5 s, the same as the least gap, so the
    /// first cart's times are exact. After one cart the bound is 35 s, so the next gaps can only be
    /// checked as a range.
    /// </summary>
    [Fact]
    public void AddOrders_FirstCartComes5sApart_AndTheNextCartQueuesBehindIt_WithGapsUpTo35s()
    {
        using var game = TestGame.ForOrders();
        game.Orders.Buy((0, 1), (1, 2), (2, 1));
        Assert.Equal([5f, 10f, 15f], game.Orders.Times());

        game.Orders.Buy((3, 1), (4, 1), (0, 1));
        var times = game.Orders.Times();
        Assert.Equal(6, times.Length);
        // Starting at 3 measures the new cart's first line against the old cart's last one, due at
        // 15 s.
        for (int i = 3; i < 6; i++) Assert.InRange(times[i] - times[i - 1], 5f, 35f);
        // Carts are counted, not lines: six lines came from two purchases.
        Assert.Equal(2, game.Saver.GetOrdersDone());
        game.AssertNoErrors();
    }

    /// <summary>
    /// The bound is 5 + 30 per cart, held between 5 and 180: five carts give 155, six would give
    /// 185 and are cut to 180. The int.MaxValue row fails if the multiplication is allowed to wrap
    /// round.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 35f)]
    [InlineData(5, 155f)]
    [InlineData(6, 180f)]
    [InlineData(int.MaxValue, 180f)]
    [InlineData(-4, 5f)]                   // a damaged count never narrows the wait below its least
    public void AwaitUpperBound_GrowsBy30PerConfirmedCart_UpTo180(int ordersDone, float expected) =>
        Assert.Equal(expected, OrdersManager.GetAwaitUpperBound(ordersDone));

    [Fact]
    public void AFiveSecondOrder_IsDeliveredAt5s_NotAStepEarly_AndCountsFromItsPurchase()
    {
        using var game = TestGame.ForOrders();
        game.StepSeconds(0.5);                 // mid-way between two countdown steps
        game.Orders.Buy((0, 2));

        // At 60 frames a second 5 s is 300 frames, so the order must still wait after 299 and
        // leave the queue on the next one.
        game.StepFrames(299);
        Assert.Single(game.Orders.Manager.Orders);
        Assert.Empty(game.Orders.Boxes());
        game.StepFrames(1);
        Assert.Empty(game.Orders.Manager.Orders);

        game.StepSeconds(0.5);                 // the second box follows a tenth of a second later
        Assert.Equal([game.Orders.Product(0).ProductId, game.Orders.Product(0).ProductId], game.Orders.Boxes());
        Assert.Equal(1, game.Orders.LogCount("Showing delivery ready!"));
        game.AssertNoErrors();
    }

    [Fact]
    public void LongFrames_LoseNoCountdownTime()
    {
        using var game = TestGame.ForOrders();
        game.Orders.Buy((0, 1), (1, 1), (2, 1));
        double bought = game.Orders.Now;
        // 0.3 s frames put each step 1.2 s apart: taking a flat second per step would deliver the last at 18 s.
        while (game.Orders.Manager.Orders.Count > 0 && game.Orders.Now - bought < 30) game.Orders.StepLongFrame(0.3f);
        // An order can fall due between two steps, so it may arrive up to one 1.2 s step late, but
        // not before its 15 s are over.
        Assert.InRange(game.Orders.Now - bought, 15.0, 15.0 + 1.2 + 0.01);
    }

    [Fact]
    public void TimeAway_FloorsAtZero_AndTheNextStepDeliversEveryDueOrder_InQueueOrder()
    {
        using var game = TestGame.ForOrders();
        game.Orders.Buy((0, 1), (1, 2), (2, 1));
        game.Host.SetFocus(false);
        game.Clock.Advance(TimeSpan.FromSeconds(12));
        game.Host.SetFocus(true);

        // 12 s away turn 5, 10 and 15 into 0, 0 and 3; the first two would be negative without the
        // floor.
        Assert.Equal([0f, 0f, 3f], game.Orders.Times());
        Assert.Empty(game.Orders.Boxes());            // counted off, not delivered

        game.StepSeconds(1.5);
        int a = game.Orders.Product(0).ProductId, b = game.Orders.Product(1).ProductId;
        Assert.Equal([a, b, b], game.Orders.Boxes());
        Assert.Equal(2, game.Orders.LogCount("Showing delivery ready!"));
        Assert.Single(game.Orders.Manager.Orders);
        Assert.InRange(game.Orders.Times()[0], 1.4f, 2.1f);

        game.Host.SetFocus(false);        // back at once: the same wall time is not counted again
        game.Host.SetFocus(true);
        Assert.InRange(game.Orders.Times()[0], 1.4f, 2.1f);
        Assert.Equal([12f], game.StandIns.OrdersTimePassed);
    }

    [Fact]
    public void Cart_KeepsOneLineAtMost99Boxes_TakesOnlyBoxedItems_AndNeverQueuesAnEmptyLine()
    {
        using var game = TestGame.ForOrders();
        var products = game.Products;
        var cola = game.Orders.Product(0);
        var licence = products.LicensedProducts[0];
        products.InitCart();

        // 60 + 60 is cut to 99 and still succeeds because boxes were added; the next call finds
        // the line full and returns false.
        Assert.True(products.AddToCart(cola, 60));
        Assert.True(products.AddToCart(cola, 60));
        Assert.False(products.AddToCart(cola, 1));
        Assert.False(products.AddToCart(licence, 1));
        Assert.False(products.AddToCart(game.Orders.Product(1), 0));
        var cart = products.CurrentCart!;
        Assert.Single(cart.Entries);
        Assert.Equal(StoreCart.MaxBoxesPerLine, cart.GetProductsCount());
        Assert.Equal(1, game.Orders.LogCount("Cannot add item " + licence.ProductId + " to the cart: it is not sold in boxes"));

        products.InitCart();
        products.CurrentCart!.AddToCart(cola, 0);      // the cart itself keeps a 0-box line
        Assert.True(products.CurrentCart.IsEmpty);
        Assert.False(products.BuyCurrentCart());
        Assert.Equal(0, game.Saver.GetOrdersDone());

        var queue = new List<Game.Core.Save.CartEntry>();
        products.CurrentCart.AddToCart(game.Orders.Product(1), 2);
        products.CurrentCart.ConfirmNewOrders(new Queue(queue));
        Assert.Equal([game.Orders.Product(1).ProductId], queue.Select(o => o.ProductId));
    }

    /// <summary>
    /// Stands in for the orders manager and collects what a confirmed cart hands over, so the
    /// skipped 0-box line can be seen.
    /// </summary>
    private sealed class Queue(List<Game.Core.Save.CartEntry> into) : Game.Core.Catalogue.IOrderQueue
    {
        public void AddOrders(List<Game.Core.Save.CartEntry> newOrders) => into.AddRange(newOrders);
    }
}
