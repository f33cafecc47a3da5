using System.Numerics;
using Platform.Input;
using Platform.Logging;
using Platform.Randomness;
using Platform.Resources;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Scene;

/// <summary>One running game: its scene objects, frame loop, clock, randomness, storage, log and registries.</summary>
/// <remarks>Main thread only. Nothing here is process-wide, so several games can run side by side in tests.</remarks>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly HookList[] _hooks = new HookList[HookTable.Count];
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startScratch = new();
    private readonly List<Routine> _routines = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly List<ILateFrameSystem> _lateSystems = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _buildDepth;
    private long _sequence;
    private float _fixedAccumulator;
    private bool _quitting;

    public Engine(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        for (int i = 0; i < _hooks.Length; i++) _hooks[i] = new HookList((Hook)i);
        WallClock = options.WallClock;
        Random = new GameRandom(options.Seed);
        for (int i = 0; i < options.LogSinks.Count; i++) Log.AddSink(options.LogSinks[i]);
        if (options.DataFolder is not null) Data = new DataFolder(options.DataFolder);
        Prefs = new PreferenceStore(Data is null ? null : Path.Combine(Data.Path, "prefs.json"), Log);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        _current = this;
    }

    /// <summary>The game whose hooks are running on this thread, else the one created last on it.</summary>
    public static Engine? Current => _current;

    public GameTime Time { get; } = new();

    public IWallClock WallClock { get; }

    public GameRandom Random { get; }

    public Log Log { get; } = new();

    /// <summary>The persistent data folder, or null for a game that writes no files.</summary>
    public DataFolder? Data { get; }

    public PreferenceStore Prefs { get; }

    public ResourceStore Resources { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    public SingletonRegistry Singletons { get; } = new();

    public InputState Input { get; } = new();

    public Screen Screen { get; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Set when the game asks to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Makes this game the current one on this thread (hosts call it before driving the game).</summary>
    public void MakeCurrent() => _current = this;

    public void AddSystem(object system)
    {
        bool any = false;
        if (system is IFixedStepSystem f) { _fixedSystems.Add(f); any = true; }
        if (system is IFrameSystem u) { _frameSystems.Add(u); any = true; }
        if (system is ILateFrameSystem l) { _lateSystems.Add(l); any = true; }
        if (!any) throw new ArgumentException("Not an engine system.", nameof(system));
    }

    /// <summary>The game's one instance of a platform service (render lists, physics world, tweens, ...).</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IEngineService bound) bound.Bind(this);
        return created;
    }

    // ---- building ----

    /// <summary>Opens a build: creation hooks wait until the outermost build ends, then all run, then every
    /// OnEnable, so settings assigned during the build are in place and every object exists.</summary>
    public BuildScope BeginBuild()
    {
        _current = this;
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        FlushCreation();
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null) _roots.Add(obj);
        else obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    // Roots are exactly the live objects without a parent, so queries neither miss nor repeat one.
    internal void Reparented(SceneObject obj, bool wasRoot)
    {
        bool isRoot = obj.Transform.Parent is null;
        if (wasRoot == isRoot || obj.IsDestroyed) return;
        if (isRoot) _roots.Add(obj);
        else _roots.Remove(obj);
    }

    internal T AddComponent<T>(SceneObject obj, T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (obj.IsDestroyed) throw new InvalidOperationException($"{obj.Name} is destroyed.");
        if (component.SceneObject is not null) throw new InvalidOperationException("The component is already attached.");
        component.SceneObject = obj;
        component.Sequence = ++_sequence;
        component.Hooks = HookTable.Of(component.GetType());
        obj.Attach(component);
        _pendingAwake.Add(component);
        if (_buildDepth == 0) FlushCreation();
        return component;
    }

    private void FlushCreation()
    {
        // Raised while the pass runs: components that Awake or OnEnable add join this pass instead of
        // starting a nested one (which would wake the earlier ones twice).
        _buildDepth++;
        try
        {
            int awoken = 0, enabled = 0;
            while (awoken < _pendingAwake.Count)
            {
                for (; awoken < _pendingAwake.Count; awoken++)
                {
                    var c = _pendingAwake[awoken];
                    if (c.IsDestroyed || c.Awoken) continue;
                    c.Awoken = true;
                    Guard(c, "Awake", static c => c.CallAwake());
                }
                for (; enabled < awoken; enabled++)
                {
                    var c = _pendingAwake[enabled];
                    if (!c.IsDestroyed) RefreshLive(c);
                }
            }
        }
        finally
        {
            _buildDepth--;
            _pendingAwake.Clear();
        }
    }

    /// <summary>Builds a registered template inside a build, parented and placed as given.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null) =>
        TryInstantiate(path, out var obj, parent)
            ? obj
            : throw new InvalidOperationException($"No template '{path}'.");

    /// <returns>false, with a warning, when no template has that path.</returns>
    public bool TryInstantiate(string path, out SceneObject obj, Transform? parent = null)
    {
        obj = null!;
        if (!Templates.TryGet(path, out var factory))
        {
            Log.Warning($"No template '{path}'");
            return false;
        }
        using (BeginBuild())
        {
            obj = factory(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return true;
    }

    public SceneObject Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!Templates.TryGet(path, out var factory)) throw new InvalidOperationException($"No template '{path}'.");
        using (BeginBuild())
        {
            var obj = factory(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
    }

    // ---- liveness ----

    /// <summary>Brings a component's enabled state in line with its flag and its object's activity.</summary>
    internal void RefreshLive(Component c)
    {
        if (!c.Awoken || c.IsDestroyed) return;
        bool shouldLive = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (shouldLive == c.Live) return;
        if (shouldLive)
        {
            c.Live = true;
            AddToHooks(c);
            if (!c.Started && !c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
            Guard(c, "OnEnable", static c => c.CallOnEnable());
        }
        else
        {
            c.Live = false;
            RemoveFromHooks(c);
            c.StopAllRoutines();
            Guard(c, "OnDisable", static c => c.CallOnDisable());
        }
    }

    private void AddToHooks(Component c)
    {
        var mask = c.Hooks;
        for (int h = 0; h < HookTable.Count; h++)
            if (((int)mask & (1 << h)) != 0) _hooks[h].Add(c);
    }

    private void RemoveFromHooks(Component c)
    {
        for (int h = 0; h < HookTable.Count; h++)
            if (c.HookIndex[h] >= 0) _hooks[h].Remove(c);
    }

    // ---- destroying ----

    /// <summary>Destroys the object and its children at once: they are disabled, destroyed and detached, and
    /// no query finds them from now on.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        if (obj.Transform.Parent is null) _roots.Remove(obj);
        else obj.Transform.DetachFromParent();
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        DestroyComponent(component);
        component.SceneObject.Detach(component);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.ComponentCount; i++) DestroyComponent(obj.GetComponentAt(i));
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).SceneObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            c.Live = false;
            RemoveFromHooks(c);
            c.StopAllRoutines();
            Guard(c, "OnDisable", static c => c.CallOnDisable());
        }
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, "OnDestroy", static c => c.CallOnDestroy());
    }

    // ---- queries ----

    /// <summary>The first active object with that name, searching roots and their children in creation order.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == name) return root;
            var t = root.Transform.Find(name);
            if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---- routines ----

    internal void AddRoutine(Routine routine) => _routines.Add(routine);

    // ---- the frame ----

    /// <summary>Advances the game by one frame of the given length in seconds.</summary>
    public void Frame(float deltaSeconds)
    {
        if (HasQuit) throw new InvalidOperationException("The game has quit.");
        _current = this;
        Time.BeginFrame(deltaSeconds);
        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step && steps < 8)
        {
            Time.InFixedStep = true;
            RunHook(Hook.FixedUpdate);
            for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(step);
            Time.InFixedStep = false;
            _fixedAccumulator -= step;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0f;

        RunHook(Hook.Update);
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].FrameStep(Time.DeltaTime);
        StepRoutines();
        RunHook(Hook.LateUpdate);
        for (int i = 0; i < _lateSystems.Count; i++) _lateSystems[i].LateFrameStep(Time.DeltaTime);

        Input.EndFrame();
        Time.EndFrame();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may enable further components; those wait for the next frame.
        _startScratch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startScratch.Count; i++)
        {
            var c = _startScratch[i];
            c.PendingStart = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.Live)
            {
                continue; // re-queued when enabled again
            }
            c.Started = true;
            Guard(c, "Start", static c => c.CallStart());
        }
        _startScratch.Clear();
    }

    private void RunHook(Hook hook)
    {
        var list = _hooks[(int)hook];
        int count = list.Prepare();
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Live) continue;
            if (!c.Started) continue; // its Start runs first, at the next frame's beginning
            try
            {
                switch (hook)
                {
                    case Hook.FixedUpdate: c.CallFixedUpdate(); break;
                    case Hook.Update: c.CallUpdate(); break;
                    case Hook.LateUpdate: c.CallLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Threw(c, hook.ToString(), e);
            }
        }
    }

    private void StepRoutines()
    {
        int count = _routines.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            bool alive;
            try
            {
                alive = r.Step(Time);
            }
            catch (Exception e)
            {
                Threw(r.Owner, "routine", e);
                alive = false;
            }
            if (alive) _routines[write++] = r;
            else r.Owner.ForgetRoutine(r);
        }
        // Routines started during this walk sit after 'count'; keep them.
        for (int i = count; i < _routines.Count; i++) _routines[write++] = _routines[i];
        _routines.RemoveRange(write, _routines.Count - write);
    }

    // ---- application events ----

    /// <summary>The application gains or loses focus: pause, then focus, in that order, to every live component.</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused || HasQuit) return;
        _current = this;
        IsFocused = focused;
        Broadcast(Hook.ApplicationPause, !focused);
        Broadcast(Hook.ApplicationFocus, focused);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live component that the application quits; later frames are refused.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        _current = this;
        Broadcast(Hook.ApplicationQuit, false);
        HasQuit = true;
    }

    private void Broadcast(Hook hook, bool value)
    {
        var list = _hooks[(int)hook];
        int count = list.Prepare();
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Live) continue;
            try
            {
                switch (hook)
                {
                    case Hook.ApplicationPause: c.CallApplicationPause(value); break;
                    case Hook.ApplicationFocus: c.CallApplicationFocus(value); break;
                    case Hook.ApplicationQuit: c.CallApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Threw(c, hook.ToString(), e);
            }
        }
    }

    private void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Threw(c, hook, e);
        }
    }

    private void Threw(Component c, string hook, Exception e) =>
        Log.Error($"[{c.SceneObject?.Name}/{c.GetType().Name}] {hook} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}

/// <summary>Ends a build when disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Engine _engine;

    internal BuildScope(Engine engine) => _engine = engine;

    public void Dispose() => _engine?.EndBuild();
}
