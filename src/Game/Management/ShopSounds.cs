using Game.Core;
using Game.Core.Sound;

namespace Game.Management;

/// <summary>The shop's interface sounds; silent when the game has no sound engine.</summary>
internal static class ShopSounds
{
    public static void Play(UIClipType clip) => StaticInstance<SoundEngine>.Instance?.PlayUIClip(clip);

    public static void Click() => Play(UIClipType.CLICK);

    public static void Wrong() => Play(UIClipType.WRONG);
}
