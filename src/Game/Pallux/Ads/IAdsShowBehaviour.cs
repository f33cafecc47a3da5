using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>How one ad type's group chooses the network to try next.</summary>
public interface IAdsShowBehaviour
{
    void Initialize(AdsNetworkInfo[] networks);

    void ReportNetworkSuccess(AdsNetworkInfo network);

    void ReportNetworkFail(AdsNetworkInfo network);

    /// <summary>The network to try, or null when none can be chosen.</summary>
    AdsNetworkInfo? Next();
}
