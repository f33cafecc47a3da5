using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>Each network as many times in a row as its turns (the remote setting named after it, 1 when absent),
/// from the lightest up to the heaviest, then round again; a failure moves on at once.</summary>
/// <remarks>The stack is filled heaviest first, so its top, where it starts, is the lightest network.</remarks>
public sealed class AdsShowBehaviourWeightIsPriorityAndSpecified : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private readonly Stack<AdsNetworkInfo> _networksStacks = new();
    private int _currentNetworkLeft;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _networks = AdsShowBehaviourFactory.SortedByWeight(networks);
        Refill();
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        _networksStacks.TryPop(out _);
        ReadTurns();
        if (_networksStacks.Count == 0) Refill();
    }

    // The setting is remote: when no network has a turn (every count 0 or unreadable), one pass over the stack
    // and one refill end with no network, where the plain rule would recurse until the stack overflowed.
    public AdsNetworkInfo? Next()
    {
        if (_networksStacks.Count == 0) Refill();
        bool refilled = false;
        while (_networksStacks.Count > 0)
        {
            if (_currentNetworkLeft >= 1)
            {
                _currentNetworkLeft--;
                return _networksStacks.Peek();
            }
            _networksStacks.Pop();
            ReadTurns();
            if (_networksStacks.Count > 0) continue;
            if (refilled) break;
            refilled = true;
            Refill();
        }
        return null;
    }

    private void Refill()
    {
        if (_networksStacks.Count > 0) return;
        for (int i = 0; i < _networks.Length; i++) _networksStacks.Push(_networks[i]);
        ReadTurns();
    }

    private void ReadTurns()
    {
        if (!_networksStacks.TryPeek(out var top)) return;
        _currentNetworkLeft = RemoteSettings.NetworkTurns(top.NetworkName);
    }
}
