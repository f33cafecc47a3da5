using Platform.Storage;

namespace Brenholt.GDPR;

/// <summary>The three stored consent flags: integers 0 or 1 in the preference store.</summary>
public static class ConsentFlags
{
    public const string AnalyticsKey = "ANALYTICS_CONSENT";
    public const string AdvertisementKey = "ADVERTISEMENT_CONSENT";
    public const string AppropriateAgeKey = "APPROPRIATE_AGE";

    /// <summary>A flag counts only when its key is present and holds 1.</summary>
    public static bool IsGiven(PreferenceStore? prefs, string key) =>
        prefs is not null && prefs.HasKey(key) && prefs.GetInt(key, 0) == 1;

    /// <summary>All three keys are present, whatever they hold: the player has answered.</summary>
    public static bool AreAllStored(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.HasKey(AnalyticsKey) && prefs.HasKey(AdvertisementKey) && prefs.HasKey(AppropriateAgeKey);
    }

    public static void Store(PreferenceStore prefs, bool analytics, bool advertisement, bool adult)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(AnalyticsKey, analytics ? 1 : 0);
        prefs.SetInt(AdvertisementKey, advertisement ? 1 : 0);
        prefs.SetInt(AppropriateAgeKey, adult ? 1 : 0);
    }
}
