/*
 * Tests the widget that counts down to the next delivery and offers to speed it up for premium or
 * for a rewarded video. Each game test buys two orders, due about 5 and 10 seconds later, and then
 * works through the head of the queue. The widget refreshes in steps and not in each frame, so
 * labels and buttons can lag behind the queue, and the tests wait for the next step before they
 * read or tap. Text and Tap reach the widget's parts by their path under the delivery card.
 */
using Game.Core.Flow;
using Game.Management;
using Game.Tests.Ads;
using Platform.UI;

namespace Game.Tests.Orders;

public sealed class DeliveryWidgetTests
{
    /// <summary>
    /// The price is the number of full 30 s periods plus one: 29.99 gives 0 + 1, and 30 gives 1 + 1
    /// because the second period has begun. The limit of 0.01 itself still costs 1, while anything
    /// below it and NaN are free.
    /// </summary>
    [Theory]
    [InlineData(29.99f, 1)]
    [InlineData(30f, 2)]
    [InlineData(60f, 3)]
    [InlineData(0.01f, 1)]
    [InlineData(0.009f, 0)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void PremiumPrice_IsOnePerStarted30s_FreeUnderAHundredth(float seconds, int price) =>
        Assert.Equal(price, NextDeliveryScreen.GetPremiumPrice(seconds));

    [Fact]
    public void Widget_FollowsTheHeadOrder_ShowsTheBannerAfterADelivery_AndHides2AndAHalfSecondsAfterTheQueueEmpties()
    {
        using var game = TestGame.ForOrders();
        // The video button is expected to show further down, which needs a loaded video.
        game.StepUntilVideoLoaded();
        Assert.False(UIQuery.IsShown(game.Orders.Widget));

        game.Orders.Buy((0, 1), (1, 1));
        // 15 frames are 0.25 s, so 4.75 s are left, and the label rounds up to 0:05.
        game.StepFrames(15);
        Assert.True(UIQuery.IsShown(game.Orders.Widget));
        Assert.Equal("Next delivery 0:05", Text(game, "TimeLabel"));
        Assert.Equal("<sprite index=1> 1", Text(game, "PremiumSpeed/Text"));
        Assert.True(UIQuery.IsShown(game.Orders.Widget.AdvertSpeed!));
        Assert.False(UIQuery.IsShown(game.Orders.Widget.DeliveryReady!));

        game.StepSeconds(5);                   // the first order is delivered
        Assert.Equal("Next delivery 0:00", Text(game, "TimeLabel"));
        Assert.True(UIQuery.IsShown(game.Orders.Widget.DeliveryReady!));
        Assert.False(UIQuery.IsShown(game.Orders.Widget.PremiumSpeed!));

        game.StepSeconds(1);                   // the next step follows the new head, the banner still up
        // 6.25 s have passed since the purchase. The second order is due at 10 s, so 3.75 s are
        // left and are shown as 0:04.
        Assert.Equal("Next delivery 0:04", Text(game, "TimeLabel"));
        Assert.True(UIQuery.IsShown(game.Orders.Widget.PremiumSpeed!));
        Assert.True(UIQuery.IsShown(game.Orders.Widget.DeliveryReady!));
        game.StepSeconds(2.5);
        Assert.False(UIQuery.IsShown(game.Orders.Widget.DeliveryReady!));

        // The steps now add up to 11.25 s, past the 10 s at which the second order is due.
        game.StepSeconds(2.5);                 // the last order is delivered; the next step finds the queue empty
        Assert.Empty(game.Orders.Manager.Orders);
        game.StepSeconds(2);
        Assert.True(UIQuery.IsShown(game.Orders.Widget));
        game.StepSeconds(0.5);
        Assert.False(UIQuery.IsShown(game.Orders.Widget));
        game.AssertNoErrors();
    }

    [Fact]
    public void PremiumSpeedUp_PaysAndDeliversTheHeadAtOnce_OthersKeepTheirTimes_ButNeedsThePremium()
    {
        using var game = TestGame.ForOrders();
        game.Orders.Buy((0, 1), (1, 1));
        game.StepFrames(15);
        int premium = game.Saver.GetPremium();
        // The new game must already own at least the 1 premium that the speed-up costs.
        Assert.True(premium >= 1);

        Tap(game, "PremiumSpeed");
        Assert.Equal(premium - 1, game.Saver.GetPremium());
        Assert.Equal([game.Orders.Product(0).ProductId], game.Orders.Boxes());
        Assert.Single(game.Orders.Manager.Orders);
        // The second order started at 10 s and lost 0.25 s before the tap and 0.25 s during it. A
        // speed-up that also moved this order would land below the range.
        Assert.InRange(game.Orders.Times()[0], 9.5f, 10f);

        // The premium button is hidden after a delivery until the widget's next step, so the
        // second tap has to wait for it.
        game.StepSeconds(1.2);
        // Takes away the whole balance, so that the next tap is refused for want of premium.
        game.Saver.DecreasePremium(game.Saver.GetPremium());
        Tap(game, "PremiumSpeed");
        Assert.Single(game.Orders.Manager.Orders);
        Assert.Single(game.Orders.Boxes());
        Assert.Equal(0, game.Saver.GetPremium());
    }

    [Fact]
    public void AdvertSpeedUp_AsksForTheRewardedVideo_AndOnlyAWatchedOneDelivers()
    {
        using var game = TestGame.ForOrders();
        game.StepUntilVideoLoaded();
        game.Orders.Buy((0, 1), (1, 1));
        game.StepFrames(15);

        float headLeft = game.Orders.Times()[0];
        Tap(game, "AdvertSpeed");
        Assert.True(game.Engine.IsSimulationFrozen);             // the card is up: nothing counts down behind it
        game.StepSeconds(3);
        // The comparison is exact, so even one tick of the countdown behind the card would fail
        // it.
        Assert.Equal(headLeft, game.Orders.Times()[0]);
        game.Host.TapElement("AdService/Blocker/Card/Skip");
        game.StepFrames(15);
        Assert.Equal(2, game.Orders.Manager.Orders.Count);     // skipped: no reward

        var ads = game.Manager.Services.AdvertisingManager;
        // After a skipped video another one has to load and the widget has to show its button
        // again. Both are awaited, for at most 120 frames, because a tap on a hidden button would
        // start nothing.
        Assert.True(game.Host.StepUntil(() => ads.HasRewardedVideo() && UIQuery.IsShown(game.Orders.Widget.AdvertSpeed!), 120), "The video button never came back.");
        Tap(game, "AdvertSpeed");
        Assert.True(game.Engine.Service<Platform.Vendors.AdService>().IsShowing, "The second video did not start.");
        // The reward can be collected only after the countdown, so the wait comes before the tap
        // on Collect.
        game.StepSeconds(10.5);                                   // the rewarded countdown
        game.Host.TapElement("AdService/Blocker/Card/Collect");
        game.StepFrames(15);
        Assert.Single(game.Orders.Manager.Orders);
        Assert.Equal([game.Orders.Product(0).ProductId], game.Orders.Boxes());
        game.AssertNoErrors();
    }

    /// <summary>
    /// May return null, which then fails the comparison with the expected text.
    /// </summary>
    private static string? Text(TestGame game, string path) => game.Host.LabelText("DeliveryScreen/Card/" + path);

    // The button clicks when its release punch ends, a few frames after the tap.
    private static void Tap(TestGame game, string button)
    {
        game.Host.TapElement("DeliveryScreen/Card/" + button);
        game.StepFrames(15);
    }
}
