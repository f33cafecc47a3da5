using Game.Core;

namespace Game.Tests.Flow;

public sealed class StoreLevelTests
{
    private static FlowGame StartWithTable(params int[] table) =>
        FlowGame.Start(afterBuild: engine => engine.FindObjectOfType<GameManager>()!.checkoutsForLevel = table);

    private static void SetCounts(FlowGame game, int level, int checkouts)
    {
        for (int i = 0; i < level; i++) game.Saver.IncreaseStoreLevel();
        for (int i = 0; i < checkouts; i++) game.Saver.IncreaseCheckouts();
    }

    [Theory]
    [InlineData(0, 9, "UpdateStoreLevel(1, 0.9)")]
    [InlineData(1, 15, "UpdateStoreLevel(2, 0.333)")]
    [InlineData(3, 60, "UpdateStoreLevel(4, 0.4)")]   // beyond the table: 50 to 75
    [InlineData(4, 80, "UpdateStoreLevel(5, 0.2)")]   // 75 to 100
    public void BelowTheTarget_ShowsTheNextLevelWithItsProgress(int level, int checkouts, string shown)
    {
        using var game = StartWithTable(10, 25, 50);
        game.StepUntilBuilt();
        SetCounts(game, level, checkouts);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(shown, game.UI[^1]);
        Assert.Equal(level, game.Saver.GetStoreLevel());
    }

    [Fact]
    public void TableBeyondItsEnd_RepeatsItsLastStep()
    {
        using var game = StartWithTable(10, 25, 50);
        game.Host.StepFrame();
        Assert.Equal([10L, 25L, 50L, 75L, 100L], Enumerable.Range(0, 5).Select(game.Manager.GetCheckoutsForLevel));
    }

    [Fact]
    public void ReachingTheTarget_RaisesOneLevel_FullBarNow_NextLevelEmpty0Point3sLater()
    {
        using var game = StartWithTable(10, 25, 50);
        game.StepUntilBuilt();
        SetCounts(game, 0, 10);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(1, game.Saver.GetStoreLevel());
        Assert.Equal("UpdateStoreLevel(1, 1)", game.UI[^1]);
        game.Host.StepSeconds(0.2);
        Assert.Equal("UpdateStoreLevel(1, 1)", game.UI[^1]);
        game.Host.StepSeconds(0.15);
        Assert.Equal("UpdateStoreLevel(2, 0)", game.UI[^1]);
    }

    [Fact]
    public void FarPastSeveralTargets_OneLevelPerEvaluation_AndTheBarNeverPassesFull()
    {
        using var game = StartWithTable(10, 25, 50);
        game.StepUntilBuilt();
        SetCounts(game, 0, 30);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(1, game.Saver.GetStoreLevel());
        Assert.Equal("UpdateStoreLevel(1, 1)", game.UI[^1]);

        game.Manager.OnCheckoutCompleted(2.50m, null, false);
        Assert.Equal(2, game.Saver.GetStoreLevel());
    }

    [Fact]
    public void ABadTable_IsRefusedAtStartWithAnError_AndTheLevelStays()
    {
        using var game = StartWithTable(10);
        game.StepUntilBuilt();
        Assert.Contains(game.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Error && e.Message.Contains("Checkouts-per-level table refused"));
        SetCounts(game, 0, 40);
        game.Manager.HandleStoreLevelIncrease();
        Assert.Equal(0, game.Saver.GetStoreLevel());
        Assert.Equal("UpdateStoreLevel(1, 0)", game.UI[^1]);
    }
}
