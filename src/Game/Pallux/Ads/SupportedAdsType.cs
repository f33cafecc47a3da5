/*
 * Pairs an ad type's numeric id with its name, compared by value.
 */
namespace pallux.AdsNetworks;

public readonly record struct SupportedAdsType(int TypeId, string TypeName);
