namespace Platform.Audio;

/// <summary>What a host's sound device does for the game: play clips on numbered voices.</summary>
/// <remarks>Main thread only. A voice plays one clip at a time; starting a voice replaces what it played.
/// Volumes are final (source volume, mute and master volume already applied), 0 to 1. A voice whose clip
/// ends without looping falls silent by itself. Every call must tolerate a missing device by doing nothing.</remarks>
public interface IAudioBackend
{
    /// <summary>Prepares a clip so its first play does not stall; a second call for the same clip does nothing.</summary>
    /// <remarks><see cref="Play"/> may also receive a clip that was never loaded, and loads it then.</remarks>
    void Load(AudioClip clip);

    /// <summary>Releases what <see cref="Load"/> took for the clip, stopping the voices that play it.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts the clip on the voice from its beginning.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Playback speed factor; it also shifts the pitch.</summary>
    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Called once per game frame (streams refill, loops restart).</summary>
    void Update();
}
