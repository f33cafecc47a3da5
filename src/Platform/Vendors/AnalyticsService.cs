using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The stand-in of the game-analytics service: named design events, sent only once it is initialized
/// and while event submission is on.</summary>
/// <remarks>One per game (<c>engine.Service&lt;AnalyticsService&gt;()</c>). Submission starts off, so nothing
/// leaves before the game has applied the player's consent.</remarks>
public sealed class AnalyticsService : IEngineService
{
    private VendorRecorder _recorder = null!;

    public bool IsInitialized { get; private set; }

    public bool IsSubmissionEnabled { get; private set; }

    void IEngineService.Bind(Engine engine) => _recorder = engine.Service<VendorRecorder>();

    public void Initialize() => IsInitialized = true;

    public void SetEnabledEventSubmission(bool enabled) => IsSubmissionEnabled = enabled;

    /// <summary>Sends the event, or drops it while the service is not started or submission is off.</summary>
    public void NewDesignEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        if (!IsInitialized || !IsSubmissionEnabled) return;
        _recorder.Record("analytics", "design", eventName);
    }
}
