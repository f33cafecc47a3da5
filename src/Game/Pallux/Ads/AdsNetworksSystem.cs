/*
 * Splits a flat network list into one AdsNetworksGroup per type id and answers which network to
 * try next for a type. The constructor does all the grouping; afterwards only the strategies
 * inside the groups change. A caller asks NextAdNetworkForType, tries that network, then reports
 * success or failure by name, and the report reaches the strategy of the same group. Lookups are
 * linear scans in which the first match wins.
 */
using pallux.Config;
using pallux.Utils;

namespace pallux.AdsNetworks;

/// <summary>The configuration's ad networks grouped by ad type, in the order each type first appears, each group
/// with its own strategy for the network to try next.</summary>
/// <remarks>Built once per run; the strategies keep their place for the run. Names compare exactly.</remarks>
public sealed class AdsNetworksSystem
{
    /// <summary>
    /// The caller's own array, not a copy, so later changes to its elements show through
    /// AllNetworks.
    /// </summary>
    private readonly AdsNetworkInfo[] _allNetworks;
    private readonly List<AdsNetworksGroup> _groups = new();
    private readonly List<SupportedAdsType> _supportedAdsTypes = new();
    private readonly List<SupportedAdsNetwork> _supportedAdsNetworks = new();

    public AdsNetworksSystem(AdsNetworkInfo[] networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _allNetworks = networks;
        for (int i = 0; i < networks.Length; i++)
        {
            var network = networks[i];
            // Type ids 2, 1, 2 give two groups in the order 2, 1, with the first and third
            // networks together in group 2. The group takes its name from its first network.
            var group = GroupById(network.TypeId);
            if (group is null)
            {
                group = new AdsNetworksGroup(network.TypeId, network.TypeName, AdsShowBehaviourFactory.Create());
                _groups.Add(group);
            }
            group.Networks.Add(network);
        }
        // Needs a second pass, since a strategy takes its networks once in Initialize and the
        // group must be complete by then. The spread gives it an array of its own.
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.ShowBehaviour.Initialize([.. group.Networks]);
            for (int i = 0; i < group.Networks.Count; i++)
                group.CachedNetworks.Add(new SupportedAdsNetwork(group.Networks[i].Id, group.Networks[i].NetworkName));
            _supportedAdsTypes.Add(new SupportedAdsType(group.TypeId, group.TypeName));
        }
        // Here repeats are dropped across all types: network ids 5, 7, 5 leave two entries, and
        // the first name seen for an id is kept. The groups' CachedNetworks keep their repeats.
        for (int i = 0; i < networks.Length; i++)
            if (!HasNetwork(networks[i].Id)) _supportedAdsNetworks.Add(new SupportedAdsNetwork(networks[i].Id, networks[i].NetworkName));
    }

    /// <summary>
    /// Stands for "no network" in place of null; recognise it by the id -1.
    /// </summary>
    public static SupportedAdsNetwork None => new(-1, "");

    public IReadOnlyList<SupportedAdsType> SupportedAdsTypes => _supportedAdsTypes;

    public IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => _supportedAdsNetworks;

    public IReadOnlyList<AdsNetworkInfo> AllNetworks => _allNetworks;

    /// <summary>The networks of the first group with that type name, repeats kept; null when there is none.</summary>
    public IReadOnlyList<SupportedAdsNetwork>? GetSupportedAdsNetworksForType(string adTypeName)
    {
        var group = GroupByName(adTypeName);
        if (group is null) Logger.Error("couldn't find ad type by name: " + adTypeName);
        return group?.CachedNetworks;
    }

    /// <summary>
    /// Asking is not a plain read: a strategy that takes turns moves on with each call, so call it
    /// once per attempt.
    /// </summary>
    public SupportedAdsNetwork NextAdNetworkForType(int adTypeId) => Next(GroupById(adTypeId));

    public SupportedAdsNetwork NextAdNetworkForType(string adTypeName)
    {
        var group = GroupByName(adTypeName);
        if (group is not null) return Next(group);
        Logger.Error("couldn't find ad type by name: " + adTypeName);
        return None;
    }

    public void ReportAdNetworkSuccess(string adTypeName, string networkName) => Report(adTypeName, networkName, success: true);

    public void ReportAdNetworkFail(string adTypeName, string networkName) => Report(adTypeName, networkName, success: false);

    private static SupportedAdsNetwork Next(AdsNetworksGroup? group)
    {
        // The pattern fails both for a missing group and for a strategy that returns null, so
        // either case logs the line below and gives None.
        if (group?.ShowBehaviour.Next() is { } network) return new SupportedAdsNetwork(network.Id, network.NetworkName);
        Logger.Error("couldn't find ad type by id.");
        return None;
    }

    private void Report(string adTypeName, string networkName, bool success)
    {
        var group = GroupByName(adTypeName);
        if (group is null)
        {
            Logger.Error("couldn't find ad type by id.");
            return;
        }
        for (int i = 0; i < group.Networks.Count; i++)
        {
            // Only the first entry with that name is reported, so a strategy that drops a network
            // on failure drops one per report even if the name repeats. A name not in the group
            // changes nothing and logs nothing.
            if (!string.Equals(group.Networks[i].NetworkName, networkName, StringComparison.Ordinal)) continue;
            if (success) group.ShowBehaviour.ReportNetworkSuccess(group.Networks[i]);
            else group.ShowBehaviour.ReportNetworkFail(group.Networks[i]);
            return;
        }
    }

    private AdsNetworksGroup? GroupById(int typeId)
    {
        for (int i = 0; i < _groups.Count; i++)
            if (_groups[i].TypeId == typeId) return _groups[i];
        return null;
    }

    /// <summary>
    /// If two type ids share a name, only the earlier group can be reached by name; the later one
    /// is reachable by id.
    /// </summary>
    private AdsNetworksGroup? GroupByName(string typeName)
    {
        for (int i = 0; i < _groups.Count; i++)
            if (string.Equals(_groups[i].TypeName, typeName, StringComparison.Ordinal)) return _groups[i];
        return null;
    }

    private bool HasNetwork(int id)
    {
        for (int i = 0; i < _supportedAdsNetworks.Count; i++)
            if (_supportedAdsNetworks[i].NetworkId == id) return true;
        return false;
    }
}
