using System.Globalization;
using Brenholt.GDPR;
using Game.Core;
using Game.Core.Flow;
using Game.Core.Save;
using pallux;
using Platform.Vendors;

namespace Game.Services;

/// <summary>The game's bridge to analytics, install attribution and, through <see cref="SocialStarter"/>, the
/// social network: starts them once the consents are known, follows later consent edits, reconnects attribution
/// on resume, and reports the day, tutorial and conversion events.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>, IAnalyticsManager
{
    public const int MaxNumber = 30;
    public const string NewDay = "DAY_";
    public const string Tutorial = "TUTORIAL_";

    /// <summary>The opt-out parameter list the attribution service is given.</summary>
    private static readonly string[] OptOutParameters = ["imei"];

    /// <summary>The attribution service's store type for every store but the phone maker's own.</summary>
    private const int AndroidStoreType = 1;

    /// <summary>Set in the scene.</summary>
    public SocialSdkStarter? SocialStarter;

    private AnalyticsService _analytics = null!;
    private AttributionService _attribution = null!;
    private AdServiceConsent _adConsent = null!;
    private bool _inited;
    private bool _lastConsent = true;

    public static IReadOnlyList<string> CoarseLabels { get; } = ["low", "medium", "high"];

    /// <summary>The attribution connection; null until the first connect.</summary>
    public AttributionInstance? AttributionInstance { get; private set; }

    protected override void OnCreated()
    {
        _analytics = Engine.Service<AnalyticsService>();
        _attribution = Engine.Service<AttributionService>();
        _adConsent = Engine.Service<AdServiceConsent>();
    }

    /// <summary>Starts the services with the stored analytics consent; runs once per run.</summary>
    public void Initialize(bool consent)
    {
        if (_inited) return;
        _inited = true;
        _lastConsent = consent;
        _analytics.Initialize();
        _analytics.SetEnabledEventSubmission(_lastConsent);
        ConnectAttribution(_lastConsent);
        // Tracking follows the advertising choice from the start, as it does after an edit in the settings.
        SocialStarter?.ConnectSocial(consent, GDPRMain.IsAdvertisementConsent());
    }

    public void OnConsentsUpdate(bool analyticsConsent, bool adsConsent)
    {
        Log.Info("Consnet changed " + analyticsConsent + " " + adsConsent);
        SocialStarter?.UpdateConsents(analyticsConsent, adsConsent);
        _adConsent.SetConsent(adsConsent);
        if (analyticsConsent == _lastConsent) return;
        _lastConsent = analyticsConsent;
        ConnectAttribution(_lastConsent);
        _analytics.SetEnabledEventSubmission(_lastConsent);
        SocialStarter?.LimitEventUsage(!_lastConsent);
    }

    public void ReportDayStart(int day)
    {
        if (day <= MaxNumber) _analytics.NewDesignEvent(NewDay + day.ToString(CultureInfo.InvariantCulture));
        _analytics.NewDesignEvent(NewDay);
    }

    /// <summary>The tutorial shows objective <paramref name="step"/> (0-based); nothing before the manager exists.</summary>
    public static void ReportTutorial(int step) =>
        Instance?._analytics.NewDesignEvent(Tutorial + step.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sends and stores the conversion value while the stored one is at most 1, or always when asked.</summary>
    public void ReportCV(int val, bool always)
    {
        if (StaticInstance<DataSaver>.Instance is not { } saver) return;
        if (!always && saver.GetConversionValue() > 1) return;
        UpdateConversionValue(val);
        saver.SetConversionValue(val, always);
    }

    public static string GetCoarseLabel(int val) => val <= 15 ? CoarseLabels[0] : val < 30 ? CoarseLabels[1] : CoarseLabels[2];

    public static string GetCoarseLabel(CoarseValue coarseValue) => CoarseLabels[(int)coarseValue];

    private void UpdateConversionValue(int val)
    {
        // An opted-out player's value stays on the device: the instance exists then too, opted out.
        if (AttributionInstance is not { } instance || !_lastConsent) return;
        string label = GetCoarseLabel(val);
        Log.Info("Updating Conversion V: " + val.ToString(CultureInfo.InvariantCulture) + " " + label);
        instance.UpdatePostbackConversionValue(val, label);
    }

    private void ConnectAttribution(bool consent)
    {
        var instance = _attribution.GetInstance(BuildSettings.AttributionKeyOther);
        AttributionInstance = instance;
        if (consent) instance.OptIn();
        else instance.OptOut();
        instance.SetAppStoreType(AndroidStoreType);
        instance.SetOptOutParameters(OptOutParameters);
        instance.Connect();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _inited) ConnectAttribution(_lastConsent);
    }
}
