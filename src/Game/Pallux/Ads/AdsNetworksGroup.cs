using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>The networks of one ad type, in the configuration's order, with the type's own strategy.</summary>
internal sealed class AdsNetworksGroup
{
    public AdsNetworksGroup(int typeId, string typeName, IAdsShowBehaviour showBehaviour)
    {
        TypeId = typeId;
        TypeName = typeName;
        ShowBehaviour = showBehaviour;
    }

    public int TypeId { get; }

    public string TypeName { get; }

    public List<AdsNetworkInfo> Networks { get; } = new();

    public IAdsShowBehaviour ShowBehaviour { get; }

    public List<SupportedAdsNetwork> CachedNetworks { get; } = new();
}
