using Platform.Timing;

namespace Platform.Audio;

/// <summary>One clip being made or read for the game, finished in a later frame; its owner releases it.</summary>
/// <remarks>Main thread only, except that the loader's worker fills it. <see cref="Completed"/> is raised at most
/// once, on the main thread, and never after <see cref="Release"/>: a load released while pending is dropped.</remarks>
public sealed class ClipLoad : IAsyncOperation
{
    private readonly AudioSystem? _audio;
    private volatile bool _built;
    private AudioClip? _result;

    internal ClipLoad(string key, AudioSystem? audio)
    {
        Key = key;
        _audio = audio;
    }

    public string Key { get; }

    /// <summary>True once the clip (or the failure) has been handed over on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The clip once done; null when it could not be made, or after release.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>False once released: the clip is no longer this load's to use.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Raised on the main thread when the load is done, with this load.</summary>
    public event Action<ClipLoad>? Completed;

    /// <summary>Gives the clip back: the device's copy is freed, and a pending completion never comes.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        Completed = null;
        if (Clip is { } clip) _audio?.Unload(clip);
        Clip = null;
    }

    internal bool IsBuilt => _built;

    /// <summary>The worker's side: stores the result; the main thread picks it up.</summary>
    internal void SetBuilt(AudioClip? clip)
    {
        _result = clip;
        _built = true;
    }

    /// <summary>The main thread's side: hands the clip over and raises <see cref="Completed"/>.</summary>
    internal void Deliver()
    {
        IsDone = true;
        if (!IsValid) return;
        Clip = _result;
        if (Clip is { } clip) _audio?.Preload(clip);
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}
