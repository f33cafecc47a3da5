using System.Globalization;
using pallux.Ads;
using pallux.Config;
using pallux.Utils;

namespace pallux;

/// <summary>The framework's entry for showing ads: interstitials under the pacing of their location, rewarded
/// videos without, each over the mediation's networks, with up to <see cref="Tries"/> tries per request.</summary>
/// <remarks>Until the configuration is parsed, requests go straight to the adapter registry (the fallback).
/// Pacing is in running time since start-up. Main thread only.</remarks>
public static class PalluxAdsManager
{
    public const int Tries = 10;

    /// <summary>The configuration was parsed and the ad layer took it over; never reset.</summary>
    public static bool Initialized => PalluxState.Current.AdsManagerInitialized;

    private static double RunningTime => AdsState.Current.Engine.Time.RealtimeSinceStartup;

    /// <summary>Where every started ad is reported; the game's analytics.</summary>
    public static IAdEventSink? AdEvents
    {
        get => AdsState.Current.AdEvents;
        set => AdsState.Current.AdEvents = value;
    }

    /// <summary>Starts the registry; takes its adapters over when the configuration was parsed.</summary>
    public static void Initialize()
    {
        AdsManager.Initialize();
        var state = PalluxState.Current;
        if (state.AdsManagerInitialized) return;
        if (!state.Initialized)
        {
            // Normal offline: the facade has said why, and the fallback still shows ads.
            Logger.Info("pallux plugin is not initialized! Call Pallux.Initialize first.");
            return;
        }
        state.AdsManagerInitialized = true;
        Logger.Info("PalluxAdsManagers successfully initialized");
    }

    /// <summary>Serves a configuration's network name with an adapter class; the first mapping stays.</summary>
    public static void SetIdForAd(string id, Type adapterClass)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(adapterClass);
        if (!AdsState.Current.IdMap.TryAdd(id, adapterClass)) Logger.Error(id + " is already set!");
    }

    public static bool ShowInterstitial(Action<bool> onCompleted, Action onFailed, string location)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        ArgumentNullException.ThrowIfNull(onFailed);
        ArgumentNullException.ThrowIfNull(location);
        if (!Initialized)
        {
            Logger.Info("PalluxAdsManager is not initialized!");
            return ShowDefaultInterstitial(onCompleted, onFailed, PalluxSettings.InterstitialLocation);
        }
        string type = PalluxSettings.InterstitialTypeName;
        if (!Pallux.IsAdTypeSupported(type))
        {
            Logger.Error(type + " is not enabled for this application!");
            onFailed();
            return false;
        }
        if (!CanShowInterstitial(location))
        {
            Logger.Info("Interstitial " + location + " is not ready! ");
            onFailed();
            return false;
        }
        var adapters = AdsManager.GetCachedComponentsBundle().InterstitialsNetworks;
        for (int i = 0; i < Tries; i++)
        {
            string name = Pallux.NextAdNetworkForType(type).NetworkName;
            var adapter = Find(adapters, name);
            if (adapter is not null && adapter.ShowInterstitial(onCompleted, onFailed))
            {
                Pallux.ReportAdNetworkSuccess(type, name);
                ResetInterstitialTimer(location);
                return true;
            }
            Pallux.ReportAdNetworkFail(type, name);
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Cant show {0}", name));
        }
        onFailed();
        return false;
    }

    public static bool ShowRewardedVideo(Action<bool> onCompleted, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!Initialized)
        {
            Logger.Info("PalluxManager is not initialized!");
            return AdsManager.ShowRewardedVideo(onCompleted, onFailed);
        }
        string type = PalluxSettings.RewardedTypeName;
        if (!Pallux.IsAdTypeSupported(type))
        {
            // The one refusal without a callback: the game ignores failures and only logs the answer.
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "{0} is not enabled for this application!", type));
            return false;
        }
        var adapters = AdsManager.GetCachedComponentsBundle().RewardedVideos;
        for (int i = 0; i < Tries; i++)
        {
            string name = Pallux.NextAdNetworkForType(type).NetworkName;
            var adapter = Find(adapters, name);
            if (adapter is not null && adapter.ShowRewardedVideo(onCompleted, onFailed))
            {
                Pallux.ReportAdNetworkSuccess(type, name);
                return true;
            }
            Pallux.ReportAdNetworkFail(type, name);
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Cant show {0}, implementation found: {1}", name,
                adapter is not null ? "True" : "False"));
        }
        onFailed();
        return false;
    }

    public static bool HasInterstitial(string location)
    {
        if (!Initialized) return AdsManager.HasInterstitial();
        if (!CanShowInterstitial(location))
        {
            Logger.Info("Interstitial " + location + " is not ready! ");
            return false;
        }
        var networks = Pallux.GetSupportedAdsNetworksForType(PalluxSettings.InterstitialTypeName);
        var adapters = AdsManager.GetCachedComponentsBundle().InterstitialsNetworks;
        for (int i = 0; networks is not null && i < networks.Count; i++)
            if (Find(adapters, networks[i].NetworkName) is { } adapter && adapter.HasInterstitial()) return true;
        return false;
    }

    public static bool HasRewardedVideo()
    {
        if (!Initialized) return AdsManager.HasRewardedVideo();
        var networks = Pallux.GetSupportedAdsNetworksForType(PalluxSettings.RewardedTypeName);
        var adapters = AdsManager.GetCachedComponentsBundle().RewardedVideos;
        for (int i = 0; networks is not null && i < networks.Count; i++)
            if (Find(adapters, networks[i].NetworkName) is { } adapter && adapter.HasRewardedVideo()) return true;
        return false;
    }

    public static bool ShowBanner() => AdsManager.ShowBanner();

    public static void HideBanner() => AdsManager.HideBanner();

    /// <summary>The seconds between interstitials at the location: its own setting, else the general one, else 60.</summary>
    public static float GetInterstitialDelay(string location) => RemoteSettings.InterstitialDelay(location);

    /// <summary>-1 (switched off) for a negative delay, else the running time plus the delay.</summary>
    public static float CalculateNextInterstitialTimeForLocation(string location)
    {
        float delay = GetInterstitialDelay(location);
        return delay < 0f ? -1f : (float)RunningTime + delay;
    }

    public static void ResetInterstitialTimer(string location) =>
        AdsState.Current.NextInterstitialsTimesMap[location] = CalculateNextInterstitialTimeForLocation(location);

    /// <summary>The first request fixes the location's first time: the first-boot setting is a point in running time.</summary>
    public static bool CanShowInterstitial(string location)
    {
        var times = AdsState.Current.NextInterstitialsTimesMap;
        if (!times.TryGetValue(location, out float next))
        {
            next = GetInterstitialDelay(location) < 0f ? -1f : RemoteSettings.InterstitialFirstBoot();
            times[location] = next;
        }
        return next >= 0f && RunningTime >= next;
    }

    /// <summary>-1 without a stored time, else the seconds until the location's next interstitial, at least 0.</summary>
    public static float GetInterstitialTimeLeftToShow(string location) =>
        AdsState.Current.NextInterstitialsTimesMap.TryGetValue(location, out float next)
            ? MathF.Max(0f, next - (float)RunningTime)
            : -1f;

    // The pacing is used up before the registry is asked, also when it then shows nothing.
    private static bool ShowDefaultInterstitial(Action<bool> onCompleted, Action onFailed, string location)
    {
        if (!CanShowInterstitial(location))
        {
            onFailed();
            return false;
        }
        ResetInterstitialTimer(location);
        return AdsManager.ShowInterstitial(onCompleted, onFailed);
    }

    // The mapped class when the name is mapped, else the adapter listed under that full class name.
    private static T? Find<T>(IReadOnlyList<T> adapters, string networkName) where T : class
    {
        var state = AdsState.Current;
        var wanted = state.IdMap.TryGetValue(networkName, out var mapped) ? mapped : AdsNetworkRegistry.ClassNamed(networkName);
        if (wanted is null) return null;
        for (int i = 0; i < adapters.Count; i++)
            if (adapters[i].GetType() == wanted) return adapters[i];
        return null;
    }
}
