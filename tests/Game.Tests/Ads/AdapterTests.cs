/*
 * Drives the ad layer through the local ad service and checks what each show returns, which
 * callback it fires and how many loads it asks for. Started boots a game and applies a
 * configuration, the tests step frames so that the service can start and load, and Calls and
 * Recording collect the outcomes as strings to compare. The ad managers are static and act on the
 * current engine, so each test starts its own game and disposes it.
 */
using Game.Tests.Pallux;
using pallux;
using pallux.Ads;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Ads;

public sealed class AdapterTests
{
    /// <summary>
    /// Turns both callbacks into one ordered list, so a single comparison shows which callback ran,
    /// in what order and how often.
    /// </summary>
    private sealed class Calls
    {
        public List<string> Log { get; } = new();

        public void Completed(bool watched) => Log.Add("completed " + watched);

        public void Failed() => Log.Add("failed");
    }

    /// <summary>
    /// Lists one network under two types, interstitial and video. The first-boot time of 0 lets
    /// interstitials through at once, where the default would hold them back for 60 seconds.
    /// Scripted is set before UseConfiguration because that call starts the ad layer.
    /// </summary>
    private static PalluxGame Started(bool scripted = true)
    {
        var game = PalluxGame.Start();
        game.Engine.Ads().Scripted = scripted;
        game.Engine.UseConfiguration(AdsHelper.Document(
            "[" + AdsHelper.Network("1", "1", "vendor_ads", "interstitial", "10") + "," + AdsHelper.Network("1", "2", "vendor_ads", "video", "10") + "]",
            ("interstitial_first_boot", "0")));
        return game;
    }

    [Fact]
    public void Placement_States_NotLoaded_Loaded_Completed_Skipped_LateFailure()
    {
        using var game = Started();
        var ads = game.Engine.Ads();
        int loadsAtStart = ads.LoadRequests;
        var calls = new Calls();
        var events = new List<string>();
        PalluxAdsManager.AdEvents = new Recording(events);

        var refused = new Calls();
        Assert.False(AdsManager.ShowInterstitial(refused.Completed, refused.Failed)); // the service starts next frame
        Assert.Equal(["failed"], refused.Log);
        Assert.Equal(2, ads.LoadRequests - loadsAtStart); // one per ask (the random pick, then the list), refused unstarted
        game.Host.StepFrames(3); // started and loaded
        // The outcome is queued before the show that uses it up. Without one the ad stays on
        // screen until it is tapped.
        ads.QueueOutcome(AdScriptedOutcome.Completed);
        Assert.True(AdsManager.ShowInterstitial(calls.Completed, calls.Failed));
        Assert.Equal(["Show False vendor_ads Interstitial_Android"], events);
        Assert.True(ads.IsShowing);
        Assert.True(game.Engine.IsSimulationFrozen);
        game.Host.StepFrames(3);
        Assert.Equal(["completed True"], calls.Log);
        Assert.False(game.Engine.IsSimulationFrozen);

        game.Host.StepFrames(3); // loaded again after the show
        ads.QueueOutcome(AdScriptedOutcome.Skipped);
        Assert.True(AdsManager.ShowRewardedVideo(calls.Completed, calls.Failed));
        game.Host.StepFrames(3);
        ads.QueueOutcome(AdScriptedOutcome.Failed);
        // True means only that the show was accepted. The queued failure arrives some frames later
        // through the Failed callback, so a caller can't take true for success.
        Assert.True(AdsManager.ShowRewardedVideo(calls.Completed, calls.Failed)); // not yet loaded again
        game.Host.StepFrames(3);
        Assert.Equal(["completed True", "completed False", "failed"], calls.Log);
        game.Host.StepFrames(3);
        Assert.Equal(["completed True", "completed False", "failed"], calls.Log); // each once
        // The failed show counts too: the sink is told when a show is accepted, not when it
        // completes.
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void ShowBeforeLoading_IsRefused_WithOneLoadRequest()
    {
        using var game = Started(scripted: false);
        var ads = game.Engine.Ads();
        game.Host.StepFrames(2); // started; loads take half a second
        int loads = ads.LoadRequests;
        var calls = new Calls();
        Assert.False(AdsManager.ShowInterstitial(calls.Completed, calls.Failed));
        Assert.Equal(2, game.CountContaining("Interstitial is not loaded")); // the random pick, then the list
        Assert.Equal(2, ads.LoadRequests - loads);
        Assert.Equal(["failed"], calls.Log);
    }

    [Fact]
    public void ShowWhileShowing_IsRefused_AndTheRunningShowKeepsItsCallbacks()
    {
        using var game = Started();
        var ads = game.Engine.Ads();
        game.Host.StepFrames(3);
        var first = new Calls();
        var second = new Calls();
        Assert.True(AdsManager.ShowRewardedVideo(first.Completed, first.Failed)); // no outcome queued: stays up
        Assert.False(AdsManager.ShowInterstitial(second.Completed, second.Failed));
        // One ask tries the network twice, by the random pick and by the list, so the message
        // appears twice while the second caller hears a single failure.
        Assert.Equal(2, game.CountContaining("Already showing ad, skipping"));
        game.Host.StepFrames(2);
        // Collect ends the first show as watched, which proves that the refused request did not
        // replace the running show's callbacks.
        game.Host.TapElement("AdService/Blocker/Card/Collect");
        game.Host.StepFrames(3);
        Assert.Equal(["completed True"], first.Log);
        Assert.Equal(["failed"], second.Log);
    }

    [Fact]
    public void EmptyGameId_StartsNothing_AndEveryShowIsFalse()
    {
        using var game = PalluxGame.Start();
        // The id is set through a static call that comes before UseConfiguration, so the engine
        // has to be made current here. Setting the id later would miss the start of the ad layer.
        game.Engine.MakeCurrent();
        pallux.Ads.Networks.AdsNetworkVendor.SetGameId("");
        game.Engine.UseConfiguration(AdsHelper.Document(
            "[" + AdsHelper.Network("1", "1", "vendor_ads", "interstitial", "10") + "]", ("interstitial_first_boot", "0")));
        game.Host.StepFrames(30);
        var calls = new Calls();
        Assert.False(game.Engine.Ads().IsInitialized);
        Assert.False(PalluxAdsManager.ShowInterstitial(calls.Completed, calls.Failed, "gameover"));
        Assert.Equal(0, game.Engine.Ads().LoadRequests);
        Assert.Equal(["failed"], calls.Log);
        Assert.Equal(1, game.CountContaining("No ad service game id"));
    }

    [Fact]
    public void UnknownNetwork_TenFailureReports_OnFailedOnce()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(AdsHelper.Document(
            "[" + AdsHelper.Network("2", "1", "house_ads", "interstitial", "5") + "]", ("interstitial_first_boot", "0")));
        var calls = new Calls();
        Assert.False(PalluxAdsManager.ShowInterstitial(calls.Completed, calls.Failed, "gameover"));
        // UseConfiguration registers an adapter for vendor_ads only, so house_ads can't be shown.
        // The attempts log ten reports, yet the caller's Failed runs once.
        Assert.Equal(10, game.CountContaining("Cant show house_ads"));
        Assert.Equal(["failed"], calls.Log);
    }

    [Fact]
    public void NoVideoType_RewardedIsFalse_WithoutACallback()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(AdsHelper.Document("[" + AdsHelper.Network("1", "1", "vendor_ads", "interstitial", "10") + "]"));
        var calls = new Calls();
        // With no video type configured, neither callback runs. The false result is the caller's
        // only sign, unlike the refusals above that also call Failed.
        Assert.False(PalluxAdsManager.ShowRewardedVideo(calls.Completed, calls.Failed));
        Assert.Empty(calls.Log);
    }

    [Fact]
    public void NoBannerAdapter_IsNotReportedAsShown()
    {
        using var game = Started();
        Assert.False(PalluxAdsManager.ShowBanner());
    }

    /// <summary>
    /// Writes each event as text into the list the test passed in, such as "Show False vendor_ads
    /// Interstitial_Android".
    /// </summary>
    private sealed class Recording(List<string> events) : IAdEventSink
    {
        public void AdShown(bool rewarded, string network, string placement) => events.Add($"Show {rewarded} {network} {placement}");
    }
}
