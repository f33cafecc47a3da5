namespace pallux.AdsNetworks;

/// <summary>A network by id and name; {-1, ""} when none could be chosen.</summary>
public readonly record struct SupportedAdsNetwork(int NetworkId, string NetworkName);
