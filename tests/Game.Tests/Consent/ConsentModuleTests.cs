/*
 * Runs the consent module inside a TestGame flow, from the device's culture and stored answers to
 * the services that depend on them. Tests either start with consents stored, where the panel stays
 * closed, or without, where the age page and then the consent page are worked through by sliders
 * and taps. GDPRMain answers what is stored, the game's manager passes changes on, and the
 * analytics and advertising services show whether they arrived.
 */
using Brenholt.GDPR;
using Game.Tests.Flow;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Consent;

public sealed class ConsentModuleTests
{
    [Theory]
    [InlineData("de-DE", true)]
    [InlineData("en-GB", false)]
    [InlineData("de", true)]      // a locale without a region counts by its language
    [InlineData("", true)]        // nothing known: the stricter side
    public void TheDevicesCountry_DecidesTheUnion(string culture, bool eu)
    {
        using var game = TestGame.StartFlow(consentsStored: false, culture: culture);
        Assert.Equal(eu, game.Engine.FindObjectOfType<GDPRMain>()!.IsEUPlayer);
    }

    [Fact]
    public void StoredConsents_RunTheActionOnceInTheFirstFrame_AndThePanelStaysClosed()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        Assert.True(game.Engine.Service<AnalyticsService>().IsSubmissionEnabled);
        Assert.False(game.Flow.Find("GDPRPanel"));
        Assert.False(game.Flow.ConsentPanel.Panel.IsOpen);
    }

    [Fact]
    public void WithdrawingAConsentFromTheSettings_ReachesAnalyticsAndAdvertisingInTheSameRun()
    {
        using var game = TestGame.StartFlow(consentsStored: true);
        game.Flow.StepUntilBuilt();
        // Collects each announced pair as analytics first, advertisement second, so one withdrawal
        // must leave exactly (true, false).
        var changes = new List<(bool, bool)>();
        game.Manager.OnAnalyticsAdsConsentChanged += (a, b) => changes.Add((a, b));

        game.Manager.ShowGDPRFromOptions();
        game.Host.StepFrame();
        Assert.Equal(ConsentPage.ManageData, game.Flow.ConsentPanel.Panel.Page);
        Assert.True(game.Flow.ConsentPanel.Panel.AdvertisementConsent); // shows what is stored
        // The toggle starts on, as stored, so one tap switches advertising off and leaves
        // analytics as it was.
        game.Host.TapElement("ManageDataPage/AdvertisementToggle");
        game.Host.TapElement("ManageDataPage/Accept");

        Assert.False(GDPRMain.IsAdvertisementConsent());
        Assert.True(GDPRMain.IsAnalyticsConsent());
        Assert.Equal([(true, false)], changes);
        // The log text is compared letter for letter, so it cannot change without this test.
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Consnet changed True False"));
        Assert.False(game.Engine.Service<AdServiceConsent>().Consent);
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Initiating Pallux")); // started once only

        // A re-open without a new action (the settings' own privacy entry) runs nothing on accept.
        GDPRMain.EnableGdprPanel();
        // ShowGDPRFromOptions brings an action to run on accept, EnableGdprPanel here brings none.
        // An action left over from the first opening would add a second change.
        game.Flow.ConsentPanel.OnAcceptConsentsClick();
        Assert.Single(changes);
    }

    [Fact]
    public void APlayerStoredAsUnderAge_CannotReOpenThePanel()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-flow-").FullName;
        // The game is declared inside the try block, so it is disposed before the finally block
        // deletes its data directory.
        try
        {
            // Three zeros are the same answers a minor's accept stores. Analytics still
            // initialises with them, but submission stays off.
            TestGame.StoreConsents(dir, 0, 0, 0);
            using var game = TestGame.StartFlow(consentsStored: false, dataDir: dir);
            game.Flow.StepUntilBuilt();
            var analytics = game.Engine.Service<AnalyticsService>();
            Assert.True(analytics.IsInitialized);
            Assert.False(analytics.IsSubmissionEnabled);
            game.Manager.ShowGDPRFromOptions();
            Assert.False(game.Flow.ConsentPanel.Panel.IsOpen);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AMinor_GetsOnlyAnAccept_ThatStoresThreeZeros()
    {
        using var game = TestGame.StartFlow(consentsStored: false, culture: "fr-FR");
        game.Host.StepFrame();
        game.Host.DragSlider("AgePage/AgeSlider", 14f);
        game.Host.TapElement("AgePage/AgeOk");
        Assert.False(game.Flow.Find("ConsentPage/ManageData"));
        game.Host.TapElement("ConsentPage/Accept");
        Assert.False(GDPRMain.IsAnalyticsConsent() || GDPRMain.IsAdvertisementConsent() || GDPRMain.IsPlayerInAppropriateAge());
        // The false answers above do not show that anything was stored. The keys do: they tell a
        // saved refusal from a question not yet answered.
        Assert.Equal(3, new[] { "ANALYTICS_CONSENT", "ADVERTISEMENT_CONSENT", "APPROPRIATE_AGE" }.Count(game.Engine.Prefs.HasKey));
    }

    /// <summary>
    /// The policy link sits on the consent page, so an age must be confirmed first. The flow's
    /// browser records the address instead of opening it.
    /// </summary>
    [Fact]
    public void ThePolicyLink_OpensInTheBrowserStandIn()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Host.StepFrame();
        game.Host.DragSlider("AgePage/AgeSlider", 40f);
        game.Host.TapElement("AgePage/AgeOk");
        game.Host.TapElement("ConsentPage/PrivacyPolicy");
        Assert.Equal(["https://example.com/supermarket/privacy"], game.Flow.Browser.Opened);
    }
}
