using Platform.Audio;

namespace Game.Tests.Sound;

/// <summary>A backend that keeps the plays and stops it is sent, as "Play 2 SCAN" and "Stop 2".</summary>
internal sealed class VoiceLog : IAudioBackend
{
    public readonly List<string> Calls = new();

    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip) { }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Calls.Add($"Play {voice} {clip.Name}");

    public void Stop(int voice) => Calls.Add($"Stop {voice}");

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Update() { }

    public string[] Plays() => Calls.Where(c => c.StartsWith("Play", StringComparison.Ordinal)).Select(c => c.Split(' ')[2]).ToArray();
}
