namespace pallux.Ads;

/// <summary>An adapter that shows interstitials.</summary>
/// <remarks>A show returns true when the ad started; then exactly one of the callbacks comes, later.</remarks>
public interface IHasInterstitial
{
    bool ShowInterstitial(Action<bool> onCompleted, Action onFailed);

    void PreloadInterstitial();

    bool HasInterstitial();
}
