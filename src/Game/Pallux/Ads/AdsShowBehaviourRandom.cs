/*
 * Leaves each choice to a RandomWeightedPicker that Initialize builds over the group's networks,
 * so no place in a sequence is kept between requests.
 */
using pallux.Config;
using pallux.Utils;

namespace pallux.AdsNetworks;

/// <summary>A weighted random network for every request; reports change nothing.</summary>
public sealed class AdsShowBehaviourRandom : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private RandomWeightedPicker<AdsNetworkInfo> _randomPicker = new(Array.Empty<AdsNetworkInfo>());

    public void Initialize(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _networks = networks;
        _randomPicker = new RandomWeightedPicker<AdsNetworkInfo>(_networks);
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }

    public void ReportNetworkFail(AdsNetworkInfo network) { }

    /// <summary>
    /// A picker that yields nothing becomes null, which AdsNetworksSystem turns into its None
    /// entry.
    /// </summary>
    public AdsNetworkInfo? Next() => _randomPicker.TryNext(out var network) ? network : null;
}
