using Platform.Scene;

namespace Platform.Audio;

/// <summary>Plays a clip in the scene: one main clip (play, stop, loop) plus overlapping one-shots.</summary>
/// <remarks>Its state is tracked here from the running time and the clip's length, so it reads the same with
/// or without a sound device. Playing needs the component enabled; disabling it stops everything it plays.
/// Time runs unscaled: a paused or slowed game does not stretch a sound.</remarks>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private AudioSystem? _system;
    private int _voice = -1;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private double _anchorTime;
    private double _anchorPlayhead;

    /// <summary>The main clip; changing it stops the main clip that plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) StopMain();
            _clip = value;
        }
    }

    /// <summary>Loudness 0 to 1, for the main clip and the one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            PushVolume();
        }
    }

    /// <summary>Playback speed factor (it shifts the pitch and the length), 0.05 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float p = Math.Clamp(value, MinPitch, MaxPitch);
            if (p == _pitch) return;
            float old = _pitch;
            Reanchor();
            _pitch = p;
            if (_voice < 0) return;
            if (_playing) _system!.Backend.SetPitch(_voice, p);
            _system!.SetOneShotPitch(this, old, p);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            bool playing = IsPlaying;
            Reanchor();
            if (!value && playing) _anchorPlayhead %= _clip!.LengthSeconds;
            _loop = value;
            if (playing) _system!.Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Start the main clip whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the main clip is sounding (muted counts as sounding; one-shots do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            if (_loop || RawPlayhead() < _clip!.LengthSeconds) return true;
            _playing = false;
            return false;
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackSeconds
    {
        get
        {
            if (!IsPlaying) return 0f;
            double p = RawPlayhead();
            return (float)(_loop ? p % _clip!.LengthSeconds : p);
        }
    }

    /// <summary>Starts the main clip from its beginning, replacing what the main clip played.</summary>
    /// <remarks>Without a clip nothing happens; on a disabled source a warning is logged.</remarks>
    public void Play()
    {
        if (_clip is null) return;
        if (!CanPlay()) return;
        _playing = true;
        _anchorTime = _system!.Now;
        _anchorPlayhead = 0d;
        _system.Backend.Play(_voice, _clip, EffectiveVolume, _pitch, _loop);
    }

    /// <summary>Plays a clip once over whatever the source plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        _system!.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f), EffectiveVolume, _pitch);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        _system?.StopOneShots(this);
    }

    protected override void Awake() => _system = Engine.Service<AudioSystem>();

    protected override void OnEnable()
    {
        _voice = _system!.AcquireVoice();
        _system.Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _system!.Unregister(this);
        _system.ReleaseVoice(_voice);
        _voice = -1;
    }

    internal void PushVolume()
    {
        if (_voice < 0) return;
        float v = EffectiveVolume;
        if (_playing) _system!.Backend.SetVolume(_voice, v);
        _system!.SetOneShotVolume(this, v);
    }

    /// <summary>After a backend change: a loop carries on from its beginning, anything else ends.</summary>
    internal void MoveToBackend(IAudioBackend old)
    {
        if (!_playing) return;
        old.Stop(_voice);
        if (_loop) Play();
        else _playing = false;
    }

    private float EffectiveVolume => _mute ? 0f : _volume * _system!.MasterVolume;

    private bool CanPlay()
    {
        if (_voice >= 0) return true;
        Log.Warning($"[{Name}/AudioSource] cannot play while disabled");
        return false;
    }

    private void StopMain()
    {
        if (!_playing) return;
        _playing = false;
        if (_voice >= 0) _system!.Backend.Stop(_voice);
    }

    private double RawPlayhead() => _anchorPlayhead + (_system!.Now - _anchorTime) * _pitch;

    private void Reanchor()
    {
        if (!_playing) return;
        _anchorPlayhead = RawPlayhead();
        _anchorTime = _system!.Now;
    }
}
