using Platform.Scene;

namespace Platform.Audio;

/// <summary>The sound of one game: its backend, master volume, voices and the one-shots in flight.</summary>
/// <remarks>Reach it with <c>engine.Service&lt;AudioSystem&gt;()</c>. It starts with a silent backend, so a game
/// with no sound device (or a test) runs the same, without sound. Main thread only; allocation-free per frame.</remarks>
public sealed class AudioSystem : IEngineService, IFrameSystem
{
    /// <summary>One-shots that may sound at once; a further one stops the oldest.</summary>
    public const int MaxOneShots = 32;

    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShot> _oneShots = new(MaxOneShots);
    private readonly Stack<int> _freeVoices = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private Engine? _engine;
    private int _nextVoice;
    private float _masterVolume = 1f;

    /// <summary>The device the sound goes to; silent until the host sets one.</summary>
    /// <remarks>Set it before the scene is built. Set later, the old backend falls silent and the looping
    /// sources that were playing start again from their beginning on the new one.</remarks>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            var old = _backend;
            for (int i = 0; i < _oneShots.Count; i++) old.Stop(_oneShots[i].Voice);
            for (int i = 0; i < _oneShots.Count; i++) ReleaseVoice(_oneShots[i].Voice);
            _oneShots.Clear();
            _backend = value;
            for (int i = 0; i < _sources.Count; i++) _sources[i].MoveToBackend(old);
        }
    }

    /// <summary>True while no sound device is attached.</summary>
    public bool IsSilent => _backend is SilentAudioBackend;

    /// <summary>Scales every source, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            for (int i = 0; i < _sources.Count; i++) _sources[i].PushVolume();
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Prepares a clip on the device ahead of its first play.</summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _backend.Load(clip);
    }

    /// <summary>Stops every source and one-shot that plays the clip and releases it on the device.</summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < _sources.Count; i++)
            if (ReferenceEquals(_sources[i].Clip, clip)) _sources[i].Stop();
        int write = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (ReferenceEquals(_oneShots[i].Clip, clip)) ReleaseVoice(_oneShots[i].Voice);
            else _oneShots[write++] = _oneShots[i];
        }
        _oneShots.RemoveRange(write, _oneShots.Count - write);
        _backend.Unload(clip);
    }

    void IEngineService.Bind(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(this);
    }

    void IFrameSystem.FrameStep(float dt)
    {
        double now = Now;
        int write = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].EndTime <= now) ReleaseVoice(_oneShots[i].Voice);
            else _oneShots[write++] = _oneShots[i];
        }
        if (write < _oneShots.Count) _oneShots.RemoveRange(write, _oneShots.Count - write);
        _backend.Update();
    }

    /// <summary>Unscaled running time: sound keeps its speed when game time is slowed or paused.</summary>
    internal double Now => _engine?.Time.RealtimeSinceStartup ?? 0d;

    internal int AcquireVoice() => _freeVoices.Count > 0 ? _freeVoices.Pop() : _nextVoice++;

    internal void ReleaseVoice(int voice) => _freeVoices.Push(voice);

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void PlayOneShot(AudioSource owner, AudioClip clip, float volumeScale, float volume, float pitch)
    {
        if (_oneShots.Count == MaxOneShots)
        {
            _backend.Stop(_oneShots[0].Voice);
            ReleaseVoice(_oneShots[0].Voice);
            _oneShots.RemoveAt(0);
        }
        int voice = AcquireVoice();
        _oneShots.Add(new OneShot(owner, clip, voice, volumeScale, Now + clip.LengthSeconds / pitch));
        _backend.Play(voice, clip, volume * volumeScale, pitch, loop: false);
    }

    internal void StopOneShots(AudioSource owner)
    {
        int write = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (ReferenceEquals(shot.Owner, owner))
            {
                _backend.Stop(shot.Voice);
                ReleaseVoice(shot.Voice);
            }
            else _oneShots[write++] = shot;
        }
        if (write < _oneShots.Count) _oneShots.RemoveRange(write, _oneShots.Count - write);
    }

    internal void SetOneShotVolume(AudioSource owner, float volume)
    {
        for (int i = 0; i < _oneShots.Count; i++)
            if (ReferenceEquals(_oneShots[i].Owner, owner))
                _backend.SetVolume(_oneShots[i].Voice, volume * _oneShots[i].VolumeScale);
    }

    internal void SetOneShotPitch(AudioSource owner, float oldPitch, float pitch)
    {
        double now = Now;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (!ReferenceEquals(shot.Owner, owner)) continue;
            _oneShots[i] = shot with { EndTime = now + (shot.EndTime - now) * oldPitch / pitch };
            _backend.SetPitch(shot.Voice, pitch);
        }
    }

    private readonly record struct OneShot(AudioSource Owner, AudioClip Clip, int Voice, float VolumeScale, double EndTime);
}
