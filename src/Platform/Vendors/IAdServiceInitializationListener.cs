namespace Platform.Vendors;

/// <summary>Told how the ad service's start went; called on the main thread, in a later frame.</summary>
public interface IAdServiceInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdInitializationError error, string message);
}
