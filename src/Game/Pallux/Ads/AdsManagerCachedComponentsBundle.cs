namespace pallux.Ads;

/// <summary>The registry's adapter lists, handed to the show layer once the configuration is parsed.</summary>
public sealed record AdsManagerCachedComponentsBundle(
    IReadOnlyList<IAdsNetwork> AdsNetworks,
    IReadOnlyList<IHasInterstitial> InterstitialsNetworks,
    IReadOnlyList<IHasRewardedVideo> RewardedVideos);
