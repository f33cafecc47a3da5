/*
 * Answers from the ad-network, content and promotion objects that Build stores in the running
 * game's PalluxState. Build runs only after a configuration parses, so a failed download leaves
 * the fallbacks in force. Reading State throws when no game is running on the thread.
 */
using pallux.AdsNetworks;
using pallux.Content;
using pallux.CrossPromo;
using pallux.Utils;

namespace pallux;

// What the ad layer and the content side ask; each answers empty before a configuration has been parsed.
public static partial class Pallux
{
    public static IReadOnlyList<SupportedAdsType> SupportedAdsTypes =>
        State.AdsNetworksSystem?.SupportedAdsTypes ?? [];

    public static IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks =>
        State.AdsNetworksSystem?.SupportedAdsNetworks ?? [];

    /// <summary>
    /// Null before Build, unlike the two lists above, so callers must check.
    /// </summary>
    public static IReadOnlyList<SupportedAdsNetwork>? GetSupportedAdsNetworksForType(string adType) =>
        State.AdsNetworksSystem?.GetSupportedAdsNetworksForType(adType);

    public static bool IsAdTypeSupported(string adTypeName)
    {
        var types = SupportedAdsTypes;
        // Case counts: "Video" does not match "video".
        for (int i = 0; i < types.Count; i++)
            if (string.Equals(types[i].TypeName, adTypeName, StringComparison.Ordinal)) return true;
        return false;
    }

    public static bool IsAdNetworkSupported(string networkName)
    {
        var networks = SupportedAdsNetworks;
        for (int i = 0; i < networks.Count; i++)
            if (string.Equals(networks[i].NetworkName, networkName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Turns true inside Build, before Process runs and before Initialized is set, so it does not
    /// mean content has arrived.
    /// </summary>
    public static bool IsContentManagerReady => State.ContentManager is not null;

    public static bool GetAsset(string id, out ContentAsset asset)
    {
        // Set first, because && skips the call that would assign it when there is no manager.
        asset = default;
        return State.ContentManager is { } content && content.GetAsset(id, out asset);
    }

    /// <summary>
    /// A missing manager fails the pattern, giving false.
    /// </summary>
    public static bool CrossPromoInitialized => State.CrossPromoManager is { Ready: true };

    public static CrossPromoData? GetPromoData()
    {
        if (State.CrossPromoManager is { } crossPromo) return crossPromo.GetPromoData();
        Logger.Error("Couldn't access CrossPromoManager, probably Pallux is not initialized!");
        return null;
    }

    public static void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (State.CrossPromoManager is { } crossPromo) crossPromo.CrossPromoAdClicked(data);
        else Logger.Error("Couldn't access CrossPromoManager, probably Pallux is not initialized!");
    }
}
