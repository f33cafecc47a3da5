/*
 * Checks that paid orders outlive the end of a game, whether it quits with a save or is killed.
 * Each test runs a first game to a chosen moment, then starts a second one on the same data or on
 * a copy of the files taken before the first game's quit could save. The second game's queue and
 * boxes are then compared with what was bought. Copies are deleted in a finally block, after the
 * second game has been disposed at the end of the try.
 */
using Game.Core.Save;

namespace Game.Tests.Orders;

public sealed class OrderSaveTests
{
    [Fact]
    public void PendingOrders_SurviveARestart_RelinkedAndStillCountingDown()
    {
        using var game = TestGame.ForOrders();
        game.Orders.Buy((0, 1), (1, 1), (2, 1));
        // The first order is due at 5 s, so 5.5 s deliver it and leave two pending. Their times
        // are read before the restart, which ends this game.
        game.StepSeconds(5.5);
        float[] before = game.Orders.Times();
        Assert.Equal(2, before.Length);

        using var again = game.Orders.Restart();
        Assert.Equal(before, again.Orders.Times());
        // The orders must point at products of the new game's catalogue, not merely carry the
        // right ids.
        Assert.Equal([again.Orders.Product(1), again.Orders.Product(2)], again.Orders.Manager.Orders.Select(o => o.Product));
        Assert.Equal(1, again.Orders.LogCount("Has loaded orders :2"));
        Assert.True(again.Orders.Widget.IsVisible());

        // The extra 1.1 s covers a whole one-second countdown step, since the last order may fall
        // due just after one.
        again.StepSeconds(before[1] + 1.1);
        Assert.Empty(again.Orders.Manager.Orders);
        Assert.Contains(again.Orders.Product(2).ProductId, again.Orders.Boxes());
        again.AssertNoErrors();
    }

    [Fact]
    public void AKilledGame_CountsTheTimeAwayFromItsLastQueueSave_Once()
    {
        string? killed = null;
        try
        {
            using (var game = TestGame.ForOrders())
            {
                game.Orders.Buy((0, 1), (1, 1));
                // Moves the wall clock along with the play time, so the save made at the delivery
                // is stamped 5 s after the epoch.
                game.Clock.Advance(TimeSpan.FromSeconds(5));
                game.StepSeconds(5.2);             // the first delivery writes the file
                Assert.Single(game.Orders.Manager.Orders);
                killed = game.Orders.CopyFilesAsKilled();
            }

            // The second game starts at epoch + 8 s, 3 s after that save. The remaining order had
            // about 10 - 5 = 5 s left, so about 2 s must be left now.
            using var again = TestGame.ForOrders(killed, TestGame.Epoch.AddSeconds(5 + 3));
            Assert.Equal([3f], again.StandIns.OrdersTimePassed);
            Assert.InRange(again.Orders.Times()[0], 1.7f, 2.1f);
        }
        finally
        {
            if (killed is not null) TestGame.TryDelete(killed);
        }
    }

    [Fact]
    public void EveryBoxOfADelayedDelivery_IsOnDisk_WithoutAQuitSave()
    {
        string? killed = null;
        try
        {
            using (var game = TestGame.ForOrders())
            {
                game.StepSeconds(4);               // past the start-up's instant deliveries
                game.Orders.Buy((0, 4));
                // The first box lands at 5 s and the other three follow 0.1 s apart, the last at
                // about 5.3 s. The copy at 5.6 s must therefore hold boxes placed after the order
                // itself had left the queue.
                game.StepSeconds(5.6);
                Assert.Equal(4, game.Orders.Boxes().Count);
                killed = game.Orders.CopyFilesAsKilled();
            }

            using var again = TestGame.ForOrders(killed);
            Assert.Equal(4, again.Orders.Boxes().Count);
        }
        finally
        {
            if (killed is not null) TestGame.TryDelete(killed);
        }
    }

    /// <summary>
    /// Boxes follow each other every 6 frames, so the frame counts fall midway between two of them:
    /// 15 frames after the first box, those of frames 0, 6 and 12 are out, which makes 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(15, 3, false)]
    [InlineData(27, 5, false)]
    [InlineData(3, 1, true)]
    [InlineData(15, 3, true)]
    [InlineData(27, 5, true)]
    public void AGameEndedDuringADeliveryBurst_KeepsEveryPaidBox_InTheStoreOrStillOrdered(int framesIn, int boxesIn, bool killed)
    {
        string? copy = null;
        try
        {
            using var game = TestGame.ForOrders();
            game.StepSeconds(4);                   // past the start-up's instant deliveries
            int before = game.Orders.Boxes().Count;
            game.Orders.Buy((0, 6));
            Assert.True(game.Host.StepUntil(() => game.Orders.Boxes().Count > before, 60 * 10), "Nothing was delivered.");
            game.StepFrames(framesIn);
            Assert.Equal(before + boxesIn, game.Orders.Boxes().Count);
            // The running queue is already empty in mid-burst, so the boxes still to come can only
            // survive if the save accounts for them.
            Assert.Empty(game.Orders.Manager.Orders);

            // Killed: the files as they are now; quit: the host's quit, with its save, then the same folder.
            if (killed) copy = game.Orders.CopyFilesAsKilled();
            using var again = killed ? TestGame.ForOrders(copy) : game.Orders.Restart();
            // Boxes in the store plus boxes on order must add up to the six bought: fewer means a
            // paid box was lost, more means one was saved twice.
            Assert.Equal(before + 6, again.Orders.Boxes().Count + again.Orders.Manager.Orders.Sum(o => o.Amount));
            Assert.True(again.Orders.Manager.Orders.Count > 0 == boxesIn < 6);
            again.StepSeconds(2);
            Assert.Empty(again.Orders.Manager.Orders);
            Assert.Equal(before + 6, again.Orders.Boxes().Count);
            again.AssertNoErrors();
        }
        finally
        {
            if (copy is not null) TestGame.TryDelete(copy);
        }
    }

    [Fact]
    public void SavedOrders_OfAnUnknownItem_OrWithNoBoxes_AreDroppedWithAWarning_TheOthersDelivered()
    {
        string? killed = null;
        try
        {
            using (var game = TestGame.ForOrders())
            {
                // Written straight to the saver, since a cart would refuse such lines. Two ids are
                // unknown and one line has no boxes, which makes the three dropped; 500 boxes are
                // cut to 99, and the NaN time must not keep that order from being delivered.
                var orders = new List<CartEntry>
                {
                    Order(ProductType.StoreProduct, 9999, 2, 1f),
                    Order(ProductType.StoreProduct, game.Orders.Product(0).ProductId, 1, 2f),
                    Order(ProductType.Furniture, 9998, 1, 3f),
                    Order(ProductType.StoreProduct, game.Orders.Product(1).ProductId, 0, 3f),
                    Order(ProductType.StoreProduct, game.Orders.Product(1).ProductId, 500, float.NaN),
                };
                game.Saver.SaveOrders(orders, true);
                killed = game.Orders.CopyFilesAsKilled();
            }

            using var again = TestGame.ForOrders(killed);
            Assert.Equal([again.Orders.Product(0).ProductId, again.Orders.Product(1).ProductId], again.Orders.Manager.Orders.Select(o => o.ProductId));
            Assert.Equal([1, 99], again.Orders.Manager.Orders.Select(o => o.Amount));
            Assert.Equal(3, again.Log.Entries.Count(e => e.Message.StartsWith("Saved order", StringComparison.Ordinal) && e.Message.EndsWith("dropped", StringComparison.Ordinal)));
            Assert.Equal(1, again.Log.Entries.Count(e => e.Message.EndsWith("capped at 99", StringComparison.Ordinal)));
            // At 0.1 s a box, 99 boxes would need nearly 10 s; 3.5 s suffice because deliveries
            // right after start-up are instant.
            again.StepSeconds(3.5);
            Assert.Empty(again.Orders.Manager.Orders);
            Assert.Equal(1 + 99, again.Orders.Boxes().Count);
            again.AssertNoErrors();
        }
        finally
        {
            if (killed is not null) TestGame.TryDelete(killed);
        }
    }

    /// <summary>
    /// The constructor takes no time, so the remaining seconds are set afterwards.
    /// </summary>
    private static CartEntry Order(ProductType type, int id, int boxes, float seconds)
    {
        var order = new CartEntry(type, id, boxes);
        order.SetOrderTime(seconds);
        return order;
    }
}
