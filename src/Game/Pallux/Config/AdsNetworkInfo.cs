using pallux.AdsNetworks;

namespace pallux.Config;

/// <summary>One ad network of one ad type, as the configuration's "networks" lists it.</summary>
/// <param name="NetworkName">The adapter's network name, such as "vendor_ads".</param>
/// <param name="TypeName">The ad type's name; the ad layer asks for "interstitial" and "video".</param>
/// <param name="Weight">Finite and not negative: the parser refuses any other.</param>
public readonly record struct AdsNetworkInfo(int Id, int TypeId, string NetworkName, string TypeName, double Weight) : IWeighted;
