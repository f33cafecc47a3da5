/*
 * Checks how completed checkouts raise the store level and fill its bar on the HUD. Targets are
 * running totals from a table put into the game manager before the first frame; the tests set the
 * saved counts directly, then ask the manager to evaluate them. The saved level rises at once,
 * while the HUD shows the old level full for a moment before moving on.
 */
using Game.Core;

namespace Game.Tests.Flow;

public sealed class StoreLevelTests
{
    /// <summary>
    /// The table is set after the scene is built but before a frame runs, so the check made at
    /// start already sees it.
    /// </summary>
    private static TestGame StartWithTable(params int[] table) =>
        TestGame.StartFlow(afterBuild: engine => engine.FindObjectOfType<GameManager>()!.checkoutsForLevel = table);

    /// <summary>
    /// Adds to the saved counts rather than setting them, so it expects a fresh game. The manager
    /// does not evaluate until a test asks it to.
    /// </summary>
    private static void SetCounts(TestGame game, int level, int checkouts)
    {
        for (int i = 0; i < level; i++) game.Saver.IncreaseStoreLevel();
        for (int i = 0; i < checkouts; i++) game.Saver.IncreaseCheckouts();
    }

    /// <summary>
    /// The bar runs from the previous target to the next: 15 checkouts at level 1 give (15 - 10) /
    /// (25 - 10) = 0.333, and 60 at level 3 give (60 - 50) / 25 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "Store level 1", 0.9f)]
    [InlineData(1, 15, "Store level 2", 0.333f)]
    [InlineData(3, 60, "Store level 4", 0.4f)]   // beyond the table: 50 to 75
    [InlineData(4, 80, "Store level 5", 0.2f)]   // 75 to 100
    public void BelowTheTarget_ShowsTheNextLevelWithItsProgress(int level, int checkouts, string label, float bar)
    {
        using var game = StartWithTable(10, 25, 50);
        game.Flow.StepUntilBuilt();
        SetCounts(game, level, checkouts);
        game.Manager.HandleStoreLevelIncrease();
        AssertShown(game, label, bar);
        Assert.Equal(level, game.Saver.GetStoreLevel());
    }

    [Fact]
    public void TableBeyondItsEnd_RepeatsItsLastStep()
    {
        using var game = StartWithTable(10, 25, 50);
        game.Host.StepFrame();
        // The last step is 50 - 25 = 25, so the targets go on with 75 and 100.
        Assert.Equal([10L, 25L, 50L, 75L, 100L], Enumerable.Range(0, 5).Select(game.Manager.GetCheckoutsForLevel));
    }

    [Fact]
    public void ReachingTheTarget_RaisesOneLevel_FullBarNow_NextLevelEmpty0Point3sLater()
    {
        using var game = StartWithTable(10, 25, 50);
        game.Flow.StepUntilBuilt();
        SetCounts(game, 0, 10);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(1, game.Saver.GetStoreLevel());
        AssertShown(game, "Store level 1", 1f);
        game.Host.StepSeconds(0.2);
        AssertShown(game, "Store level 1", 1f);
        // 0.35 s in all, just past the 0.3 s hold. Level 2 starts empty because 10 checkouts are
        // exactly its lower bound.
        game.Host.StepSeconds(0.15);
        AssertShown(game, "Store level 2", 0f);
    }

    [Fact]
    public void FarPastSeveralTargets_OneLevelPerEvaluation_AndTheBarNeverPassesFull()
    {
        using var game = StartWithTable(10, 25, 50);
        game.Flow.StepUntilBuilt();
        // 30 checkouts pass both 10 and 25, yet one evaluation raises one level, and 30 / 10 is
        // shown as a full bar. The next completed checkout evaluates again and raises the second.
        SetCounts(game, 0, 30);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(1, game.Saver.GetStoreLevel());
        AssertShown(game, "Store level 1", 1f);

        game.Manager.OnCheckoutCompleted(2.50m, null, false);
        Assert.Equal(2, game.Saver.GetStoreLevel());
    }

    [Fact]
    public void ABadTable_IsRefusedAtStartWithAnError_AndTheLevelStays()
    {
        using var game = StartWithTable(10);
        game.Flow.StepUntilBuilt();
        Assert.Contains(game.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Error && e.Message.Contains("Checkouts-per-level table refused"));
        SetCounts(game, 0, 40);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(0, game.Saver.GetStoreLevel());
        // With the table refused there is no target, so even 40 checkouts leave level and bar at
        // their start.
        AssertShown(game, "Store level 1", 0f);
    }

    /// <summary>The level label's text and the fill of its bar, as the HUD shows them.</summary>
    private static void AssertShown(TestGame game, string label, float bar)
    {
        var view = game.UI.StoreLevel;
        Assert.Equal(label, view.Label!.Text);
        Assert.Equal(bar, view.Progress!.Value, 3);
    }
}
