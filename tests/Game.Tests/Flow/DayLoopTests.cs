using Game.Core;
using Game.Core.Clock;
using Game.Floor;

namespace Game.Tests.Flow;

public sealed class DayLoopTests
{
    /// <summary>A first-time player past the welcome screen: the game has begun.</summary>
    private static FlowGame StartBegun()
    {
        var game = FlowGame.Start();
        game.StepUntilBuilt();
        game.Manager.CofirmWelcomeMessage();
        return game;
    }

    [Fact]
    public void Night_WithShoppers_ShowsTheEndOfDayButtonWhenTheLastOneLeaves()
    {
        // The shopper count comes from the stand-in here, so the test sets the shoppers in and out itself.
        using var game = FlowGame.Start(afterBuild: static e =>
        {
            var services = e.FindObjectOfType<GameManager>(true)!.Services;
            services.ClientManager = services.StandIns;
        });
        game.StepUntilBuilt();
        game.Manager.CofirmWelcomeMessage();
        game.StandIns.ClientEntered();
        game.StandIns.ClientEntered();
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        Assert.Equal(0, game.Count("ShowEndDayButton(True)"));

        game.StandIns.ClientLeft();
        Assert.Equal(0, game.Count("ShowEndDayButton(True)"));
        game.StandIns.ClientLeft();
        Assert.Equal(1, game.Count("ShowEndDayButton(True)"));
        Assert.Contains(game.UI, c => c.StartsWith("ShowInteractionInfo(", StringComparison.Ordinal));
    }

    [Fact]
    public void EndDay_PressedTwice_EndsOneDay_AndTheNextStarts0Point3sLater()
    {
        using var game = StartBegun();
        var clock = GameTimeManager.Instance!;
        uint day = clock.CurrentDayNumber;
        game.Manager.EndDay(); // by day: nothing
        Assert.Equal(0, game.StandIns.CountOf("Supermarket.Close()"));

        clock.ChangeDayState(DayStateType.Night, save: false);
        game.Manager.EndDay();
        game.Manager.EndDay();
        Assert.Equal(1, game.StandIns.CountOf("Supermarket.Close()"));
        Assert.Equal(1, game.Count("ShowDayEnd()"));
        Assert.True(InteractionSystem.Instance!.inputLocked);
        Assert.Equal("ShowEndDayButton(False)", game.UI[^2]);

        game.Host.StepSeconds(0.35);
        Assert.Equal(DayStateType.Day, clock.CurrentDayState);
        Assert.Equal(day + 1, clock.CurrentDayNumber);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        // Reported with the stored number, still the ended day's when the Day is announced.
        Assert.Equal(2, game.StandIns.CountOf($"Analytics.ReportDayStart({day})"));
        Assert.Equal(1, game.StandIns.CountOf("RateMyApp.ShowRateApp()"));
        game.Manager.EndDay();
        Assert.Equal(1, game.StandIns.CountOf("Supermarket.Close()"));
        game.AssertNoErrors();
    }

    [Fact]
    public void DayAnnouncedBeforeTheGameBegins_ReportsNothing()
    {
        using var game = FlowGame.Start(consentsStored: false);
        game.StepUntilBuilt();
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Day, save: false);
        Assert.Equal(0, game.StandIns.CountOf("RateMyApp.ShowRateApp()"));
    }

    [Fact]
    public void PaidCheckout_BooksInOrder_InterstitialSeesThisCheckout_DoneEventLast()
    {
        using var game = StartBegun();
        var order = new List<string>();
        game.Manager.OnCheckoutDone += () => order.Add($"done at {game.Saver.GetCheckouts()} checkouts, {game.Saver.GetDollars()}");
        decimal before = game.Saver.GetDollars();

        game.Manager.OnCheckoutCompleted(13.80m, null, true);

        Assert.Equal(before + 13.80m, game.Saver.GetDollars());
        Assert.Equal(1, game.StandIns.CountOf("Advertising.TryShowInterstitial(1)"));
        Assert.Contains("ShowAdding(13.80)", game.UI);
        Assert.Contains("ShowAvailableActions(0)", game.UI);
        Assert.Equal([$"done at 1 checkouts, {before + 13.80m}"], order);
    }

    [Fact]
    public void Currencies_RefuseNegativeAmountsAndOverdrafts()
    {
        using var game = StartBegun();
        decimal dollars = game.Saver.GetDollars();
        game.Manager.IncreaseDollars(-5m);
        Assert.False(game.Manager.DecreaseDollars(dollars + 0.01m));
        Assert.False(game.Manager.DecreaseDollars(-1m));
        Assert.Equal(dollars, game.Saver.GetDollars());
        Assert.True(game.Manager.DecreaseDollars(dollars));
        Assert.Equal(0m, game.Saver.GetDollars());
        Assert.DoesNotContain(game.UI, c => c.StartsWith("ShowAdding(-", StringComparison.Ordinal));
    }

    [Fact]
    public void RewardedVideo_WatchedGrantsTheDollars_FailedChangesNothing()
    {
        using var game = StartBegun();
        decimal dollars = game.Saver.GetDollars();
        game.StandIns.FinishRewarded(Game.Core.Flow.RewardedType.ADDITIONAL_DOLLARS_10, 10, watched: false);
        Assert.Equal(dollars, game.Saver.GetDollars());
        game.StandIns.FinishRewarded(Game.Core.Flow.RewardedType.ADDITIONAL_DOLLARS_10, 10, watched: true);
        Assert.Equal(dollars + 10m, game.Saver.GetDollars());
        Assert.Equal("ShowAdding(10)", game.UI[^1]);
    }
}
