using Platform.Vendors;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Floor.Interaction;
using Game.Tests.UI;

namespace Game.Tests.Flow;

public sealed class DayLoopTests
{
    /// <summary>A first-time player past the welcome screen: the game has begun.</summary>
    private static TestGame StartBegun()
    {
        var game = TestGame.StartFlow();
        game.Flow.StepUntilBuilt();
        game.Manager.CofirmWelcomeMessage();
        return game;
    }

    [Fact]
    public void Night_WithShoppers_ShowsTheEndOfDayButtonWhenTheLastOneLeaves()
    {
        // The shopper count comes from the stand-in here, so the test sets the shoppers in and out itself.
        using var game = TestGame.StartFlow(afterBuild: static e =>
        {
            var services = e.FindObjectOfType<GameManager>(true)!.Services;
            services.ClientManager = services.StandIns;
        });
        game.Flow.StepUntilBuilt();
        game.Manager.CofirmWelcomeMessage();
        game.StandIns.ClientEntered();
        game.StandIns.ClientEntered();
        // Night alone does not bring up the button while shoppers are inside. Two of them are used
        // so that the first departure shows that all must be gone, not just one.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        Assert.False(game.Flow.EndDayButtonShown);

        game.StandIns.ClientLeft();
        Assert.False(game.Flow.EndDayButtonShown);
        game.StandIns.ClientLeft();
        Assert.True(game.Flow.EndDayButtonShown);
        Assert.Equal(MessageLine.Info("The day is over. No new customers will come."), game.Flow.Message);
    }

    [Fact]
    public void EndDay_PressedTwice_EndsOneDay_AndTheNextStarts0Point3sLater()
    {
        using var game = StartBegun();
        var clock = GameTimeManager.Instance!;
        // The number is taken before the day ends, as both the next day's number and the event
        // name are checked against it.
        uint day = clock.CurrentDayNumber;
        game.Manager.EndDay(); // by day: nothing
        Assert.Equal(0, game.StandIns.CountOf("Supermarket.Close()"));

        clock.ChangeDayState(DayStateType.Night, save: false);
        game.Manager.EndDay();
        // The second press comes with no frame in between, so the first one has to block it at
        // once: one closing and one end screen.
        game.Manager.EndDay();
        Assert.Equal(1, game.StandIns.CountOf("Supermarket.Close()"));
        Assert.Equal(1, game.Flow.DayEnd.Shows);
        Assert.Same(game.UI.DayEndScreen, game.UI.CurrentScreen);
        Assert.True(InteractionSystem.Instance!.inputLocked);
        Assert.False(game.Flow.EndDayButtonShown);

        // Just past the delay of 0.3 s, so the new day has only just begun and the lock and end
        // screen must already be gone.
        game.Host.StepSeconds(0.35);
        Assert.Equal(DayStateType.Day, clock.CurrentDayState);
        Assert.Equal(day + 1, clock.CurrentDayNumber);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        Assert.Same(game.UI.ActionsScreen, game.UI.CurrentScreen);
        // Reported with the stored number, still the ended day's when the Day is announced.
        Assert.Equal(2, game.Engine.Service<VendorRecorder>().Count("analytics", "design", $"DAY_{day}"));
        Assert.Contains(game.Log.Entries, e => e.Message == "Check Showing review request");
        // It is day again, so this press is ignored and the number of closings stays at one.
        game.Manager.EndDay();
        Assert.Equal(1, game.StandIns.CountOf("Supermarket.Close()"));
        game.AssertNoErrors();
    }

    [Fact]
    public void DayAnnouncedBeforeTheGameBegins_ReportsNothing()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Flow.StepUntilBuilt();
        // The day is announced with the welcome message still unconfirmed, so neither the review
        // check nor any design event may appear.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Day, save: false);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "Check Showing review request");
        Assert.Equal(0, game.Engine.Service<VendorRecorder>().Count("analytics", "design"));
    }

    [Fact]
    public void PaidCheckout_BooksInOrder_InterstitialSeesThisCheckout_DoneEventLast()
    {
        using var game = StartBegun();
        var order = new List<string>();
        // The handler reads the saver at the moment the event is raised. Its text therefore proves
        // that the checkout and the money were booked first, and the single entry below that the
        // event came once.
        game.Manager.OnCheckoutDone += () => order.Add($"done at {game.Saver.GetCheckouts()} checkouts, {game.Saver.GetDollars()}");
        decimal before = game.Saver.GetDollars();
        game.UI.ShowAvailableActions([new ActionData { ActionName = "ACTION_OPEN" }]);   // a button the checkout clears

        game.Manager.OnCheckoutCompleted(13.80m, null, true);

        Assert.Equal(before + 13.80m, game.Saver.GetDollars());
        Assert.Equal(10, Game.Services.AdvertisingManager.Instance!.NextChecks); // asked with 1, below the threshold
        Assert.Equal(("+$13.80", true), Gain(game));
        Assert.False(game.UI.ActionsScreen.ActionContainer!.ActiveInHierarchy);
        Assert.Equal([$"done at 1 checkouts, {before + 13.80m}"], order);
    }

    [Fact]
    public void Currencies_RefuseNegativeAmountsAndOverdrafts()
    {
        using var game = StartBegun();
        decimal dollars = game.Saver.GetDollars();
        game.Manager.IncreaseDollars(-5m);
        // One cent more than the balance is refused, while taking exactly the whole balance
        // further down succeeds and leaves zero.
        Assert.False(game.Manager.DecreaseDollars(dollars + 0.01m));
        Assert.False(game.Manager.DecreaseDollars(-1m));
        Assert.Equal(dollars, game.Saver.GetDollars());
        Assert.True(game.Manager.DecreaseDollars(dollars));
        Assert.Equal(0m, game.Saver.GetDollars());
        // Neither the refused amounts nor the withdrawal may bring up the gain label, which
        // belongs to added money.
        Assert.False(Gain(game).Shown);
        Assert.Equal("$0.00", game.UI.CurrencyCounters.Dollars!.Text);
    }

    [Fact]
    public void RewardedVideo_WatchedGrantsTheDollars_FailedChangesNothing()
    {
        using var game = StartBegun();
        decimal dollars = game.Saver.GetDollars();
        var ads = game.Engine.Service<Platform.Vendors.AdService>();
        // With scripting on, the result of each video is the one queued before it is shown, so the
        // order of queueing and showing matters.
        ads.Scripted = true;
        Game.Tests.Ads.AdsHelper.StepUntilVideoLoaded(game);
        ads.QueueOutcome(Platform.Vendors.AdScriptedOutcome.Skipped);
        game.Manager.ShowRewarded(Game.Core.Flow.RewardedType.ADDITIONAL_DOLLARS_10, 10);
        game.StepFrames(3);
        Assert.Equal(dollars, game.Saver.GetDollars());
        Assert.False(Gain(game).Shown);
        // The skipped showing used up the loaded video, so another has to be loaded before the
        // second attempt.
        Game.Tests.Ads.AdsHelper.StepUntilVideoLoaded(game);
        ads.QueueOutcome(Platform.Vendors.AdScriptedOutcome.Completed);
        game.Manager.ShowRewarded(Game.Core.Flow.RewardedType.ADDITIONAL_DOLLARS_10, 10);
        // The reward is not there on return from ShowRewarded; a few frames are run for the
        // outcome to arrive.
        game.StepFrames(3);
        Assert.Equal(dollars + 10m, game.Saver.GetDollars());
        Assert.Equal(("+$10.00", true), Gain(game));
        Assert.Equal(Game.UI.MoneyText.Dollars(dollars + 10m), game.UI.CurrencyCounters.Dollars!.Text);
    }

    /// <summary>The floating gain label's text, and whether it can be seen (it fades out to clear).</summary>
    private static (string Text, bool Shown) Gain(TestGame game)
    {
        var label = game.UI.CurrencyCounters.AddingDollarsValue!;
        // Both checks are needed: a label that has faded out can still be active in the scene, and
        // an opaque one can sit on a hidden screen.
        return (label.Text, label.Color.A > 0f && Platform.UI.UIQuery.IsShown(label));
    }
}
