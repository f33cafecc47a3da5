using Platform.Audio;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Audio;

/// <summary>Plays the game's clips on the sound device through raylib.</summary>
/// <remarks>Each clip is loaded once as a sound; each voice plays it through its own alias, so a clip can
/// overlap itself. A looping play streams the clip instead, because a sound restarted after it ends leaves a
/// gap at every seam of a loop made to be seamless. Every call does nothing without a device or after
/// <see cref="Dispose"/>. Main thread only; nothing is allocated per frame once the clips are loaded.</remarks>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice?> _voices = new();
    private readonly Log? _log;
    private bool _live;
    private bool _paused;

    public RaylibAudioBackend(Log? log = null)
    {
        _log = log;
        _live = IsAudioDeviceReady();
    }

    /// <summary>Whether the voices are held where they are (the game lost focus).</summary>
    public bool IsPaused => _paused;

    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_live) Loaded(clip);
    }

    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_live || !_clips.Remove(clip, out var loaded)) return;
        // Aliases and streams read the clip's memory, so they go first.
        for (int i = 0; i < _voices.Count; i++) _voices[i]?.Forget(clip);
        if (loaded.IsValid) UnloadSound(loaded.Sound);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(voice);
        if (!_live) return;
        var loaded = Loaded(clip);
        var v = VoiceAt(voice);
        v.Stop();
        if (!loaded.IsValid) return;
        // Should the stream not open, the sound is restarted when it ends instead.
        if (!loop || !v.StartStream(clip, loaded, volume, pitch, _paused))
            v.StartSound(clip, loaded, volume, pitch, loop, _paused);
    }

    public void Stop(int voice)
    {
        if (_live && Existing(voice) is { } v) v.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_live && Existing(voice) is { } v) v.SetVolume(volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_live && Existing(voice) is { } v) v.SetPitch(pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_live && Existing(voice) is { } v) v.SetLoop(loop);
    }

    public void Update()
    {
        if (!_live || _paused) return;
        for (int i = 0; i < _voices.Count; i++) _voices[i]?.Update();
    }

    /// <summary>Holds every sounding voice where it is, or lets them all carry on.</summary>
    /// <remarks>A voice started while paused starts held. The game's clock stands still while paused, so the
    /// sources' own tracking of what plays stays in step with the device.</remarks>
    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (!_live) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i] is not { } v) continue;
            if (paused) v.Pause();
            else v.Resume();
        }
    }

    /// <summary>Stops and frees every voice and clip; the device itself stays open for its owner to close.</summary>
    public void Dispose()
    {
        if (!_live) return;
        for (int i = 0; i < _voices.Count; i++) _voices[i]?.Release();
        _voices.Clear();
        foreach (var loaded in _clips.Values)
            if (loaded.IsValid) UnloadSound(loaded.Sound);
        _clips.Clear();
        _live = false;
    }

    private LoadedClip Loaded(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = new LoadedClip(clip);
        // A failed clip stays cached, so it is reported once and not retried on every play.
        if (!loaded.IsValid) _log?.Warning($"[Audio] cannot load the clip {clip.Name} on the sound device");
        _clips.Add(clip, loaded);
        return loaded;
    }

    private Voice VoiceAt(int voice)
    {
        while (_voices.Count <= voice) _voices.Add(null);
        return _voices[voice] ??= new Voice();
    }

    private Voice? Existing(int voice) => voice >= 0 && voice < _voices.Count ? _voices[voice] : null;

    /// <summary>A clip on the device: its sound, and its WAV bytes pinned for the streams that read them.</summary>
    private sealed class LoadedClip
    {
        public LoadedClip(AudioClip clip)
        {
            var wav = clip.ToWav();
            Wav = GC.AllocateUninitializedArray<byte>(wav.Length, pinned: true);
            wav.CopyTo(Wav, 0);
            fixed (byte* type = WavType)
            fixed (byte* data = Wav)
            {
                var wave = LoadWaveFromMemory((sbyte*)type, data, Wav.Length);
                if (!IsWaveValid(wave)) return;
                Sound = LoadSoundFromWave(wave);
                UnloadWave(wave);
            }
            IsValid = IsSoundValid(Sound);
        }

        public byte[] Wav { get; }

        public Sound Sound { get; }

        public bool IsValid { get; }
    }

    /// <summary>One numbered voice: the alias it plays sounds through and the stream it plays loops through,
    /// both kept for the next play of the same clip.</summary>
    private sealed class Voice
    {
        private AudioClip? _aliasClip;
        private Sound _alias;
        private AudioClip? _streamClip;
        private Music _stream;
        private Mode _mode;
        private bool _loop;
        private bool _held;
        private bool _pending;
        private float _streamPlayed;

        /// <param name="held">Whether to wait for <see cref="Resume"/> before starting.</param>
        public void StartSound(AudioClip clip, LoadedClip loaded, float volume, float pitch, bool loop, bool held)
        {
            if (!ReferenceEquals(_aliasClip, clip))
            {
                DropAlias();
                _alias = LoadSoundAlias(loaded.Sound);
                _aliasClip = clip;
            }
            SetSoundVolume(_alias, volume);
            SetSoundPitch(_alias, pitch);
            _mode = Mode.Sound;
            _loop = loop;
            Begin(held);
        }

        public bool StartStream(AudioClip clip, LoadedClip loaded, float volume, float pitch, bool held)
        {
            if (!ReferenceEquals(_streamClip, clip))
            {
                DropStream();
                SetAudioStreamBufferSizeDefault(StreamBuffer.Frames(clip.SampleRate));
                fixed (byte* type = WavType)
                fixed (byte* data = loaded.Wav)
                    _stream = LoadMusicStreamFromMemory((sbyte*)type, data, loaded.Wav.Length);
                if (!IsMusicValid(_stream)) return false;
                _stream.Looping = true;
                _streamClip = clip;
            }
            SetMusicVolume(_stream, volume);
            SetMusicPitch(_stream, pitch);
            _mode = Mode.Stream;
            _loop = true;
            Begin(held);
            return true;
        }

        public void Stop()
        {
            bool started = !_pending;
            // raylib ignores a stop on a held buffer, so it is let go, silenced, for that instant.
            if (_held && started)
            {
                SetVolume(0f);
                Continue();
            }
            _held = false;
            _pending = false;
            if (started && _mode == Mode.Sound) StopSound(_alias);
            else if (started && _mode == Mode.Stream) StopMusicStream(_stream);
            _mode = Mode.Idle;
        }

        public void SetVolume(float volume)
        {
            if (_mode == Mode.Sound) SetSoundVolume(_alias, volume);
            else if (_mode == Mode.Stream) SetMusicVolume(_stream, volume);
        }

        public void SetPitch(float pitch)
        {
            if (_mode == Mode.Sound) SetSoundPitch(_alias, pitch);
            else if (_mode == Mode.Stream) SetMusicPitch(_stream, pitch);
        }

        /// <summary>A sound made to loop restarts when it ends; a stream told to stop looping ends at its
        /// next seam.</summary>
        public void SetLoop(bool loop)
        {
            if (_mode == Mode.Idle) return;
            _loop = loop;
            if (_mode == Mode.Stream && !loop) _streamPlayed = GetMusicTimePlayed(_stream);
        }

        public void Update()
        {
            if (_mode == Mode.Sound)
            {
                if (IsSoundPlaying(_alias)) return;
                if (_loop) PlaySound(_alias);
                else _mode = Mode.Idle;
            }
            else if (_mode == Mode.Stream)
            {
                UpdateMusicStream(_stream);
                if (_loop) return;
                // The stream itself keeps looping (raylib cuts the last buffer of a stream that does not),
                // so its end shows as the played time wrapping round.
                float played = GetMusicTimePlayed(_stream);
                if (played < _streamPlayed) Stop();
                else _streamPlayed = played;
            }
        }

        public void Pause()
        {
            if (_held) return;
            if (_mode == Mode.Sound && IsSoundPlaying(_alias)) PauseSound(_alias);
            else if (_mode == Mode.Stream) PauseMusicStream(_stream);
            else return;
            _held = true;
        }

        public void Resume()
        {
            if (!_held) return;
            _held = false;
            if (_pending) Begin(held: false);
            else Continue();
        }

        // A voice started while paused is not started at all until the pause ends: started and paused at
        // once, the device could already have played its first moments.
        private void Begin(bool held)
        {
            _held = held;
            _pending = held;
            if (held) return;
            if (_mode == Mode.Sound) PlaySound(_alias);
            else if (_mode == Mode.Stream)
            {
                PlayMusicStream(_stream);
                UpdateMusicStream(_stream); // fill both halves now, not a frame late
            }
        }

        private void Continue()
        {
            if (_mode == Mode.Sound) ResumeSound(_alias);
            else if (_mode == Mode.Stream) ResumeMusicStream(_stream);
        }

        /// <summary>Lets go of what reads the clip's memory, ahead of the clip being freed.</summary>
        public void Forget(AudioClip clip)
        {
            if (ReferenceEquals(_aliasClip, clip))
            {
                if (_mode == Mode.Sound) Stop();
                DropAlias();
            }
            if (ReferenceEquals(_streamClip, clip))
            {
                if (_mode == Mode.Stream) Stop();
                DropStream();
            }
        }

        public void Release()
        {
            Stop();
            DropAlias();
            DropStream();
        }

        private void DropAlias()
        {
            if (_aliasClip is null) return;
            if (_mode == Mode.Sound) Stop();
            UnloadSoundAlias(_alias);
            _alias = default;
            _aliasClip = null;
        }

        private void DropStream()
        {
            if (_streamClip is null) return;
            if (_mode == Mode.Stream) Stop();
            UnloadMusicStream(_stream);
            _stream = default;
            _streamClip = null;
        }

        private enum Mode
        {
            Idle,
            Sound,
            Stream,
        }
    }
}
