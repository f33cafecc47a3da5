/*
 * Follows a game from its first frame to the point where play begins, for a first run and for a
 * returning player. Two things must both have happened before the welcome screen or the HUD
 * appears: the consents are known and the world is built, in either order. The tests step the
 * headless host to one side of such a moment, check that nothing has started yet, then step past
 * it. Screen watches count how often a screen was shown, which catches a screen shown twice as
 * well as one not shown.
 */
using Brenholt.GDPR;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Flow;

public sealed class StartFlowTests
{
    [Fact]
    public void FirstRun_ConsentsStored_WelcomeOnlyAfterTheWorldBuild_AndGameRunsOnlyAfterItsButton()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Host.StepFrame();
        // The consents were found in the first frame; the world build still waits for the localization start-up.
        Assert.True(game.Manager.GDPRCompleted);
        Assert.False(game.Manager.IsGameInitialized);
        Assert.Equal(0, game.Flow.Welcome.Shows);

        game.Flow.StepUntilBuilt();
        game.Host.StepSeconds(1);
        Assert.Equal(1, game.Flow.Welcome.Shows);
        Assert.Same(game.UI.WelcomeScreen, game.UI.CurrentScreen);
        Assert.True(game.UI.WelcomeScreen.IsVisible());
        Assert.False(game.Manager.ShouldStart);
        Assert.Equal(0, game.Saver.GetGameRuns());
        var sent = game.Engine.Service<VendorRecorder>().Records;
        // The comparison is sensitive to order and count, so a repeated or swapped conversion
        // fails it.
        Assert.Equal([new("attribution", "conversion", "0 low"), new("attribution", "conversion", "1 low")],
            sent.Where(r => r.Service == "attribution"));
        Assert.True(game.Engine.Service<AnalyticsService>().IsSubmissionEnabled);
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Initiating Pallux"));

        // Confirmed twice on purpose: the second call must change nothing, so the run count, the
        // tutorial, the analytics event and the HUD all stay at one.
        game.Manager.CofirmWelcomeMessage();
        game.Manager.CofirmWelcomeMessage();
        Assert.Equal(1, game.Saver.GetGameRuns());
        Assert.Equal(1, game.StandIns.CountOf("ControlsTutorial.Show()"));
        Assert.Equal(1, game.Engine.Service<VendorRecorder>().Count("analytics", "design", "DAY_0"));
        Assert.Equal(1, game.Flow.Hud.Shows);
        Assert.Same(game.UI.ActionsScreen, game.UI.CurrentScreen);
        Assert.False(game.UI.WelcomeScreen.IsVisible());
        game.AssertNoErrors();
    }

    [Fact]
    public void FirstRun_ConsentsGivenLaterOnThePanel_GameBeginsAtTheAccept()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        // The world is built without waiting for the consents; only the welcome screen is held
        // back until they are given.
        game.Flow.StepUntilBuilt();
        game.Host.StepSeconds(1);
        Assert.False(game.Manager.GDPRCompleted);
        Assert.Equal(0, game.Flow.Welcome.Shows);
        Assert.Equal(ConsentPage.AgeCheck, game.Flow.ConsentPanel.Panel.Page);

        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        game.Host.TapElement("AgePage/AgeOk");
        Assert.Equal(ConsentPage.Consent, game.Flow.ConsentPanel.Panel.Page);
        game.Host.TapElement("ConsentPage/Accept");

        Assert.True(GDPRMain.IsAnalyticsConsent() && GDPRMain.IsAdvertisementConsent() && GDPRMain.IsPlayerInAppropriateAge());
        Assert.False(game.Flow.Find("GDPRPanel"));
        // With the world already built, the accept was the last condition missing, so the welcome
        // screen follows from it.
        Assert.Equal(1, game.Flow.Welcome.Shows);
        Assert.True(game.UI.WelcomeScreen.IsVisible());
        Assert.True(game.Engine.Service<AnalyticsService>().IsSubmissionEnabled);
        game.AssertNoErrors();
    }

    [Fact]
    public void ReturningPlayer_StartsAtTheWorldBuild_CountsARun_AndResumesTheTutorialHalfASecondLater()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-flow-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder.
            // Confirming the welcome message is what counts run one, so the second start makes it
            // two.
            using (var first = TestGame.StartFlow(dataDir: dir))
            {
                first.Flow.StepUntilBuilt();
                first.Manager.CofirmWelcomeMessage();
            }

            using var again = TestGame.StartFlow(dataDir: dir);
            again.Host.StepFrame();
            // True after a single frame, before the build: a returning player has no button to
            // wait for, so the welcome screen is skipped.
            Assert.True(again.Manager.ShouldStart);
            again.Flow.StepUntilBuilt();
            Assert.Equal(2, again.Saver.GetGameRuns());
            Assert.Equal(0, again.Flow.Welcome.Shows);
            Assert.Equal(1, again.Flow.Hud.Shows);
            Assert.Same(again.UI.ActionsScreen, again.UI.CurrentScreen);
            Assert.Equal(1, again.Engine.Service<VendorRecorder>().Count("attribution", "conversion", "1 low"));
            // A first run sends both conversions, a later one only the "1 low".
            Assert.Equal(0, again.Engine.Service<VendorRecorder>().Count("attribution", "conversion", "0 low"));

            // The two steps bracket the half second: nothing at 0.4 s, shown by 0.6 s.
            again.Host.StepSeconds(0.4);
            Assert.Equal(0, again.StandIns.CountOf("Tutorial.ShowTutorial()"));
            again.Host.StepSeconds(0.2);
            Assert.Equal(1, again.StandIns.CountOf("Tutorial.ShowTutorial()"));
            again.AssertNoErrors();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void OnGameInitialized_ALateSubscriberIsCalledAtOnce()
    {
        using var game = TestGame.StartFlow();
        int early = 0, late = 0;
        game.Manager.OnGameInitialized += () => early++;
        game.Flow.StepUntilBuilt();
        Assert.Equal(1, early);
        game.Manager.OnGameInitialized += () => late++;
        // Checked with no frame in between, so the handler must have run inside the subscription
        // itself. The extra second below then shows that neither handler is called again.
        Assert.Equal(1, late);
        game.Host.StepSeconds(1);
        Assert.Equal((1, 1), (early, late));
    }

    /// <summary>
    /// The shape of the screen decides, not its size: 1920/1080 and 1280/720 are both 1.78 and give
    /// 80, while 2400/1080 is 2.22 and gives 60.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 80f)]
    [InlineData(2400, 1080, 60f)]
    [InlineData(1280, 720, 80f)]
    public void FieldOfView_IsNarrowedOnScreensUpToSeventeenByNine(int width, int height, float expected)
    {
        using var game = TestGame.StartFlow(width: width, height: height);
        game.Host.StepFrame();
        Assert.Equal(expected, game.Manager.VirtualCam!.FieldOfView);
        Assert.Equal(60, game.Engine.Screen.TargetFrameRate);
    }
}
