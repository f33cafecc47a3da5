using pallux.AdsNetworks;

namespace pallux;

// The mediation's choices and reports; before a configuration has been parsed there is nothing to choose from.
public static partial class Pallux
{
    public static SupportedAdsNetwork NextAdNetworkForType(string adTypeName) =>
        State.AdsNetworksSystem?.NextAdNetworkForType(adTypeName) ?? AdsNetworksSystem.None;

    public static SupportedAdsNetwork NextAdNetworkForType(int adTypeId) =>
        State.AdsNetworksSystem?.NextAdNetworkForType(adTypeId) ?? AdsNetworksSystem.None;

    public static void ReportAdNetworkSuccess(string adTypeName, string networkName) =>
        State.AdsNetworksSystem?.ReportAdNetworkSuccess(adTypeName, networkName);

    public static void ReportAdNetworkFail(string adTypeName, string networkName) =>
        State.AdsNetworksSystem?.ReportAdNetworkFail(adTypeName, networkName);
}
