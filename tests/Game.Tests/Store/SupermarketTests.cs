/*
 * Tests the choice of checkout, the wall that moves as the store grows, the open flag and the
 * walkable way to the checkouts, all on a newly built game. A test changes the save or the store,
 * calls the market and compares its state with a value taken beforehand. The wall test steps game
 * time itself, so it can look between the end of the move and the later navigation rebuild. The
 * Set helper shapes a checkout's queue before GetBestCheckout is asked.
 */
using System.Numerics;
using Game.People.Checkouts;
using Platform.Navigation;

namespace Game.Tests.Store;

public sealed class SupermarketTests
{
    /// <summary>
    /// In the last row both queues are empty, so the tie goes to the first checkout. Its room is 0,
    /// which already counts as full, and the answer is none.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Queues => new()
    {
        // queue and room of the first checkout, of the second, and the one chosen (-1: none)
        { 2, 4, 2, 4, 0 },   // equal: the first
        { 3, 4, 1, 4, 1 },   // strictly shorter: the second
        { 4, 4, 4, 4, -1 },  // every queue full
        { 2, 2, 3, 4, -1 },  // the shortest is full: none, though the second has room
        { 0, 0, 0, 4, -1 },
    };

    [Theory, MemberData(nameof(Queues))]
    public void GetBestCheckout_TakesTheFirstShortestQueue_NoneWhenItIsFull(int q0, int max0, int q1, int max1, int chosen)
    {
        using var game = TestGame.Built();
        var checkouts = game.Supermarket.GetCheckouts();
        // The rows describe two checkouts, so a store built with another number would make them
        // meaningless.
        Assert.Equal(2, checkouts.Count);
        Set(checkouts[0], q0, max0);
        Set(checkouts[1], q1, max1);
        var best = game.Supermarket.GetBestCheckout(new Vector3(100f, 0f, 100f));
        Assert.Same(chosen < 0 ? null : checkouts[chosen], best);
        // One shopper waiting at either checkout is enough for true; the row with two empty queues
        // expects false.
        Assert.Equal(q0 > 0 || q1 > 0, game.Environment.AreMoreProductsToCheckout());
    }

    [Fact]
    public void UpdateSize_Immediate_PutsTheWallWhereTheSectionsSay_AndRebuildsOnlyWhenAsked()
    {
        using var game = TestGame.Built();
        var market = game.Supermarket;
        Vector3 basePos = market.BaseWallPos!.Position, next = market.NextMovePos!.Position;
        Assert.Equal(basePos, market.MovableWall!.Position);
        int rebuilds = market.NavigationRebuilds;

        // Two enlargements are saved before a single update, so the update has to work from the
        // saved total and not move one step per call.
        game.Saver.IncreaseStoreEnlargements();
        game.Saver.IncreaseStoreEnlargements();
        market.UpdateSize(true, false);
        // One enlargement is worth the vector from base to next. With a base at 10 and a next at
        // 12 on some axis, two enlargements put the wall at 14.
        Assert.Equal(basePos + 2 * (next - basePos), market.MovableWall.Position);
        Assert.Equal(rebuilds, market.NavigationRebuilds);
        // Two enlargements switch on the section at index 1, while index 2 waits for the third.
        Assert.True(market.SectionObjects[1].ActiveSelf);
        Assert.False(market.SectionObjects[2].ActiveSelf);

        // The size has not changed since the last call; the second argument alone brings the
        // rebuild.
        market.UpdateSize(true, true);
        Assert.Equal(rebuilds + 1, market.NavigationRebuilds);
    }

    [Fact]
    public void UpdateSize_Animated_MovesTheWallIn1s_AnnouncesAtOnce_AndRebuildsOnce1Point2sLater()
    {
        using var game = TestGame.Built();
        var market = game.Supermarket;
        var surface = game.Engine.Service<NavSurface>();
        int announced = 0;
        market.OnNewSectionBought += () => announced++;
        int rebuilds = market.NavigationRebuilds, version = surface.Version;
        // One step from the base, which equals NextMovePos up to float rounding. The arrival check
        // therefore allows a small distance.
        Vector3 target = market.BaseWallPos!.Position + (market.NextMovePos!.Position - market.BaseWallPos.Position);

        game.Saver.IncreaseStoreEnlargements();
        market.UpdateSize(false, false);
        // No frame has been stepped yet, so the event comes from inside UpdateSize and not from
        // the end of the move.
        Assert.Equal(1, announced);
        Assert.NotEqual(target, market.MovableWall!.Position);

        // 1.05 s lies after the 1 s move and before the rebuild at 1.2 s, so the wall has arrived
        // while the count is still the old one.
        game.StepSeconds(1.05);
        Assert.True(Vector3.Distance(target, market.MovableWall.Position) < 1e-3f, "The wall did not arrive in 1 s.");
        Assert.Equal(rebuilds, market.NavigationRebuilds);
        // This brings the total to 1.35 s, past the rebuild at 1.2 s.
        game.StepSeconds(0.3);
        Assert.Equal(rebuilds + 1, market.NavigationRebuilds);
        Assert.Equal(version + 1, surface.Version);
        // Three more seconds would expose a rebuild or an announcement that repeats.
        game.StepSeconds(3);
        Assert.Equal(rebuilds + 1, market.NavigationRebuilds);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void OpenFlag_RepeatsAreHarmless_AndTheFlagIsSaved()
    {
        // A using variable can't be reassigned, and the restart below replaces the game, so try
        // and finally dispose whichever game is current.
        var game = TestGame.Built();
        try
        {
            var market = game.Supermarket;
            var seen = new List<bool>();
            market.OnOpenedChanged += seen.Add;
            market.SetOpen(true);
            market.SetOpen(true);
            game.Environment.SetSupermarketOpen(true);
            Assert.True(market.IsOpen());
            // The event is raised for each call, even when the flag already has that value; the
            // third entry comes through the environment.
            Assert.Equal([true, true, true], seen);

            seen.Clear();
            market.Close();
            Assert.False(market.IsOpen());
            Assert.False(game.Saver.GetShopOpen());
            // Assert.All passes on an empty list, so this makes sure that Close raised the event
            // at all. How often it did is left open.
            Assert.NotEmpty(seen);
            Assert.All(seen, Assert.False);

            market.SetOpen(true);
            game = game.Store.Restart();
            Assert.True(game.Supermarket.IsOpen());
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void EveryCheckoutSpot_CanBeReachedFromTheStreet()
    {
        using var game = TestGame.Built();
        // The paths below are calculated on this surface, so it is brought up to date with the
        // built store first.
        game.Supermarket.UpdateNavmesh();
        var surface = game.Engine.Service<NavSurface>();
        var path = new NavPath(256);
        Vector3 street = game.Find("ShopperSpawnPoint_0").Transform.Position;
        var checkouts = game.Supermarket.GetCheckouts();
        Assert.NotEmpty(checkouts);
        foreach (var checkout in checkouts)
        {
            var root = checkout.SceneObject.Transform;
            // The paying spot and the queue positions are found by child name under the checkout,
            // so renaming either breaks this test.
            var spots = new List<Platform.Scene.Transform> { root.Find("PayingSpot")! };
            var queue = root.Find("QueuePositions")!;
            for (int i = 0; i < queue.ChildCount; i++) spots.Add(queue.GetChild(i));
            foreach (var spot in spots)
            {
                surface.CalculatePath(street, spot.Position, path);
                Assert.True(path.Status == NavPathStatus.Complete, $"{checkout.SceneObject.Name}/{spot.SceneObject.Name}: {path.Status}");
            }
        }
    }

    // A queue takes one shopper fewer than its positions.
    private static void Set(ICheckout checkout, int queue, int room)
    {
        var counter = (Game.People.Checkouts.Checkout)checkout;
        // Room 4 keeps five positions and room 0 keeps one, which takes nobody. Min stops the
        // range from running past the array; a checkout with fewer positions keeps them all and
        // has less room than asked. The cut comes before the shoppers are added, so that they join
        // the queue at its final length.
        counter.QueuePositions = counter.QueuePositions[..Math.Min(room + 1, counter.QueuePositions.Length)];
        for (int i = 0; i < queue; i++)
            counter.AddToQueue(new Game.Tests.Checkout.StandInShopper(counter.Engine, counter, counter.Transform.Position));
    }
}
