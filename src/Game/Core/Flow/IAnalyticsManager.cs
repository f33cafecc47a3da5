namespace Game.Core.Flow;

/// <summary>What the game flow asks of analytics and attribution.</summary>
public interface IAnalyticsManager
{
    void Initialize(bool consent);

    void ReportCV(int val, bool always);

    void ReportDayStart(int day);

    /// <summary>The player changed the consents from the settings; the ad service's consent follows here too.</summary>
    void OnConsentsUpdate(bool analyticsConsent, bool adsConsent);
}
