using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>The configuration's ad networks grouped by ad type, in the order each type first appears.</summary>
/// <remarks>The show strategies that pick a network per request join these groups later; until then the
/// system answers which types and networks the configuration supports.</remarks>
public sealed class AdsNetworksSystem
{
    private readonly AdsNetworkInfo[] _allNetworks;
    private readonly List<SupportedAdsType> _supportedAdsTypes = new();
    private readonly List<SupportedAdsNetwork> _supportedAdsNetworks = new();
    private readonly List<List<SupportedAdsNetwork>> _cachedNetworks = new();

    public AdsNetworksSystem(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _allNetworks = networks;
        for (int i = 0; i < networks.Length; i++)
        {
            var network = networks[i];
            int group = GroupOf(network.TypeId);
            if (group < 0)
            {
                _supportedAdsTypes.Add(new SupportedAdsType(network.TypeId, network.TypeName));
                _cachedNetworks.Add(new List<SupportedAdsNetwork>());
                group = _supportedAdsTypes.Count - 1;
            }
            _cachedNetworks[group].Add(new SupportedAdsNetwork(network.Id, network.NetworkName));
            if (!HasNetwork(network.Id)) _supportedAdsNetworks.Add(new SupportedAdsNetwork(network.Id, network.NetworkName));
        }
    }

    public IReadOnlyList<SupportedAdsType> SupportedAdsTypes => _supportedAdsTypes;

    public IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => _supportedAdsNetworks;

    public IReadOnlyList<AdsNetworkInfo> AllNetworks => _allNetworks;

    /// <summary>The networks of the first group with that type name, repeats kept; null when there is none.</summary>
    public IReadOnlyList<SupportedAdsNetwork>? GetSupportedAdsNetworksForType(string adTypeName)
    {
        for (int i = 0; i < _supportedAdsTypes.Count; i++)
            if (string.Equals(_supportedAdsTypes[i].TypeName, adTypeName, StringComparison.Ordinal)) return _cachedNetworks[i];
        return null;
    }

    private int GroupOf(int typeId)
    {
        for (int i = 0; i < _supportedAdsTypes.Count; i++)
            if (_supportedAdsTypes[i].TypeId == typeId) return i;
        return -1;
    }

    private bool HasNetwork(int id)
    {
        for (int i = 0; i < _supportedAdsNetworks.Count; i++)
            if (_supportedAdsNetworks[i].NetworkId == id) return true;
        return false;
    }
}
