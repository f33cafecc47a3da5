/*
 * Checks that the player's consents decide what reaches the analytics, attribution and social
 * services. Each test starts a full game flow, steps it until it is built and then acts through
 * the consent pages or through AnalyticsManager. The results are read from the VendorRecorder,
 * which collects what was sent, and from the state of the services. AnalyticsManager.Instance is
 * static and belongs to the running game, so it is used only after the flow is built. Counts are
 * mostly compared with a baseline, because start-up sends events too.
 */
using System.Text.Json;
using Game.Core.Save;
using Game.Services;
using Game.Tests.Flow;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    public void FirstRun_SendsOnlyWhatTheStoredConsentsAllow(int analytics, int ads)
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-analytics-").FullName;
        // The choices are stored before the game starts, so its first run already has to obey
        // them.
        TestGame.StoreConsents(dir, analytics, ads, 1);
        // The game is disposed at the end of this block, before its record file is read and the
        // folder deleted.
        using (var game = TestGame.StartFlow(consentsStored: false, dataDir: dir))
        {
            PlayPastWelcome(game);
            var recorder = game.Engine.Service<VendorRecorder>();
            var social = game.Engine.Service<SocialNetworkService>();
            var attribution = AnalyticsManager.Instance!.AttributionInstance!;

            Assert.Equal(analytics == 1, attribution.IsOptedIn);
            Assert.Equal(1, attribution.AppStoreType);
            Assert.Equal(["imei"], attribution.OptOutParameters);
            Assert.Equal(analytics == 1 ? 1 : 0, recorder.Count("analytics", "design", "DAY_0"));
            Assert.Equal(analytics == 1 ? 2 : 0, recorder.Count("attribution", "conversion"));
            Assert.Equal(analytics == 0, social.IsEventUsageLimited);
            Assert.Equal(analytics == 1, social.IsAutoLogAppEventsEnabled);
            // Tracking follows the advertising choice, not the analytics one.
            Assert.Equal(ads == 1, social.IsAdvertiserTrackingEnabled);
            Assert.Equal(analytics == 1 ? 1 : 0, recorder.Count("social", "activate_app"));
            Assert.Equal(1, game.Saver.GetConversionValue()); // stored either way: it is the game's own count
            game.AssertNoErrors();
        }
        // Nothing forbidden reached the file either.
        string file = Path.Combine(dir, VendorRecorder.FileName);
        // With analytics refused the file need not exist at all, which counts as zero lines.
        string[] lines = File.Exists(file) ? File.ReadAllLines(file) : [];
        Assert.Equal(analytics == 1 ? 5 : 0, lines.Length); // two conversions, DAY_0, DAY_, the activation
        // The file holds one JSON object per line, so each line is parsed by itself.
        foreach (string line in lines) Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void WithdrawingAnalytics_StopsRecordingInTheSameRun_AndGivingItBackResumes()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        PlayPastWelcome(game);
        var recorder = game.Engine.Service<VendorRecorder>();
        var attribution = AnalyticsManager.Instance!.AttributionInstance!;
        // The baseline for the reconnect: withdrawing consent must connect attribution once more,
        // this time opted out.
        int connections = attribution.Connections;

        SetAnalyticsOnThePanel(game);
        Assert.False(game.Engine.Service<AnalyticsService>().IsSubmissionEnabled);
        Assert.False(attribution.IsOptedIn);
        Assert.Equal(connections + 1, attribution.Connections);
        Assert.True(game.Engine.Service<SocialNetworkService>().IsEventUsageLimited);
        int before = recorder.Records.Count;
        AnalyticsManager.ReportTutorial(0);
        AnalyticsManager.Instance.ReportDayStart(1);
        // With always: true the value would be sent whatever is stored, so the consent is the one
        // thing left to hold it back.
        AnalyticsManager.Instance.ReportCV(1, always: true);
        Assert.Equal(before, recorder.Records.Count);

        SetAnalyticsOnThePanel(game);
        AnalyticsManager.ReportTutorial(0);
        // Exactly one, although the event was reported twice: the report made while consent was
        // withdrawn is dropped, not queued for later.
        Assert.Equal(1, recorder.Count("analytics", "design", "TUTORIAL_0"));
        game.AssertNoErrors();
    }

    /// <summary>
    /// Only the advertising toggle is tapped, so the analytics choice stays on. Attribution depends
    /// on that choice alone and must keep its connection count.
    /// </summary>
    [Fact]
    public void AnAdsOnlyEdit_MovesTrackingAndTheAdConsent_WithoutReconnectingAttribution()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        game.Host.StepFrames(2);
        var attribution = AnalyticsManager.Instance!.AttributionInstance!;
        int connections = attribution.Connections;

        game.Manager.ShowGDPRFromOptions();
        game.Host.StepFrame();
        game.Host.TapElement("ManageDataPage/AdvertisementToggle");
        game.Host.TapElement("ManageDataPage/Accept");

        Assert.False(game.Engine.Service<SocialNetworkService>().IsAdvertiserTrackingEnabled);
        Assert.False(game.Engine.Service<AdServiceConsent>().Consent);
        Assert.Equal(connections, attribution.Connections);
        Assert.True(game.Engine.Service<AnalyticsService>().IsSubmissionEnabled);
    }

    [Fact]
    public void Resume_ReconnectsAttributionAndActivatesTheApp_OnlyOnceTheConsentsAreKnown()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Flow.StepUntilBuilt();
        // Losing and regaining focus is what the game sees as a resume. With no consent known it
        // must neither create attribution nor initialize the social service.
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        game.Host.StepFrames(2);
        Assert.Null(AnalyticsManager.Instance!.AttributionInstance);
        Assert.False(game.Engine.Service<SocialNetworkService>().IsInitialized);

        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        game.Host.TapElement("AgePage/AgeOk");
        game.Host.TapElement("ConsentPage/Accept");
        game.Host.StepFrames(2);
        var attribution = AnalyticsManager.Instance.AttributionInstance!;
        var social = game.Engine.Service<SocialNetworkService>();
        // Accepting the consents makes the first connection and the first activation; the earlier
        // resume must not have left an extra one behind.
        Assert.Equal((1, 1), (attribution.Connections, social.Activations));

        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        // No frame is stepped in between, so the resume has to act within the focus change itself.
        Assert.Equal((2, 2), (attribution.Connections, social.Activations));
    }

    /// <summary>
    /// Day 30 is the last with a numbered event: 30 gives DAY_30 and DAY_, while 31 gives only
    /// DAY_.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { "DAY_30", "DAY_" })]
    [InlineData(31, new[] { "DAY_" })]
    [InlineData(0, new[] { "DAY_0", "DAY_" })]
    public void DayStart_NumbersTheFirstThirtyDays_AndAlwaysSendsTheBareEvent(int day, string[] expected)
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        var recorder = game.Engine.Service<VendorRecorder>();
        int before = recorder.Records.Count;
        AnalyticsManager.Instance!.ReportDayStart(day);
        // Records from start-up are skipped, and the order counts: the numbered event comes before
        // the bare one.
        Assert.Equal(expected, recorder.Records.Skip(before).Select(r => r.Value));
    }

    /// <summary>
    /// A null in the last column means that no label is checked, not that nothing is sent. The
    /// labelled rows pin 5 as low, 16 and 29 as medium and 30 as high.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, null)]        // the stored value may still move
    [InlineData(2, 5, false, null)]
    [InlineData(2, 5, true, "5 low")]
    [InlineData(0, 16, false, "16 medium")]
    [InlineData(0, 29, false, "29 medium")]
    [InlineData(0, 30, false, "30 high")]
    public void ConversionValue_SentWhileTheStoredOneIsAtMostOne_WithItsCoarseLabel(int stored, int value, bool always, string? sent)
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        var recorder = game.Engine.Service<VendorRecorder>();
        game.Saver.SetConversionValue(stored, save: false);
        int before = recorder.Count("attribution", "conversion");

        AnalyticsManager.Instance!.ReportCV(value, always);

        // Sent when always is set or the stored value is at most 1. Stored 1 with value 5 is sent;
        // stored 2 with value 5 is sent only with always.
        bool expectSent = sent is not null || stored <= 1;
        Assert.Equal(expectSent ? before + 1 : before, recorder.Count("attribution", "conversion"));
        if (sent is not null) Assert.Equal(1, recorder.Count("attribution", "conversion", sent));
        // The stored value moves only together with a sent one; otherwise it stays as it was.
        Assert.Equal(expectSent ? value : stored, game.Saver.GetConversionValue());
    }

    [Fact]
    public void ConnectSocial_BeforeTheServiceStarted_LimitsAtOnce_AndSetsTheFlagsWhenItHasStarted()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Flow.StepUntilBuilt();
        var starter = AnalyticsManager.Instance!.SocialStarter!;
        var social = game.Engine.Service<SocialNetworkService>();

        // The service has not started yet. The usage limit must apply at once, while tracking
        // stays null, meaning not set, until the start completes a few frames later.
        starter.ConnectSocial(false, false);
        Assert.True(social.IsEventUsageLimited);
        Assert.Null(social.IsAdvertiserTrackingEnabled);
        game.Host.StepFrames(2);
        Assert.Equal((false, false, 1), (social.IsAdvertiserTrackingEnabled, social.IsAutoLogAppEventsEnabled, social.Activations));

        starter.ConnectSocial(true, true);
        // Once the service runs, the flags change within the call, with no frame stepped, and the
        // app is activated a second time.
        Assert.Equal((false, false, 2), (social.IsEventUsageLimited, social.IsAdvertiserTrackingEnabled, social.Activations));
    }

    /// <summary>
    /// Brings a new game past its welcome card. The wait is bounded, so a card that does not appear
    /// fails with its own message and not at the tap.
    /// </summary>
    private static void PlayPastWelcome(TestGame game)
    {
        game.Flow.StepUntilBuilt();
        Assert.True(game.Host.StepUntil(() => game.UI.WelcomeScreen.IsVisible(), 120), "No welcome card.");
        game.Host.StepSeconds(0.5);
        game.Host.TapElement("WelcomeScreen/Card/Button");
        game.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Flips the toggle and does not set a value: from granted, the first call withdraws consent
    /// and the second gives it back. The caller has to know the current state.
    /// </summary>
    private static void SetAnalyticsOnThePanel(TestGame game)
    {
        game.Manager.ShowGDPRFromOptions();
        game.Host.StepFrame();
        game.Host.TapElement("ManageDataPage/AnalyticsToggle");
        game.Host.TapElement("ManageDataPage/Accept");
        game.Host.StepFrame();
    }
}
