/*
 * Holds the mutable data that AdsManager and the adapters share, reached through Current as a
 * service of the running engine.
 */
using Platform.Scene;

namespace pallux.Ads;

/// <summary>One game's ad layer behind the static names: the adapter registry, the network-to-adapter map, the
/// pacing times and where ad events go.</summary>
internal sealed class AdsState : IEngineService
{
    public Engine Engine { get; private set; } = null!;

    public bool RegistryInitialized { get; set; }

    public List<IAdsNetwork> AdsNetworks { get; } = new();

    public List<IHasInterstitial> InterstitialNetworks { get; } = new();

    public List<IHasRewardedVideo> RewardingNetworks { get; } = new();

    public List<IHasBanner> NetworksWithBanner { get; } = new();

    /// <summary>
    /// Null until AdsManager.Initialize has sorted the adapters.
    /// </summary>
    public AdsManagerCachedComponentsBundle? Cached { get; set; }

    public Dictionary<string, Type> IdMap { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> NextInterstitialsTimesMap { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// May stay null; AdsNetworkVendor then drops its shown events.
    /// </summary>
    public IAdEventSink? AdEvents { get; set; }

    /// <summary>
    /// AdsNetworkVendor reads this when it initializes, so a replacement must be set earlier; an
    /// empty id leaves the ad service unstarted.
    /// </summary>
    public string GameId { get; set; } = BuildSettings.AdGameId.Value;

    public static AdsState Current =>
        (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Service<AdsState>();

    public void Bind(Engine engine) => Engine = engine;
}
