using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The stand-in of the social-network service: starts in a later frame than asked, then records each app
/// activation that its event-usage limit allows.</summary>
/// <remarks>One per game (<c>engine.Service&lt;SocialNetworkService&gt;()</c>). Completion callbacks run on the main
/// thread, in the frame step after the one that asked.</remarks>
public sealed class SocialNetworkService : IEngineService, IFrameSystem
{
    private readonly List<Action?> _pending = new();
    private readonly List<Action?> _running = new();
    private VendorRecorder _recorder = null!;
    private Engine _engine = null!;
    private long _askedFrame = -1;

    public bool IsInitialized { get; private set; }

    /// <summary>Null until the game sets it.</summary>
    public bool? IsEventUsageLimited { get; private set; }

    public bool? IsAutoLogAppEventsEnabled { get; private set; }

    public bool? IsAdvertiserTrackingEnabled { get; private set; }

    /// <summary>Every activation asked for, recorded or not.</summary>
    public int Activations { get; private set; }

    void IEngineService.Bind(Engine engine)
    {
        _engine = engine;
        _recorder = engine.Service<VendorRecorder>();
        engine.AddSystem(this);
    }

    public void Init(Action? onInitComplete)
    {
        _pending.Add(onInitComplete);
        _askedFrame = _engine.Time.FrameCount;
    }

    public void ActivateApp()
    {
        if (!IsInitialized) return;
        Activations++;
        // A limited app may still be counted as active, but nothing about the player goes with it.
        if (IsEventUsageLimited != true) _recorder.Record("social", "activate_app", IsAdvertiserTrackingEnabled == true ? "tracked" : "untracked");
    }

    public void SetLimitEventUsage(bool limited) => IsEventUsageLimited = limited;

    public void SetAutoLogAppEventsEnabled(bool enabled) => IsAutoLogAppEventsEnabled = enabled;

    public void SetAdvertiserTrackingEnabled(bool enabled) => IsAdvertiserTrackingEnabled = enabled;

    void IFrameSystem.FrameStep(float dt)
    {
        if (_pending.Count == 0 || _engine.Time.FrameCount <= _askedFrame) return;
        IsInitialized = true;
        // A callback may ask again; that one waits for the next frame.
        _running.AddRange(_pending);
        _pending.Clear();
        for (int i = 0; i < _running.Count; i++) _running[i]?.Invoke();
        _running.Clear();
    }
}
