namespace Game.Core.Sound;

/// <summary>Plays the game's short sound effects through one bank per kind; the store music plays elsewhere.</summary>
/// <remarks>Effects of different banks overlap; a new effect cuts the same bank's current one. A missing bank
/// or clip is logged as an error and the call does nothing, so a set-up fault never breaks the caller's flow.</remarks>
public sealed class SoundEngine : Singleton<SoundEngine>
{
    private const int FootstepClips = 2;

    internal readonly List<SoundBank> soundBanks = new();

    internal readonly Dictionary<ClipType, SoundBank> soundBanksDict = new();

    /// <summary>Effects play only while this is true; the settings screen sets it directly.</summary>
    internal bool playingSound = true;

    /// <summary>Which footstep clip comes next, 0 or 1.</summary>
    internal int step;

    protected override void OnCreated()
    {
        SceneObject.GetComponentsInChildren(soundBanks);
        for (int i = 0; i < soundBanks.Count; i++)
        {
            var bank = soundBanks[i];
            bank.currentClipIndex = 0;
            if (!soundBanksDict.TryAdd(bank.type, bank))
                Log.Error($"[{Name}/SoundEngine] second sound bank of kind {bank.type} ({bank.Name}) ignored");
        }
    }

    public void PlayClip(ClipType type, int ind)
    {
        if (!playingSound) return;
        if (soundBanksDict.TryGetValue(type, out var bank)) bank.TryPlay(ind);
        else Log.Error($"[{Name}/SoundEngine] no sound bank of kind {type}");
    }

    public void PlayUIClip(UIClipType clip) => PlayClip(ClipType.UI_EFFECT, (int)clip);

    public void PlayPlayerEffect(PlayerEffect ef) => PlayClip(ClipType.PLAYER, (int)ef);

    public void PlayGameEffect(GameplayEffect ef) => PlayClip(ClipType.GAMEPLAY, (int)ef);

    /// <summary>The next footstep; the alternation advances even while sound is off.</summary>
    public void PlayWalkEffect()
    {
        PlayClip(ClipType.WALK, step);
        step = (step + 1) % FootstepClips;
    }
}
