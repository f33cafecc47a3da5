/*
 * Walks round a weight-sorted copy of the group's networks, one step per Next call, whatever the
 * outcome of the attempt.
 */
using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>The networks in turn, heaviest first; reports change nothing.</summary>
public sealed class AdsShowBehaviourWeightIsPriority : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private int _currentIndex;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _networks = AdsShowBehaviourFactory.SortedByWeight(networks);
        _currentIndex = 0;
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }

    public void ReportNetworkFail(AdsNetworkInfo network) { }

    public AdsNetworkInfo? Next()
    {
        // Also keeps the modulo below from dividing by zero.
        if (_networks.Length == 0) return null;
        if (_currentIndex < 0 || _currentIndex >= _networks.Length) _currentIndex = 0;
        var network = _networks[_currentIndex];
        // Weights 1, 5, 3 are sorted to 5, 3, 1; the index runs 0, 1, 2, 0, so the fourth call
        // returns 5 again.
        _currentIndex = (_currentIndex + 1) % _networks.Length;
        return network;
    }
}
