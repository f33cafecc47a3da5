namespace Game.Tests.Flow;

public sealed class FocusTests
{
    [Theory]
    [InlineData(90.0, 90f)]
    [InlineData(61.0, 61f)]
    [InlineData(1.5, null)]
    public void RegainingFocus_CountsTheTimeAwayOffTheOrders_From2sOn(double awaySeconds, float? counted)
    {
        using var game = TestGame.StartFlow();
        game.Flow.StepUntilBuilt();
        game.Host.SetFocus(false);
        // No frame is stepped between the two focus changes, so the seconds counted come from the
        // wall clock alone: 90 s away counts 90, 1.5 s counts nothing.
        game.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        game.Host.SetFocus(true);
        if (counted is null) Assert.Empty(game.StandIns.OrdersTimePassed);
        else Assert.Equal([counted.Value], game.StandIns.OrdersTimePassed);
    }

    [Fact]
    public void TheWorldBuild_CountsTheTimeSinceTheLastExit_AfterLoadingTheOrders()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-flow-").FullName;
        try
        {
            using (var first = TestGame.StartFlow(dataDir: dir))
                first.Flow.StepUntilBuilt();

            using var again = TestGame.StartFlow(dataDir: dir, utcNow: TestGame.Epoch.AddMinutes(2));
            again.Flow.StepUntilBuilt();
            Assert.Equal([120f], again.StandIns.OrdersTimePassed);
            var calls = again.StandIns.Calls;
            Assert.True(IndexOf(calls, "Orders.InitOrders()") < IndexOf(calls, "Orders.UpdateOrders(120)"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void FocusLostDuringTheWorldBuildWait_SavesOnlyTheExitTimeAndTheClock()
    {
        using var game = TestGame.StartFlow();
        game.Host.StepFrame();
        Assert.False(game.Manager.IsGameInitialized);
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        // Before the build neither kind of save may run; once the world stands, losing focus makes
        // one of each.
        Assert.Equal(0, game.StandIns.CountOf("Save.SaveData(True)"));
        Assert.Equal(0, game.StandIns.CountOf("Save.SaveData(False)"));
        Assert.True(File.Exists(Path.Combine(game.DataDir, "supermarket_save_1")), "The exit time was not written.");

        game.Flow.StepUntilBuilt();
        game.Host.SetFocus(false);
        Assert.Equal(1, game.StandIns.CountOf("Save.SaveData(True)"));
        Assert.Equal(1, game.StandIns.CountOf("Save.SaveData(False)"));
        game.AssertNoErrors();
    }

    /// <summary>
    /// A missing call ranks last, so the order check fails if InitOrders was never made, where -1
    /// would let it pass.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> calls, string call)
    {
        for (int i = 0; i < calls.Count; i++)
            if (calls[i] == call) return i;
        return int.MaxValue;
    }
}
