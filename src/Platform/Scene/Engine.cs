using Platform.Input;
using Platform.Logging;
using Platform.Randomness;
using Platform.Resources;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Scene;

/// <summary>One running game: its scene objects, frame loop, clock, randomness, storage, log and registries.</summary>
/// <remarks>Main thread only. Nothing here is process-wide, so several games can run side by side in tests.</remarks>
public sealed partial class Engine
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
        Writer = new BackgroundWriter(Log);
        Prefs = new PreferenceStore(Data is null ? null : Path.Combine(Data.Path, "prefs.json"), Log, Writer);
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

    /// <summary>Writes files off the frame thread, in order; the frame delivers their results.</summary>
    public BackgroundWriter Writer { get; }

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
