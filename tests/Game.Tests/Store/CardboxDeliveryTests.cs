/*
 * Checks how ordered boxes reach the store floor and survive a restart. Boxes are spawned through
 * the environment either instantly, as at start-up, or delayed by their index in the order, and
 * the tests then read the physics step count, the loose boxes or the saver. The restart tests
 * close the game and open it again on its saved data, so they cover saving and restoring together.
 * Two plain theories pin the layout offsets and the height rule that the larger tests depend on.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Store;
using Platform.Physics;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Tests.Store;

public sealed class CardboxDeliveryTests
{
    [Fact]
    public void ThreeBoxesOfOneOrder_AfterStartUp_ComeATenthOfASecondApart_OnlyTheFirstSettled()
    {
        using var game = TestGame.Built();
        game.Store.StepUntilTime(10);
        var physics = game.Engine.Service<PhysicsWorld>();
        var times = new List<double>();
        game.Environment.OnCardboxSpawned += _ => times.Add(game.Engine.Time.Time);
        // Both baselines are taken just before spawning. No frame runs until the asserts below, so
        // every extra physics step comes from the spawn calls themselves.
        double start = game.Engine.Time.Time;
        long steps = physics.StepCount;

        for (int i = 0; i < 3; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: false, i);
        // Only the first box appears inside its call and is settled there by hand; the other two
        // wait for their delay and add no steps.
        Assert.Equal(FloorEnvironment.DeliverySettleSteps, physics.StepCount - steps);
        // Stepping by hand needs the automatic simulation off, and leaving it off would freeze
        // physics for the rest of the game.
        Assert.Equal(SimulationMode.Automatic, physics.SimulationMode);
        Assert.Equal([start], times);

        game.StepSeconds(0.5);
        Assert.Equal(3, times.Count);
        // A delay can end up to one frame late, and 0.1 s plus 1/60 s is about 0.117, inside the
        // upper bound.
        Assert.InRange(times[1] - start, 0.09, 0.12);
        Assert.InRange(times[2] - start, 0.19, 0.22);
        Assert.Equal(3, game.Store.LooseBoxes().Count);
        game.AssertNoErrors();
    }

    [Fact]
    public void ThreeBoxesAtStartUp_ComeInOneFrame_EachWith30SettlingSteps()
    {
        using var game = TestGame.Built();
        var physics = game.Engine.Service<PhysicsWorld>();
        int spawned = 0;
        game.Environment.OnCardboxSpawned += _ => spawned++;
        long steps = physics.StepCount;
        for (int i = 0; i < 3; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: true, i);
        Assert.Equal(3, spawned);
        // Each instant box runs its own settling, so the steps add up to three full rounds
        // although no frame has passed.
        Assert.Equal(3 * FloorEnvironment.InstantSettleSteps, physics.StepCount - steps);
        Assert.Equal(SimulationMode.Automatic, physics.SimulationMode);
    }

    [Fact]
    public void ALargeOrder_StaysInsideTheDeliveryArea()
    {
        using var game = TestGame.Built();
        for (int i = 0; i < 40; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: true, i);
        game.StepSeconds(2);
        // The bounds are two-dimensional: their Y is the world's z, which is why p.Z is compared
        // with min.Y and max.Y below.
        var (min, max) = game.Environment.CardboxSpawner!.SaveAreaBounds;
        var boxes = game.Store.LooseBoxes();
        Assert.Equal(40, boxes.Count);
        // A straight line would run 8 m along x, through the side wall; a settling pile spreads a little past the area
        // (how far varies from run to run: the physics engine does not repeat a 40-box pile exactly).
        foreach (var box in boxes)
        {
            Vector3 p = box.Transform.Position;
            // On this side the limit is the wall itself rather than the area plus a margin, since
            // a box past it would be outside the room.
            Assert.InRange(p.X, min.X - 1.5f, StoreRoom.HalfWidth);
            Assert.InRange(p.Z, min.Y - 2.5f, max.Y + 2.5f);
            Assert.InRange(p.Y, 0f, 2.5f);
        }
    }

    [Fact]
    public void DelayedBoxes_AreSavedWhenTheyArrive()
    {
        using var game = TestGame.Built();
        game.Store.StepUntilTime(10);
        for (int i = 0; i < 3; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: false, i);
        game.StepSeconds(0.5);
        // Nothing here asks for a save or quits, so the two late boxes are counted only if their
        // arrival stores them.
        Assert.Equal(3, game.Saver.LoadCardboxes().Count);
    }

    [Fact]
    public void EveryDeliveredBox_IsRestoredAfterARestart()
    {
        // Restart returns a new game that replaces this variable, which a using declaration would
        // forbid; the finally block disposes whichever game is current.
        var game = TestGame.Built();
        try
        {
            game.Store.StepUntilTime(10);
            for (int i = 0; i < 4; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: false, i);
            game.StepSeconds(3);
            // Positions are copied out as values now, because the boxes themselves go away with
            // the old game.
            var before = game.Store.LooseBoxes().ConvertAll(b => b.Transform.Position);

            game = game.Store.Restart();
            var after = game.Store.LooseBoxes();
            Assert.Equal(4, after.Count);
            for (int i = 0; i < after.Count; i++)
            {
                // Boxes are matched by index, so the restore must also keep their order under the
                // delivery point.
                Assert.Equal(game.Store.AnyProduct.ProductId, after[i].ProductId);
                Assert.Equal(game.Store.AnyProduct.AmountInBox, after[i].ProductsNumber);
                Assert.True(Vector3.Distance(before[i], after[i].Transform.Position) < 0.3f, $"Box {i} moved on restore.");
            }
            game.AssertNoErrors();
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void Restore_PutsBoxesSavedTooHighOrBelowTheFloorAtTheSaveArea_AndSkipsUnknownProducts()
    {
        var game = TestGame.Built();
        try
        {
            for (int i = 0; i < 4; i++) game.Environment.SpawnSingleCardbox(game.Store.AnyProduct, instant: true, i);
            var boxes = game.Store.LooseBoxes();
            // Just under the 1.5 m limit, so this box must come back where it was, while the next
            // one, at exactly 1.5 m, must be moved.
            var kept = new Vector3(-3f, 1.49f, 6f);
            // Placed just before the quit save, so they are saved where they are put.
            boxes[0].Transform.Position = kept;
            boxes[1].Transform.Position = new Vector3(-3f, 1.5f, 8f);
            boxes[2].Transform.Position = new Vector3(-3f, -1f, 8f);
            // No product has this id, so the box is saved normally but cannot be looked up on
            // restore; that leaves three of the four.
            boxes[3].Init(new ProductData { ProductId = 99999 }, 6);

            game = game.Store.Restart();
            Assert.Contains(game.Log.Entries, e => e.Message == "No data found when loading cardbox for product: 99999");
            boxes = game.Store.LooseBoxes();
            Assert.Equal(3, boxes.Count);
            // Only the floor position is compared, since a box restored in mid-air falls.
            Assert.True(Vector2.Distance(new(kept.X, kept.Z), Flat(boxes[0])) < 0.3f, "A box saved at 1.49 m was moved.");
            var (min, max) = game.Environment.CardboxSpawner!.SaveAreaBounds;
            for (int i = 1; i < 3; i++)
            {
                var p = Flat(boxes[i]);
                Assert.InRange(p.X, min.X - 0.3f, max.X + 0.3f);
                Assert.InRange(p.Y, min.Y - 0.3f, max.Y + 0.3f);
                Assert.InRange(boxes[i].Transform.Position.Y, 0f, 1.5f);
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Twelve boxes fill a layer, three rows of four at step 0.2, and layers are 0.45 m apart. Box
    /// 300 therefore starts layer 25, at 25 x 0.45 = 11.25 m; the height has no cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 0f, 0f, 0f)]
    [InlineData(1, 0.1f, 0.1f, 0f, 0f)]
    [InlineData(2, 0.1f, 0.2f, 0f, 0f)]
    [InlineData(2, 0.2f, 0.4f, 0f, 0f)]
    [InlineData(4, 0.2f, 0f, 0f, 0.55f)]     // a row holds 4 boxes at 0.2: the fifth starts the row behind
    [InlineData(9, 0.2f, 0.2f, 0f, -0.55f)]  // the third row sits in front of the first
    [InlineData(12, 0.2f, 0f, 0.45f, 0f)]    // three rows full: a layer higher
    [InlineData(300, 0.2f, 0f, 11.25f, 0f)]
    public void DeliveryLayout_WrapsRowsInsideTheArea(int inOrder, float step, float x, float y, float z)
    {
        // The layout can be read from an environment that was never added to a scene, so no game
        // is started.
        var layout = new FloorEnvironment().DeliveryLayout;
        var offset = layout.Offset(inOrder, step);
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(y, offset.Y, 3);
        Assert.Equal(z, offset.Z, 3);
    }

    /// <summary>
    /// Heights from 0 up to but not including 1.5 stay put; both edges are tested because the
    /// comparison differs at each.
    /// </summary>
    [Theory]
    [InlineData(1.49f, false)]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-0.01f, true)]
    public void ABox_IsMisplacedWhenTooHighOrBelowTheFloor(float height, bool misplaced) =>
        Assert.Equal(misplaced, FloorEnvironment.IsMisplaced(height));

    /// <summary>
    /// Drops the height: the result's Y holds the world's z, matching the save area bounds.
    /// </summary>
    private static Vector2 Flat(CardboxGeneral box) => new(box.Transform.Position.X, box.Transform.Position.Z);
}
