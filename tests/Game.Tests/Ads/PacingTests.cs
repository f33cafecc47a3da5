/*
 * Checks when an interstitial may be requested, measured in game time. The first two tests set
 * only the configuration and leave the ad layer unstarted, since CanShowInterstitial answers from
 * the timers alone. The last one runs without UseConfiguration to see what a refused show does to
 * them.
 */
using Game.Tests.Pallux;
using pallux;

namespace Game.Tests.Ads;

public sealed class PacingTests
{
    [Theory]
    [InlineData(null, null, null, 30, false)]  // first boot 60 by default, a point in running time
    [InlineData(null, null, null, 61, true)]
    [InlineData("0", null, null, 1, true)]
    [InlineData("0", "30", "-1", 100, false)]  // switched off at the location for the run
    public void FirstRequest_FollowsTheFirstBootTime(string? firstBoot, string? delay, string? gameoverDelay, int atSecond, bool allowed)
    {
        // A null argument leaves its key out of the document, so the default applies. In the last
        // row the gameover delay of -1 refuses even at 100 seconds, although the first-boot time
        // is 0.
        using var game = PalluxGame.Start();
        var meta = new List<(string, string)>();
        if (firstBoot is not null) meta.Add(("interstitial_first_boot", firstBoot));
        if (delay is not null) meta.Add(("interstitial_delay", delay));
        if (gameoverDelay is not null) meta.Add(("interstitial_gameover_delay", gameoverDelay));
        game.Engine.UseConfiguration(AdsHelper.Document("[]", [.. meta]), startAds: false);
        game.Host.StepSeconds(atSecond);
        Assert.Equal(allowed, PalluxAdsManager.CanShowInterstitial("gameover"));
    }

    [Fact]
    public void AfterAShowAt100s_Delay45_RefusedBefore145_AllowedFrom145()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(AdsHelper.Document("[]", ("interstitial_delay", "45")), startAds: false);
        game.Host.StepSeconds(100);
        Assert.True(PalluxAdsManager.CanShowInterstitial("gameover"));
        PalluxAdsManager.ResetInterstitialTimer("gameover");
        // Reaches 144.9 seconds, just short of 100 + 45; the next 0.2 seconds pass the limit.
        game.Host.StepSeconds(44.9);
        Assert.False(PalluxAdsManager.CanShowInterstitial("gameover"));
        game.Host.StepSeconds(0.2);
        Assert.True(PalluxAdsManager.CanShowInterstitial("gameover"));
    }

    [Fact]
    public void Fallback_UsesTheGameoverEntry_AndMovesItEvenWhenTheRegistryRefuses()
    {
        using var game = PalluxGame.Start();
        game.Engine.MakeCurrent();
        game.Host.StepSeconds(61);
        int failed = 0;
        // "pause" has no entry of its own, which is why its time left reads -1 below. The request
        // restarts the gameover timer at 60 seconds although nothing is shown, and Failed is not
        // called.
        Assert.False(PalluxAdsManager.ShowInterstitial(_ => { }, () => failed++, "pause"));
        Assert.Equal(1, game.CountContaining("Ads Manager is not initialized!"));
        Assert.Equal(0, failed);
        Assert.Equal(60f, PalluxAdsManager.GetInterstitialTimeLeftToShow("gameover"), 0.1f);
        Assert.Equal(-1f, PalluxAdsManager.GetInterstitialTimeLeftToShow("pause"));
    }
}
