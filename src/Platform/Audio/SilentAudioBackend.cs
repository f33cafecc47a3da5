namespace Platform.Audio;

/// <summary>The backend of the headless host and of a machine without a sound device: it plays nothing
/// and only remembers what each voice was told.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();

    public int PlayCount { get; private set; }

    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (ReferenceEquals(_voices[i].Clip, clip)) _voices[i] = default;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        Slot(voice) = new Voice(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => Slot(voice) = default;

    public void SetVolume(int voice, float volume) => Slot(voice) = Slot(voice) with { Volume = volume };

    public void SetPitch(int voice, float pitch) => Slot(voice) = Slot(voice) with { Pitch = pitch };

    public void SetLoop(int voice, bool loop) => Slot(voice) = Slot(voice) with { Loop = loop };

    public void Update() { }

    /// <summary>What the voice was last told to play; a default value once stopped.</summary>
    public Voice this[int voice] => voice < _voices.Count ? _voices[voice] : default;

    private ref Voice Slot(int voice)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(voice);
        while (_voices.Count <= voice) _voices.Add(default);
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_voices)[voice];
    }

    internal readonly record struct Voice(AudioClip? Clip, float Volume, float Pitch, bool Loop);
}
