using System.Globalization;
using Game.Core;
using Game.Core.Flow;
using Game.Core.Save;
using pallux;
using pallux.Ads.Networks;
using pallux.Config;
using Platform.Vendors;

namespace Game.Services;

/// <summary>The game's side of advertising: starts the maker's framework once the consents are known, tries an
/// interstitial every so many checkouts, and runs rewarded videos whose rewards the game manager grants.</summary>
public sealed class AdvertisingManager : Singleton<AdvertisingManager>, IAdvertisingManager
{
    public const string ChecksKey = PalluxSettings.CheckoutsForInterstitialKey;
    public const string AdNetworkName = "vendor_ads";

    private int _interstitalEveryCheckouts = 10;
    private int _nextChecks = 10;
    private RewardedType _rewardedType;
    private int _currentReward;

    private bool _started;
    private AdServiceConsent _consent = null!;
    private AdService _service = null!;

    public event Action<RewardedType, int>? OnRewardedShown;

    public event Action<RewardedType>? OnRewardedFailure;

    /// <summary>The checkout total at which the next interstitial is tried.</summary>
    public int NextChecks => _nextChecks;

    public int InterstitialEveryCheckouts => _interstitalEveryCheckouts;

    /// <summary>The reward asked for last (kept for the log; each request pays its own).</summary>
    public (RewardedType Type, int Amount) LastRequest => (_rewardedType, _currentReward);

    protected override void OnCreated()
    {
        _consent = Engine.Service<AdServiceConsent>();
        _service = Engine.Service<AdService>();
    }

    protected override void OnDestroy()
    {
        if (!_started) return;
        Pallux.OnInitializationCompleted -= PalluxInited;
        DataSaver.OnDataLoaded -= SetNextChecks;
    }

    /// <summary>Starts advertising with the stored advertising consent; once per run.</summary>
    public void InitAds(bool consent)
    {
        if (_started) return;
        _started = true;
        PalluxAdsManager.SetIdForAd(AdNetworkName, typeof(AdsNetworkVendor));
        PalluxAdsManager.AdEvents = new AdEventReporter(Engine.Service<AnalyticsService>(), Engine.Service<VendorRecorder>());
        Pallux.OnInitializationCompleted += PalluxInited;
        Log.Info("Initiating Pallux");
        Pallux.Initialize(BuildSettings.ApplicationKey.Value, false);
        DataSaver.OnDataLoaded += SetNextChecks;
        // The service takes its consent before it is started; it starts once the configuration is handled.
        _consent.SetConsent(consent);
    }

    public void PalluxInited(bool success)
    {
        Log.Info("On Pallux Initialization Completed, success: " + (success ? "True" : "False"));
        if (!success || !Pallux.HasMetadataKey(ChecksKey)) return;
        _interstitalEveryCheckouts = RemoteSettings.CheckoutsForInterstitial(_interstitalEveryCheckouts);
        SetNextChecks();
    }

    /// <summary>The next multiple of N above the stored checkout total; 0 when N is 0.</summary>
    public void SetNextChecks()
    {
        int checkouts = StaticInstance<DataSaver>.Instance is { } saver && saver.IsDataLoaded() ? saver.GetCheckouts() : 0;
        _nextChecks = NextThreshold(_interstitalEveryCheckouts, checkouts);
    }

    /// <summary>N × (c ÷ N + 1), truncating, in long and held within int: a huge remote N must not wrap around.</summary>
    public static int NextThreshold(int every, int checkouts)
    {
        if (every == 0) return 0;
        long next = (long)every * (checkouts / every + 1L);
        return (int)Math.Clamp(next, int.MinValue, int.MaxValue);
    }

    public bool TryShowInterstitial(int checks)
    {
        if (checks < _nextChecks) return false;
        if (!PalluxAdsManager.ShowInterstitial(Ignore, Nothing, PalluxSettings.InterstitialLocation)) return false;
        SetNextChecks();
        return true;
    }

    public void ShowReawardedVideo(RewardedType type, int reward)
    {
        _rewardedType = type;
        _currentReward = reward;
        Log.Info("Showing rewarded video " + type + " " + reward.ToString(CultureInfo.InvariantCulture));
        // Each request carries its own reward: a late end of an earlier video pays that video's reward.
        var request = new RewardRequest(this, type, reward);
        if (PalluxAdsManager.ShowRewardedVideo(request.Completed, request.Failed)) Log.Info("Showing ad, mute audio here, etc.");
        else Log.Info("Ad wont show");
    }

    public bool HasRewardedVideo() => _started && !_service.IsShowing && PalluxAdsManager.HasRewardedVideo();

    private void RewardedSuccess(RewardedType type, int reward, bool completed)
    {
        if (completed) OnRewardedShown?.Invoke(type, reward);
    }

    private void RewardedFailed(RewardedType type)
    {
        Log.Info("Rewarded video failed");
        OnRewardedFailure?.Invoke(type);
    }

    private static void Ignore(bool completed) { }

    private static void Nothing() { }

    private sealed class RewardRequest(AdvertisingManager owner, RewardedType type, int reward)
    {
        public void Completed(bool completed) => owner.RewardedSuccess(type, reward, completed);

        public void Failed() => owner.RewardedFailed(type);
    }
}
