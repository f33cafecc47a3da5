using Game.Core.Sound;

namespace Game.Management;

/// <summary>The shop's interface sounds, on the sound engine its caller resolved; silent without one.</summary>
internal static class ShopSounds
{
    public static void Play(SoundEngine? sound, UIClipType clip) => sound?.PlayUIClip(clip);

    public static void Click(SoundEngine? sound) => Play(sound, UIClipType.CLICK);

    public static void Wrong(SoundEngine? sound) => Play(sound, UIClipType.WRONG);
}
