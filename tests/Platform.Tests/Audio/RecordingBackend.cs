/*
 * Stands in for an audio device and keeps a journal of the calls made to it, so tests can compare
 * their order and arguments as text. The latest volume of each voice is also kept as a number.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A backend that writes every call to a journal, as "Play 3 name vol=0.50 pitch=1.00 loop=False".</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Written by both Play and SetVolume; Stop leaves the entry in place.
    /// </summary>
    public readonly Dictionary<int, float> Volumes = new();

    public void Load(AudioClip clip) => Calls.Add($"Load {clip.Name}");

    public void Unload(AudioClip clip) => Calls.Add($"Unload {clip.Name}");

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Volumes[voice] = volume;
        // Invariant formatting keeps the decimal point whatever the machine's culture, since tests
        // compare whole strings.
        Calls.Add(FormattableString.Invariant($"Play {voice} {clip.Name} vol={volume:0.00} pitch={pitch:0.00} loop={loop}"));
    }

    public void Stop(int voice) => Calls.Add($"Stop {voice}");

    public void SetVolume(int voice, float volume)
    {
        Volumes[voice] = volume;
        Calls.Add(FormattableString.Invariant($"Volume {voice} {volume:0.00}"));
    }

    public void SetPitch(int voice, float pitch) => Calls.Add(FormattableString.Invariant($"Pitch {voice} {pitch:0.00}"));

    public void SetLoop(int voice, bool loop) => Calls.Add($"Loop {voice} {loop}");

    /// <summary>
    /// Leaves no entry, so stepping frames does not fill the journal.
    /// </summary>
    public void Update() { }

    public IEnumerable<string> Plays => Calls.Where(c => c.StartsWith("Play ", StringComparison.Ordinal));
}
