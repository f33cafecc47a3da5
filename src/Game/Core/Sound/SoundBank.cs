using Platform.Audio;
using Platform.Scene;

namespace Game.Core.Sound;

/// <summary>One kind of sound effect: an audio source on this object and the clips of that kind, in the
/// order of the kind's enumeration. A new clip cuts the one this bank is playing.</summary>
public sealed class SoundBank : Component
{
    /// <summary>Set in the scene, indexed by the effect enumeration of <see cref="type"/>.</summary>
    internal AudioClip[] clips = [];

    /// <summary>Set in the scene.</summary>
    internal ClipType type;

    internal AudioSource? audSource;

    internal int currentClipIndex;

    protected override void Awake()
    {
        audSource = GetComponent<AudioSource>();
        if (audSource is null) Log.Error($"[{Name}/SoundBank] has no audio source");
        var audio = Engine.Service<AudioSystem>();
        for (int i = 0; i < clips.Length; i++) audio.Preload(clips[i]);
    }

    /// <returns>false, with an error, when the index has no clip or the bank no source.</returns>
    internal bool TryPlay(int ind)
    {
        if ((uint)ind >= (uint)clips.Length || audSource is null)
        {
            Log.Error($"[{Name}/SoundBank] has no clip {ind} of {type}");
            return false;
        }
        currentClipIndex = ind;
        audSource.Clip = clips[ind];
        audSource.Play();
        return true;
    }
}
