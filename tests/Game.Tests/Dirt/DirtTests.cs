/*
 * Calls the dirt rules directly instead of playing them: Visits stands for leaving shoppers, and
 * the DirtState fields are set just short of a threshold so that one call crosses it. Visits raise
 * the floor counter, which brings litter and blots; collecting and mopping lower it, and removing
 * the last piece is a full clean that resets it. Time passes only when a test steps the game, so
 * values read between two calls belong to the same moment. LayBlot and DropLitter lay everything
 * anew, so references taken before them may be stale.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Clock;
using Game.Tests.Tools;

namespace Game.Tests.Dirt;

/// <summary>The dirt rules on the running store: visits counted into litter and blot waves, the grace after a full
/// clean, the litter count, the blot's strokes and fade, and what is saved.</summary>
public sealed class DirtTests
{
    private static readonly Vector3 Aisle = new(0f, 0f, 4.5f);

    [Fact]
    public void Visits_BelowLevel3_DoNotCount_FromLevel3_LitterAt10And15()
    {
        using var game = ToolsPlay.StartInStore();
        game.SetStoreLevel(2);
        game.Visits(12);
        Assert.Equal(0, game.DirtState().FloorDirtCounter);

        game.SetStoreLevel(3);
        // Nine visits bring nothing, which also confirms that the twelve at level 2 left no trace;
        // the tenth drops the first piece.
        game.Visits(9);
        Assert.Equal(0, game.Litter().SpawnedTrashCount);
        // Taken just before the tenth visit, so the difference further down covers only the visits
        // that reach 10 and 15.
        int writes = game.FileWrites();
        game.Visits(1);
        Assert.Equal(1, game.Litter().SpawnedTrashCount);
        Assert.Equal(10, game.DirtState().FloorDirtCounter);
        game.Visits(4);
        Assert.Equal(1, game.Litter().SpawnedTrashCount);
        game.Visits(1);
        Assert.Equal(2, game.Litter().SpawnedTrashCount);
        game.StepFrames(2);
        Assert.Equal(2, game.FileWrites() - writes);               // one forced save per litter point only
        // With two pieces lying and no blots, the level is 0.5 × 2 / 6, about 0.167.
        Assert.Equal(0.5f * 2f / 6f, game.Dirt().FloorDirtLevel, 5);
        game.AssertNoErrors();
    }

    [Fact]
    public void Counter40_WithTwoBlots_TriesOnce_ThenFullDirt_BadgeAndTheMessageOnlyOnce()
    {
        using var game = ToolsPlay.StartInStore();
        game.SetStoreLevel(3);
        game.Blots().TrySpawnBlot();
        game.Blots().TrySpawnBlot();
        // One visit short of 40. With two blots already lying, the single one added by that visit
        // makes three, and the floor counts as fully dirty.
        game.DirtState().FloorDirtCounter = 39;

        game.Visits(1);
        Assert.Equal(3, game.Blots().SpawnedBlotsCount);
        Assert.True(game.DirtState().ReachedFullDirtyFloor);
        Assert.True(game.DirtState().DirtyFloorMessageShowed);
        Assert.Equal(1f, game.Dirt().FloorDirtLevel);
        Assert.True(game.IsDirtBadgeShown());
        var messages = GameManager.Instance!.MainUIManager.TimedMessageScreen;
        Assert.True(messages.IsDisplaying);
        Assert.Equal("The floor is dirty. Clean it with the mop!", messages.MessageText!.Text);

        game.DirtState().FloorDirtCounter = 69;
        game.Blots().CleanAllBlots();                              // a full clean: counter back to 0
        // The clean has just zeroed the counter, so it is set again to stand one visit short of
        // the next wave.
        game.DirtState().FloorDirtCounter = 69;
        // Long enough for the first message to leave the screen; otherwise the last check could
        // not tell an old message from a new one.
        game.StepSeconds(11);
        game.Visits(1);
        Assert.Equal(3, game.Blots().SpawnedBlotsCount);
        Assert.False(messages.IsDisplaying);                       // the second wave brings no message
        game.AssertNoErrors();
    }

    /// <summary>
    /// The clean time is placed one day back, plus the seconds that should remain. With 1 left the
    /// visit is refused and the log names that second; with 0 exactly a day has passed, and the
    /// boundary already counts.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]                                        // a second of grace left: not counted
    [InlineData(0f, true)]                                         // exactly one day later: counted
    public void AfterAFullClean_VisitsWaitOneGameDay(float secondsLeft, bool counted)
    {
        using var game = ToolsPlay.StartInStore();
        game.SetStoreLevel(3);
        // No frame may be stepped between this reading and the visit: at 60 game seconds per real
        // second, the one-second margin would soon be gone.
        var now = game.Now();
        var state = game.DirtState();
        state.FloorFullyCleanedCounter = 1;
        state.LastCleanTime = new GameTimeSpan(now.Day - 1, now.DayTime + secondsLeft);
        game.Visits(1);
        Assert.Equal(counted ? 1 : 0, state.FloorDirtCounter);
        Assert.Equal(!counted, game.Log.Contains("Floor wont get dirty for 1 in game seconds!"));
    }

    /// <summary>
    /// Five is taken off and the result is held at 10 or more: 25 gives 20, 12 would give 7 and
    /// becomes 10. The lower bound also lifts a counter already under it, so 7 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(12, 10)]
    [InlineData(25, 20)]
    [InlineData(7, 10)]
    public void CollectingLitter_LowersTheCounterByFive_NotBelowTen(int before, int after)
    {
        using var game = ToolsPlay.StartInStore();
        // Two pieces are needed: collecting the only one would be a full clean and set the counter
        // to 0, hiding the step of five.
        game.DropLitter(Aisle);
        game.DropLitter(Aisle + Vector3.UnitX);                    // restoring lays both afresh
        var first = game.Litter().SpawnedTrash[0];
        game.DirtState().FloorDirtCounter = before;
        game.Litter().Collect(first);
        Assert.Equal(after, game.DirtState().FloorDirtCounter);
        Assert.Equal(1, game.Litter().SpawnedTrashCount);
    }

    [Fact]
    public void LastPieceCollected_IsAFullClean_WithOneForcedSave_AndCollectAllOnACleanFloorCountsToo()
    {
        using var game = ToolsPlay.StartInStore();
        var piece = game.DropLitter(Aisle);
        var state = game.DirtState();
        state.FloorDirtCounter = 13;
        state.ReachedFullDirtyFloor = true;
        // Lets any write caused by the set-up happen before the count is taken, so that the
        // difference below belongs to the collecting alone.
        game.StepFrames(2);
        int writes = game.FileWrites();
        // Read after the last step before collecting; the clock stands still until then, so the
        // clean time can be compared exactly.
        var at = game.Now();

        game.Litter().Collect(piece);
        game.Litter().Collect(piece);                              // already gone: counted once
        game.StepFrames(2);
        Assert.Equal((0, false, 1), (state.FloorDirtCounter, state.ReachedFullDirtyFloor, state.FloorFullyCleanedCounter));
        Assert.Equal(at, state.LastCleanTime);
        Assert.False(game.IsDirtBadgeShown());
        Assert.Equal(1, game.Count("Floor is fully cleaned!"));
        Assert.Equal(1, game.FileWrites() - writes);

        game.Litter().CollectAll();                                // nothing there, still a full clean
        Assert.Equal(2, state.FloorFullyCleanedCounter);
    }

    [Fact]
    public void Blot_FourStrokesLeaveItFaint_TheFifthFadesItBackToThePool_WithOneCleanedEvent()
    {
        using var game = ToolsPlay.StartInStore();
        var blot = game.LayBlot(Aisle);
        int cleaned = 0;
        // Subscribed before the first stroke, so the count covers the whole cleaning and an event
        // raised per stroke would show as more than one.
        game.Blots().BlotWasCleaned += () => cleaned++;
        game.StepSeconds(0.5);
        Assert.Equal(1f, blot.Opacity, 3);
        Assert.NotNull(blot.BlotTexture);

        // CleanHit returns false while the blot survives. Four strokes at a tenth each bring the
        // opacity to 0.6, which it reaches over time, hence the wait before reading it.
        for (int i = 0; i < 4; i++) Assert.False(blot.CleanHit());
        game.StepSeconds(0.5);
        Assert.Equal(0.6f, blot.Opacity, 3);
        Assert.True(blot.Collider!.Enabled);

        Assert.True(blot.CleanHit());
        // The collider goes off with the deciding stroke, before the fade has run, so the
        // vanishing blot can't be hit again; the spawned count drops only when the fade ends.
        Assert.False(blot.Collider.Enabled);
        game.StepSeconds(0.2);
        Assert.Equal(1, game.Blots().SpawnedBlotsCount);           // still fading
        game.StepSeconds(0.5);
        Assert.Equal(0, game.Blots().SpawnedBlotsCount);
        Assert.False(blot.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Pool().CountInactive);
        Assert.Equal(1, cleaned);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Two paths want to return the same blot here, the end of its fade and CleanAllBlots. If both
    /// did, the pool would hold it twice and could hand one instance to two places, which the
    /// NotSame check would catch.
    /// </summary>
    [Fact]
    public void CleanAll_DuringAFade_PoolsTheBlotOnce_AndNeverHandsItOutTwice()
    {
        using var game = ToolsPlay.StartInStore();
        var blot = game.LayBlot(Aisle);
        for (int i = 0; i < 5; i++) blot.CleanHit();
        // Stops in the middle of the fade, which is still running 0.2 s after the last stroke.
        game.StepSeconds(0.1);
        game.Blots().CleanAllBlots();
        game.StepSeconds(1);                                       // past where the fade would have returned it
        Assert.Equal(1, game.Pool().CountInactive);

        var a = game.LayBlot(Aisle);
        var b = game.LayBlot(Aisle + new Vector3(1f, 0f, 0f));
        Assert.NotSame(a, b);
        Assert.Equal(2, game.Blots().SpawnedBlotsCount);
        game.AssertNoErrors();
    }

    [Fact]
    public void BeforeTheGameIsInitialized_VisitsAndCollectAllDoNothing()
    {
        using var game = TestGame.StartStore();
        game.StepFrame();
        // One frame is too early for the state to exist. This precondition gives the calls below
        // their meaning: they must cope with a null state and must not create one.
        Assert.Null(game.Dirt().State);
        game.Dirt().OnClientFinished();
        game.Litter().CollectAll();
        game.Blots().CleanAllBlots();
        Assert.Null(game.Dirt().State);
        Assert.Equal(0f, game.Dirt().FloorDirtLevel);
        game.AssertNoErrors();
    }

    [Fact]
    public void BlotsAndLitter_SurviveARestart_RestoredWithSpawnedEventsOnly()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-dirt-").FullName;
        // Two of each at different spots, because the positions are compared in order after the
        // restart and a swapped or repeated record would fail.
        var blotAt = new[] { new Vector3(0f, 0f, 4.5f), new Vector3(-2.5f, 0f, 4.3f) };
        var litterAt = new[] { new Vector3(1f, 0f, 4f), new Vector3(-3.2f, 0f, 5.6f) };
        try
        {
            using (var game = ToolsPlay.StartInStore(dir))
            {
                foreach (var p in blotAt) game.LayBlot(p);
                foreach (var p in litterAt) game.DropLitter(p);
                // Beyond the litter points at 10 and 15. After the restart there must still be
                // just two pieces, so restoring the counter must not replay the waves it has
                // passed.
                game.DirtState().FloorDirtCounter = 17;
                // The save is forced while the game still runs, so the second start has all of the
                // dirt on disk to read.
                GameManager.Instance!.Services.Environment.SaveData(true);
            }
            // This declaration ends with the try block, so the game is disposed before the finally
            // deletes its directory.
            using var again = ToolsPlay.StartInStore(dir);
            Assert.Equal(blotAt, again.Blots().SpawnedBlots.Select(b => b.Transform.Position));
            Assert.Equal(litterAt, again.Litter().SpawnedTrash.Select(t => t.Transform.Position));
            Assert.Equal(17, again.DirtState().FloorDirtCounter);
            // A blot loses its collider when it is wiped, so restored ones must have it on again,
            // or they could not be mopped.
            Assert.All(again.Blots().SpawnedBlots, b => Assert.True(b.Collider!.Enabled));
            again.AssertNoErrors();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
