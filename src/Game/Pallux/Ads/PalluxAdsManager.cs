using pallux.Utils;

namespace pallux.Ads;

/// <summary>The framework's ad layer: the facade starts it once the configuration has been handled, in every
/// outcome; without a parsed configuration it runs in its fallback.</summary>
public static class PalluxAdsManager
{
    /// <summary>The configuration was parsed and the ad layer took it over; never reset.</summary>
    public static bool Initialized => PalluxState.Current.AdsManagerInitialized;

    public static void Initialize()
    {
        var state = PalluxState.Current;
        if (state.AdsManagerInitialized || !state.Initialized) return;
        state.AdsManagerInitialized = true;
        Logger.Info("PalluxAdsManagers successfully initialized");
    }
}
