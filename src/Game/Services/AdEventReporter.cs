using pallux.Ads;
using Platform.Vendors;

namespace Game.Services;

/// <summary>Sends each started ad to the game-analytics recorder as its ad event, under the same consent gate as
/// the design events: nothing while the service is not started or submission is off.</summary>
public sealed class AdEventReporter : IAdEventSink
{
    private readonly AnalyticsService _analytics;
    private readonly VendorRecorder _recorder;

    public AdEventReporter(AnalyticsService analytics, VendorRecorder recorder)
    {
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _recorder = recorder ?? throw new ArgumentNullException(nameof(recorder));
    }

    public void AdShown(bool rewarded, string network, string placement)
    {
        if (!_analytics.IsInitialized || !_analytics.IsSubmissionEnabled) return;
        _recorder.Record("analytics", "ad", (rewarded ? "Show RewardedVideo " : "Show Interstitial ") + network + " " + placement);
    }
}
