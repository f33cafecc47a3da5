/*
 * Tests the panel's state alone, with no engine or screen. Open picks the first page from the
 * launch and age check arguments, and the later calls move between pages. ConfirmAge and Accept
 * return null while there is nothing to store and a ConsentChoice once the player has decided, so
 * the return value is what tells a caller to save. The choice holds analytics, advertisement and
 * appropriate age, in that order.
 */
using Brenholt.GDPR;

namespace Game.Tests.Consent;

public sealed class ConsentPanelTests
{
    private static readonly ConsentChoice NothingStored = new(false, false, false);

    [Fact]
    public void FirstStart_NothingPreTicked_AgeConfirmDisabledUntilAnAgeIsChosen()
    {
        var panel = new ConsentPanel();
        panel.Open(isSecondLaunch: false, NothingStored, showsAgeCheck: true);
        Assert.Equal(ConsentPage.AgeCheck, panel.Page);
        Assert.False(panel.AnalyticsConsent || panel.AdvertisementConsent);
        Assert.Equal("_ _", panel.AgeText);
        Assert.False(panel.IsAgeConfirmEnabled);
        Assert.Null(panel.ConfirmAge(isEuPlayer: true, express: false));
        Assert.Equal(ConsentPage.AgeCheck, panel.Page);
        Assert.True(panel.ShowsAgeRequired);

        // The fraction is dropped, not rounded: 17.6 reads as 17. Zero on the slider means no age,
        // so going back to it disables the confirm again.
        panel.ChooseAge(17.6f);
        Assert.Equal("17", panel.AgeText);
        Assert.True(panel.IsAgeConfirmEnabled);
        Assert.False(panel.ShowsAgeRequired);
        panel.ChooseAge(0f);
        Assert.False(panel.IsAgeConfirmEnabled);
    }

    /// <summary>
    /// The ages sit on both sides of the two limits, 16 in the union and 13 elsewhere. At 15 in the
    /// union the manage data button is hidden and Accept returns three false values; at 16 the
    /// button shows and all three are true.
    /// </summary>
    [Theory]
    [InlineData(15, true, false)]
    [InlineData(16, true, true)]
    [InlineData(12, false, false)]
    [InlineData(13, false, true)]
    public void ConsentPageAccept_GivesAnAdultBoth_AndAMinorThreeZeros(int age, bool eu, bool adult)
    {
        var panel = new ConsentPanel();
        panel.Open(false, NothingStored, showsAgeCheck: true);
        panel.ChooseAge(age);
        Assert.Null(panel.ConfirmAge(eu, express: false));
        Assert.Equal(ConsentPage.Consent, panel.Page);
        Assert.Equal(adult, panel.ShowsManageDataButton);
        Assert.Equal(new ConsentChoice(adult, adult, adult), panel.Accept());
        Assert.Null(panel.Accept()); // acts once
    }

    [Fact]
    public void ExpressMode_AnAdultsAgeConfirmAcceptsEverything()
    {
        var panel = new ConsentPanel();
        panel.Open(false, NothingStored, showsAgeCheck: true);
        panel.ChooseAge(30);
        // In express mode the choice comes from ConfirmAge itself and the panel closes, so a
        // caller that waits only for Accept would miss it.
        Assert.Equal(new ConsentChoice(true, true, true), panel.ConfirmAge(isEuPlayer: true, express: true));
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void ManageData_StoresTheChoicesAsSet_AndToggleTwiceReturnsIt()
    {
        var panel = new ConsentPanel();
        panel.Open(false, NothingStored, showsAgeCheck: false);
        Assert.Equal(ConsentPage.Consent, panel.Page);
        panel.ShowManageData();
        // FlipToggle returns the state after the flip. Analytics is flipped once and ends true,
        // advertisement twice and ends false. The third value is true because no age check was
        // asked for.
        Assert.True(panel.FlipToggle(isAnalyticsToggle: true));
        Assert.True(panel.FlipToggle(isAnalyticsToggle: false));
        Assert.False(panel.FlipToggle(isAnalyticsToggle: false)); // twice: back where it was
        Assert.Equal(new ConsentChoice(true, false, true), panel.Accept());
    }

    [Fact]
    public void ReOpen_ShowsTheStoredChoicesOnTheManageDataPage()
    {
        var panel = new ConsentPanel();
        // A second launch goes straight to the manage data page, even though the age check is
        // requested here.
        panel.Open(isSecondLaunch: true, new ConsentChoice(false, true, true), showsAgeCheck: true);
        Assert.Equal(ConsentPage.ManageData, panel.Page);
        Assert.False(panel.AnalyticsConsent);
        Assert.True(panel.AdvertisementConsent);
        Assert.Equal(new ConsentChoice(false, true, true), panel.Accept());
    }

    [Fact]
    public void PartnerLines_SkipEmptyNames_AndALinkMakesATwoLineEntry()
    {
        var lines = PartnerLine.From(
        [
            new GDPRMain.PartnerData("Stats Co", "", true),
            new GDPRMain.PartnerData("", "https://nobody.example", false),
            new GDPRMain.PartnerData("Ads Co", "https://ads.example/policy", false),
        ]);
        // The nameless partner is dropped, link and all, so three partners give two lines in their
        // given order. An empty link leaves a single line without a trailing break.
        Assert.Equal(["● Stats Co", "● Ads Co\nhttps://ads.example/policy"], lines.Select(l => l.TextWith(l.Name)));
        Assert.Equal([false, true], lines.Select(l => l.HasLink));
        Assert.Equal([true, false], lines.Select(l => l.IsAnalytics));
    }
}
