/*
 * Offers static ad calls over the lists kept in the running game's AdsState; the class holds no
 * state of its own. Initialize fills those lists from AdsNetworkRegistry and has to run before the
 * show calls, which otherwise log an error and return false. Both show calls hand their adapter
 * list to the generic Show, which settles whether an ad started. The banner calls make no
 * initialization check and work on whatever the banner list holds.
 */
using pallux.Utils;

namespace pallux.Ads;

/// <summary>The adapter registry: one instance of every adapter, sorted by what it shows, with a simple show that
/// tries a random adapter and then all of them.</summary>
public static class AdsManager
{
    public static bool Initialized => AdsState.Current.RegistryInitialized;

    /// <summary>Creates and starts every adapter of <see cref="AdsNetworkRegistry"/>; works once per run.</summary>
    public static void Initialize()
    {
        var state = AdsState.Current;
        if (state.RegistryInitialized) return;
        var adapters = AdsNetworkRegistry.Adapters;
        for (int i = 0; i < adapters.Count; i++) state.AdsNetworks.Add(adapters[i].Create());
        for (int i = 0; i < state.AdsNetworks.Count; i++)
        {
            // One adapter can join several lists: AdsNetworkVendor goes into the interstitial and
            // rewarded lists, but not the banner list.
            var adapter = state.AdsNetworks[i];
            if (adapter is IHasInterstitial interstitial) state.InterstitialNetworks.Add(interstitial);
            if (adapter is IHasRewardedVideo rewarded) state.RewardingNetworks.Add(rewarded);
            if (adapter is IHasBanner banner) state.NetworksWithBanner.Add(banner);
        }
        state.Cached = new AdsManagerCachedComponentsBundle(state.AdsNetworks, state.InterstitialNetworks, state.RewardingNetworks);
        // Adapters start only after all are created and sorted, so the lists and the bundle are
        // complete when the first one runs.
        for (int i = 0; i < state.AdsNetworks.Count; i++) state.AdsNetworks[i].Initialize();
        state.RegistryInitialized = true;
    }

    /// <summary>
    /// Before Initialize the caller gets a new bundle of empty lists instead of null; that bundle
    /// is not filled later, so ask again after initialization.
    /// </summary>
    public static AdsManagerCachedComponentsBundle GetCachedComponentsBundle() =>
        AdsState.Current.Cached ?? new AdsManagerCachedComponentsBundle([], [], []);

    /// <summary>
    /// A false before initialization comes without a call to onFailed; a false after it comes once
    /// onFailed has run.
    /// </summary>
    public static bool ShowInterstitial(Action<bool> onCompleted, Action onFailed)
    {
        var state = AdsState.Current;
        if (!state.RegistryInitialized)
        {
            state.Engine.Log.Error("Ads Manager is not initialized!");
            return false;
        }
        return Show(state.InterstitialNetworks, static (a, c, f) => a.ShowInterstitial(c, f), onCompleted, onFailed);
    }

    public static bool ShowRewardedVideo(Action<bool> onComplete, Action onFailed)
    {
        var state = AdsState.Current;
        if (!state.RegistryInitialized)
        {
            Logger.Error("Ads Manager is not initialized!");
            return false;
        }
        return Show(state.RewardingNetworks, static (a, c, f) => a.ShowRewardedVideo(c, f), onComplete, onFailed);
    }

    public static bool HasInterstitial()
    {
        var state = AdsState.Current;
        if (!state.RegistryInitialized) return false;
        for (int i = 0; i < state.InterstitialNetworks.Count; i++)
            if (state.InterstitialNetworks[i].HasInterstitial()) return true;
        return false;
    }

    public static bool HasRewardedVideo()
    {
        var state = AdsState.Current;
        if (!state.RegistryInitialized) return false;
        for (int i = 0; i < state.RewardingNetworks.Count; i++)
            if (state.RewardingNetworks[i].HasRewardedVideo()) return true;
        return false;
    }

    /// <summary>True only when a banner adapter showed one: with none, nothing was shown.</summary>
    public static bool ShowBanner()
    {
        // Only the one picked adapter is asked; a refusal is returned as it is, with no walk over
        // the others as in Show.
        var banner = AdsState.Current.NetworksWithBanner.RandomItem();
        return banner is not null && banner.ShowBanner();
    }

    public static void HideBanner()
    {
        var banners = AdsState.Current.NetworksWithBanner;
        // ShowBanner keeps no record of the adapter it picked, so all of them are told to hide.
        for (int i = 0; i < banners.Count; i++) banners[i].HideBanner();
    }

    private static bool Show<T>(List<T> adapters, Func<T, Action<bool>, Action, bool> show, Action<bool> onCompleted, Action onFailed)
        where T : class
    {
        var picked = adapters.RandomItem();
        if (picked is null)
        {
            onFailed();
            return false;
        }
        if (show(picked, onCompleted, onFailed)) return true;
        // The walk includes the picked adapter again: a single adapter that refuses is asked
        // twice, then onFailed runs once. It stops at the first true, because the callbacks then
        // belong to that adapter's show.
        for (int i = 0; i < adapters.Count; i++)
            if (show(adapters[i], onCompleted, onFailed)) return true;
        onFailed();
        return false;
    }
}
