/*
 * Checks when the store shows an interstitial after checkouts and what the ad does to the running
 * game. The theory tests the threshold arithmetic alone; the fact plays a whole store up to its
 * tenth checkout, then follows the ad until it closes and game time moves again.
 */
using Game.Services;
using Platform.UI;

namespace Game.Tests.Ads;

public sealed class AdvertisingRulesTests
{
    /// <summary>
    /// The rows agree with (checkouts / every + 1) * every in integer division: 57 / 10 is 5, so 6
    /// * 10 gives 60, and 12 / -5 is -2, so -1 * -5 gives 5. A total already on a multiple moves to
    /// the next one, and an interval of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 57, 60)]
    [InlineData(10, 60, 70)]
    [InlineData(3, 0, 3)]
    [InlineData(0, 123, 0)]
    [InlineData(-5, 12, 5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)] // held within int, not wrapped around
    public void Threshold_IsTheNextMultipleAboveTheTotal(int every, int checkouts, int next) =>
        Assert.Equal(next, AdvertisingManager.NextThreshold(every, checkouts));

    [Fact]
    public void TenthCheckoutAfterAMinute_ShowsTheInterstitial_WhichFreezesTheStore_AndClosesAfterItsTime()
    {
        using var game = TestGame.ForOrders();
        game.StepUntilVideoLoaded();
        game.StepSeconds(61);                                      // past the first-boot time of the defaults
        var ads = AdvertisingManager.Instance!;
        for (int i = 0; i < 9; i++) game.Manager.OnCheckoutCompleted(1m, null, true);
        Assert.False(game.Engine.Ads().IsShowing);
        game.Manager.OnCheckoutCompleted(1m, null, true);
        Assert.True(game.Engine.Ads().IsShowing);
        Assert.Equal(20, ads.NextChecks);

        double clock = game.Engine.Time.Time;
        game.StepSeconds(2);
        Assert.Equal(clock, game.Engine.Time.Time);               // no game time behind the card
        Assert.StartsWith("Closes in", game.Host.LabelText("AdService/Blocker/Card/Countdown"));
        game.Host.TapElement("AdService/Blocker/Card/Sponsor");   // a click opens nothing and closes nothing
        Assert.True(game.Engine.Ads().IsShowing);

        // Together with the 2 seconds above, 5.2 seconds have passed, enough for the card to close
        // without a tap.
        game.StepSeconds(3.2);
        Assert.False(game.Engine.Ads().IsShowing);
        Assert.Null(UIQuery.Find<RectTransform>(game.Engine, "AdService/Blocker"));
        game.StepFrames(2);
        Assert.True(game.Engine.Time.Time > clock);
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "[AdsNetworkVendor] Show complete Interstitial_Android: Completed"));
        game.AssertNoErrors();
    }
}
