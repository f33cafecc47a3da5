namespace pallux.Ads;

/// <summary>Where the adapters report every ad they start (the game's analytics).</summary>
public interface IAdEventSink
{
    /// <param name="rewarded">A rewarded video, else an interstitial.</param>
    /// <param name="network">The ad service's network label.</param>
    void AdShown(bool rewarded, string network, string placement);
}
