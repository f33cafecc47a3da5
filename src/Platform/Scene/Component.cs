using Platform.Logging;
using Platform.Timing;

namespace Platform.Scene;

/// <summary>The base of every piece of behaviour attached to a scene object.</summary>
/// <remarks>Hooks run in this order: Awake (every creation hook of a build before anything else), OnEnable,
/// Start (before the first frame step), FixedUpdate / Update / LateUpdate, OnDisable, OnDestroy.
/// Within a phase, components run in creation order. Only overridden per-frame hooks cost anything.</remarks>
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    internal long Sequence;
    internal readonly int[] HookIndex = [-1, -1, -1, -1, -1, -1];
    internal HookMask Hooks;
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool PendingStart;
    internal bool UpdateOff;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component wants to run; it runs while it is enabled and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && SceneObject is not null) Engine.RefreshLive(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>Whether the engine calls the overridden Update. A component whose per-frame work comes only now and
    /// then turns this off while it idles, so it costs nothing per frame. Fixed and late steps are not affected.</summary>
    /// <remarks>Turned on during a step of its hook, the component still gets that step when it comes after the one
    /// running in creation order, as it would have with the steps left on.</remarks>
    protected bool UpdateEnabled
    {
        get => !UpdateOff;
        set
        {
            if (UpdateOff == !value) return;
            UpdateOff = !value;
            if (Live && !IsDestroyed) Engine.RefreshUpdate(this);
        }
    }

    protected GameTime Time => Engine.Time;

    protected Log Log => Engine.Log;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine that this component steps once per frame, running it up to its first wait now.</summary>
    /// <remarks>The routine ends when the component is disabled or destroyed.</remarks>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!Live) throw new InvalidOperationException($"{Name}/{GetType().Name} is not active: it cannot start a routine.");
        var routine = new Routine(this, steps);
        (_routines ??= new List<Routine>()).Add(routine);
        Engine.AddRoutine(routine);
        routine.First(Engine.Time);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        for (int i = 0; i < _routines.Count; i++) _routines[i].Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    public override string ToString() => SceneObject is null ? GetType().Name : $"{Name}/{GetType().Name}";
}
