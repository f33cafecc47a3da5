namespace Platform.Vendors;

/// <summary>Told whether a placement loaded; called on the main thread, in a later frame.</summary>
public interface IAdServiceLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdLoadError error, string message);
}
