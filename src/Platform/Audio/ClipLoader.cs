using Platform.Scene;

namespace Platform.Audio;

/// <summary>Makes clips on request and hands each over in a later frame, as an asset loader does.</summary>
/// <remarks>Reach it with <c>engine.Service&lt;ClipLoader&gt;()</c>. With <see cref="RunsInBackground"/> the
/// clip is made on a worker thread (a long song does not stall the frame); otherwise it is made at the start of
/// the next frame step. Either way the load completes on the main thread, never inside the call that asked.</remarks>
public sealed class ClipLoader : IEngineService, IFrameSystem
{
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _finished = new();
    private AudioSystem? _audio;

    /// <summary>Make clips on a worker thread; the desktop host turns it on.</summary>
    public bool RunsInBackground { get; set; }

    /// <summary>Loads still waiting for their clip.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Starts making the clip of the key; the build must be safe to run off the main thread.</summary>
    /// <remarks>A build that throws, or returns null, completes the load with no clip.</remarks>
    public ClipLoad Load(string key, Func<string, AudioClip?> build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        var load = new ClipLoad(key, _audio);
        var pending = new Pending(load, build);
        _pending.Add(pending);
        if (RunsInBackground) pending.Task = Task.Run(() => Build(pending));
        return load;
    }

    void IEngineService.Bind(Engine engine)
    {
        _audio = engine.Service<AudioSystem>();
        engine.AddSystem(this);
    }

    void IFrameSystem.FrameStep(float dt)
    {
        if (_pending.Count == 0) return;
        // Collected first: a completion may start another load.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Task is null && !p.Load.IsBuilt) Build(p);
            if (p.Load.IsBuilt) _finished.Add(p);
        }
        for (int i = 0; i < _finished.Count; i++) _pending.Remove(_finished[i]);
        for (int i = 0; i < _finished.Count; i++) _finished[i].Load.Deliver();
        _finished.Clear();
    }

    private static void Build(Pending p)
    {
        AudioClip? clip = null;
        try
        {
            clip = p.Make(p.Load.Key);
        }
        catch (Exception)
        {
            // The worker's boundary: a failed build is a load with no clip, which its owner reports.
            clip = null;
        }
        p.Load.SetBuilt(clip);
    }

    private sealed class Pending(ClipLoad load, Func<string, AudioClip?> make)
    {
        public ClipLoad Load { get; } = load;

        public Func<string, AudioClip?> Make { get; } = make;

        public Task? Task { get; set; }
    }
}
