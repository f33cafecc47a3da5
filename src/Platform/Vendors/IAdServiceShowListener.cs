namespace Platform.Vendors;

/// <summary>Told how a show goes; called on the main thread, in a later frame.</summary>
/// <remarks>Each show ends with exactly one of <see cref="OnShowFailure"/> or <see cref="OnShowComplete"/>.</remarks>
public interface IAdServiceShowListener
{
    void OnShowFailure(string placementId, AdShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, AdShowCompletionState state);
}
