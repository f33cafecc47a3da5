using Platform.Logging;
using Platform.Vendors;

namespace pallux.Ads.Networks;

/// <summary>The adapter over the ad service: three fixed placements, each loaded ahead and loaded again after
/// every show, with the callbacks of the show that runs.</summary>
/// <remarks>The service calls its listeners on the main thread, one terminal callback per show; the callbacks are
/// cleared as they are called, so each runs at most once.</remarks>
public class AdsNetworkVendor : IAdsNetwork, IHasInterstitial, IHasRewardedVideo,
    IAdServiceInitializationListener, IAdServiceLoadListener, IAdServiceShowListener
{
    public const string AdUnitIntersitial = AdService.InterstitialPlacement;
    public const string AdUnitRewarded = AdService.RewardedPlacement;
    public const string AdUnitBanner = "Banner_Android";

    /// <summary>The network label the analytics ad events carry.</summary>
    public const string NetworkLabel = "vendor_ads";

    private readonly Dictionary<string, AdUnitContext> _contexts = new(StringComparer.Ordinal);
    private readonly string[] _units = [AdUnitIntersitial, AdUnitRewarded, AdUnitBanner];
    private readonly AdsState _state = AdsState.Current;
    private readonly AdService _service = AdsState.Current.Engine.Service<AdService>();

    private Log Log => _state.Engine.Log;

    /// <summary>Replaces this game's ad-service game id (a build setting); the id itself is never logged.</summary>
    public static void SetGameId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var state = AdsState.Current;
        state.GameId = id;
        state.Engine.Log.AddSecret(new Secret(id));
    }

    public virtual void OnInitializationComplete()
    {
        Log.Info("[AdsNetworkVendor] Ad service initialization complete");
        PreloadInterstitial();
        PreloadRewardedVideos();
    }

    public virtual void OnInitializationFailed(AdInitializationError error, string message) =>
        Log.Info($"[AdsNetworkVendor] Ad service initialization failed: {error} {message}");

    public virtual void OnAdLoaded(string placementId)
    {
        Log.Info("[AdsNetworkVendor] Loaded " + placementId);
        if (_contexts.TryGetValue(placementId, out var context)) context.Ready = true;
    }

    public virtual void OnAdFailedToLoad(string placementId, AdLoadError error, string message) =>
        Log.Info($"[AdsNetworkVendor] Failed to load {placementId}: {error} {message}");

    public virtual void OnShowFailure(string placementId, AdShowError error, string message)
    {
        Log.Info($"[AdsNetworkVendor] Show failed {placementId}: {error} {message}");
        // That refusal answers a second request; the callbacks waiting belong to the show still running.
        if (error == AdShowError.AlreadyShowing || !_contexts.TryGetValue(placementId, out var context)) return;
        var onFailed = context.OnFailed;
        context.OnCompleted = null;
        context.OnFailed = null;
        Load(placementId);
        onFailed?.Invoke();
    }

    public virtual void OnShowStart(string placementId) => Log.Info("[AdsNetworkVendor] Show started " + placementId);

    public virtual void OnShowClick(string placementId) => Log.Info("[AdsNetworkVendor] Show clicked " + placementId);

    public virtual void OnShowComplete(string placementId, AdShowCompletionState state)
    {
        Log.Info($"[AdsNetworkVendor] Show complete {placementId}: {state}");
        if (!_contexts.TryGetValue(placementId, out var context)) return;
        var onCompleted = context.OnCompleted;
        context.OnCompleted = null;
        context.OnFailed = null;
        Load(placementId);
        onCompleted?.Invoke(state == AdShowCompletionState.Completed);
    }

    public virtual void Initialize()
    {
        if (_state.GameId.Length == 0)
        {
            Log.Error("[AdsNetworkVendor] No ad service game id: the ad service is not started");
            return;
        }
        for (int i = 0; i < _units.Length; i++)
        {
            if (_units[i].Length == 0) Log.Error($"[AdsNetworkVendor] No placement id for {(AdsUnits)i}; the start goes on");
            _contexts[_units[i]] = new AdUnitContext((AdsUnits)i);
        }
        _service.Initialize(_state.GameId, testMode: false, this);
    }

    public virtual bool ShowInterstitial(Action<bool> onCompleted, Action onFailed)
    {
        Log.Info("[AdsNetworkVendor] Interstitial asked");
        return Show(AdUnitIntersitial, rewarded: false, onCompleted, onFailed);
    }

    public virtual void PreloadInterstitial() => Load(AdUnitIntersitial);

    public virtual bool HasInterstitial() => _contexts.TryGetValue(AdUnitIntersitial, out var c) && c.Ready;

    public virtual bool ShowRewardedVideo(Action<bool> onComplete, Action onFailed)
    {
        Log.Info("[AdsNetworkVendor] Rewarded video asked");
        return Show(AdUnitRewarded, rewarded: true, onComplete, onFailed);
    }

    public virtual void PreloadRewardedVideos() => Load(AdUnitRewarded);

    public virtual bool HasRewardedVideo() => _contexts.TryGetValue(AdUnitRewarded, out var c) && c.Ready;

    private bool Show(string placementId, bool rewarded, Action<bool> onCompleted, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        ArgumentNullException.ThrowIfNull(onFailed);
        // Checked first: the running show's callbacks must stay where they are.
        if (_service.IsShowing)
        {
            Log.Info("Already showing ad, skipping");
            return false;
        }
        if (!_contexts.TryGetValue(placementId, out var context) || !context.Ready)
        {
            Log.Info(rewarded ? "Rewarded is not loaded" : "Interstitial is not loaded");
            // Without a started service (no game id) there is nothing to load from.
            if (context is not null) Load(placementId);
            return false;
        }
        context.OnCompleted = onCompleted;
        context.OnFailed = onFailed;
        context.Ready = false;
        if (!rewarded) ReportShown(rewarded, placementId);
        _service.Show(placementId, this);
        if (rewarded) ReportShown(rewarded, placementId);
        return true;
    }

    private void ReportShown(bool rewarded, string placementId) => _state.AdEvents?.AdShown(rewarded, NetworkLabel, placementId);

    private void Load(string placementId) => _service.Load(placementId, this);
}
