/*
 * Assembles the sound tree inside one build scope: a root carrying the SoundEngine and four child
 * banks, each given the clips that SoundLibrary synthesizes for its kind.
 */
using Platform.Audio;
using Platform.Scene;

namespace Game.Core.Sound;

/// <summary>Builds the sound engine's object: one child per bank, each with its audio source and clips.</summary>
public static class SoundScene
{
    public static SoundEngine Build(Engine engine, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var library = engine.Service<SoundLibrary>();
        // SoundEngine's set-up collects the banks below it and SoundBank.Awake preloads their
        // clips, so the scope spans the whole assembly.
        using (engine.BeginBuild())
        {
            var root = engine.CreateObject("SoundEngine", parent);
            var sound = root.AddComponent<SoundEngine>();
            AddBank(engine, root.Transform, "WalkBank", ClipType.WALK, library);
            AddBank(engine, root.Transform, "PlayerBank", ClipType.PLAYER, library);
            AddBank(engine, root.Transform, "GameplayBank", ClipType.GAMEPLAY, library);
            AddBank(engine, root.Transform, "UIBank", ClipType.UI_EFFECT, library);
            return sound;
        }
    }

    private static void AddBank(Engine engine, Transform parent, string name, ClipType type, SoundLibrary library)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<AudioSource>();
        var bank = obj.AddComponent<SoundBank>();
        // Type and clips come from one ClipType, since PlayClip finds a bank by type and then
        // indexes its clips.
        bank.type = type;
        bank.clips = library.Clips(type);
    }
}
