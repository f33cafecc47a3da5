/*
 * Pins the pure rules behind the panel: who counts as a union member, when the age check shows,
 * who is a minor, and how stored flags are read. The first three are plain functions of their
 * arguments. The flags go through a PreferenceStore, where being stored and being given are
 * separate questions.
 */
using Brenholt.GDPR;
using Platform.Logging;
using Platform.Storage;

namespace Game.Tests.Consent;

public sealed class ConsentRulesTests
{
    [Theory]
    [InlineData("DE", true)]
    [InlineData("de", true)]   // the device's letter case does not matter
    [InlineData("GR", true)]
    [InlineData("LV", true)]
    [InlineData("GB", false)]
    [InlineData("EL", false)]
    [InlineData("CH", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void EuropeanUnion_IsTheTwentySevenCodes(string? code, bool member) =>
        Assert.Equal(member, GDPRMain.IsEuropeanUnionMember(code));

    /// <summary>
    /// The check shows only with age control on and a target age below the limit, which is 16 in
    /// the union and 13 elsewhere. A target of 15 shows it in the union, while 13 outside does not,
    /// since the limit itself is old enough.
    /// </summary>
    [Theory]
    [InlineData(true, 16, true, false)]
    [InlineData(true, 15, true, true)]
    [InlineData(true, 13, false, false)]
    [InlineData(true, 12, false, true)]
    [InlineData(false, 0, true, false)]
    public void AgeCheck_ShowsOnlyWhenTheTargetAgeIsBelowTheConsentAge(bool ageControl, int targetAge, bool eu, bool shows) =>
        Assert.Equal(shows, ConsentRules.ShowsAgeCheck(ageControl, targetAge, eu));

    [Theory]
    [InlineData(15, true, true)]
    [InlineData(16, true, false)]
    [InlineData(12, false, true)]
    [InlineData(13, false, false)]
    public void Minor_IsBelowSixteenInTheUnion_BelowThirteenElsewhere(int age, bool eu, bool minor) =>
        Assert.Equal(minor, ConsentRules.IsMinor(age, eu));

    [Fact]
    public void Flag_CountsOnlyWhenPresentAndOne()
    {
        var prefs = new PreferenceStore(null, new Log());
        Assert.False(ConsentFlags.IsGiven(prefs, ConsentFlags.AnalyticsKey));
        foreach (var (value, given) in new[] { (0, false), (1, true), (2, false), (-1, false) })
        {
            prefs.SetInt(ConsentFlags.AnalyticsKey, value);
            Assert.Equal(given, ConsentFlags.IsGiven(prefs, ConsentFlags.AnalyticsKey));
        }
        // A text "1" is not a given consent, yet it does count as stored: after the age key is
        // added below, all three are reported as present although the age value is 0.
        prefs.SetString(ConsentFlags.AdvertisementKey, "1");
        Assert.False(ConsentFlags.IsGiven(prefs, ConsentFlags.AdvertisementKey));
        Assert.False(ConsentFlags.AreAllStored(prefs));
        prefs.SetInt(ConsentFlags.AppropriateAgeKey, 0);
        Assert.True(ConsentFlags.AreAllStored(prefs)); // answered, whatever the answers
    }
}
