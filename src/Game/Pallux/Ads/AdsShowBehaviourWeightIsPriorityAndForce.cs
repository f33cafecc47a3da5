using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>Stays on one network until it fails, then moves to the next heavier one; any success, or a failure
/// of the heaviest, starts again.</summary>
/// <remarks>The stack is filled heaviest first, so its top, where it starts, is the lightest network.</remarks>
public sealed class AdsShowBehaviourWeightIsPriorityAndForce : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private readonly Stack<AdsNetworkInfo> _networksStacks = new();

    public void Initialize(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _networks = AdsShowBehaviourFactory.SortedByWeight(networks);
        Refill();
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network)
    {
        _networksStacks.Clear();
        Refill();
    }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        _networksStacks.TryPop(out _);
        if (_networksStacks.Count == 0) Refill();
    }

    public AdsNetworkInfo? Next()
    {
        if (_networksStacks.Count == 0) Refill();
        return _networksStacks.TryPeek(out var top) ? top : null;
    }

    private void Refill()
    {
        if (_networksStacks.Count > 0) return;
        for (int i = 0; i < _networks.Length; i++) _networksStacks.Push(_networks[i]);
    }
}
