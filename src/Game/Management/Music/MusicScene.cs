/*
 * Loads the checked song list and builds one scene object that carries both the audio source and
 * the manager playing through it.
 */
using Game.Core;
using Platform.Audio;
using Platform.Scene;

namespace Game.Management.Music;

/// <summary>Puts the store's music among the managers, with the songs from the game's data.</summary>
public static class MusicScene
{
    public static StoreMusicManager Build(Engine engine, Transform managers)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var (songs, defaultSong) = SongCatalogue.Load(engine.Resources, engine.Log);
        var obj = engine.CreateObject("StoreMusicManager", managers);
        var source = obj.AddComponent<AudioSource>();
        var manager = obj.AddComponent<StoreMusicManager>();
        manager.Songs = songs;
        // Null when the catalogue is refused; the song list is then empty and the manager starts
        // no music.
        manager.DefaultSong = defaultSong;
        manager.AudioSource = source;
        return manager;
    }
}
