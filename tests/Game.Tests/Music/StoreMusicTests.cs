/*
 * Runs the store music inside a whole game and reaches it through the extension methods of
 * MusicPlay. StepUntilPlaying is the usual meeting point: songs load and fade over several frames,
 * so a test waits for a song before it checks or changes anything. The restart tests build two
 * games in turn on one save folder; the first must be disposed before the second opens it, and the
 * folder is deleted at the end. The song change test holds its loads back with HeldClips to choose
 * the order in which they finish.
 */
using Game.Core.Save;
using Game.Management.Music;
using Game.Tests.Fixture;
using Game.Tests.Players;
using Game.Tests.Services;

namespace Game.Tests.Music;

/// <summary>The store's music: the default at the first start, songs bought with premium and chosen on the song
/// selection, the selection kept across a restart, and song changes that fade and never play a stale load.</summary>
public sealed class StoreMusicTests
{
    [Fact]
    public void FirstStart_PlaysTheDefaultLooped_AndStoresIt()
    {
        using var game = TestGame.OnHud();
        game.StepUntilPlaying("muzak_default");
        Assert.True(game.MusicSource().Loop);
        Assert.Equal(1f, game.MusicSource().Volume);
        Assert.Equal("muzak_default", game.Saver.LoadSelectedSongID());
    }

    [Fact]
    public void BuyAndSelectByTaps_KeepsTheSelectionAcrossARestart_AndBuyingKeepsIt()
    {
        // The folder is owned by the test and outlives the first game. Both games are disposed
        // inside the try block, so neither is running when the folder is deleted.
        string dir = TestGame.ConsentedFolder();
        try
        {
            using (var game = TestGame.Built(dir))
            {
                game.Manager.ShowInGame();
                game.StepUntilPlaying("muzak_default");
                // The two purchases use up exactly this amount: 15 goes to the song, which leaves
                // 10 for the music service. The zero balance below relies on it.
                game.SetPremium(25);
                game.Shop.SetStoreLevel(1);
                var player = game.OpenServicesPage();
                string entry = game.Entry("store_music");
                player.Tap(entry + "/BuyButton");
                game.StepSeconds(0.3);
                Assert.All(game.Supermarket.Loudspeakers, s => Assert.True(s.SceneObject.ActiveSelf));
                player.Tap(entry + "/ContextAction");
                game.StepSeconds(0.4);

                const string songs = "SelectMusicScreen/Card/Songs";
                player.Tap(songs + "/Song_0/PlayButton");                 // the playing song restarts, nothing loads
                player.Tap(songs + "/Song_3/Purchaser/BuyButton");        // funky_checkout, 15 premium
                game.StepSeconds(0.3);
                Assert.Equal(0, game.Saver.GetPremium());
                // Buying a song only unlocks it. The stored selection changes when its play button
                // is tapped.
                Assert.Equal("muzak_default", game.Saver.LoadSelectedSongID());
                Assert.False(game.IsShown(songs + "/Song_4/PlayButton"));
                // The balance is zero by now, so the purchase cannot go through.
                player.Tap(songs + "/Song_4/Purchaser/BuyButton");        // 20 premium: refused
                Assert.True(game.IsShown(songs + "/Song_3/PlayButton"));
                player.Tap(songs + "/Song_3/PlayButton");
                game.StepUntilPlaying("funky_checkout");
            }
            using var again = TestGame.Built(dir);
            // Nothing is selected in the second game, so the song can only come from the save
            // folder.
            again.StepUntilPlaying("funky_checkout");
            Assert.True(again.Music().IsSongUnlocked("funky_checkout"));
            Assert.False(again.Music().IsSongUnlocked("retro_arcade"));
        }
        finally
        {
            TestGame.TryDelete(dir);
        }
    }

    [Fact]
    public void AnUnknownStoredSong_FallsBackToTheDefault()
    {
        string dir = TestGame.ConsentedFolder();
        try
        {
            using (var first = TestGame.Built(dir))
                first.Saver.SaveSelectedSongID("no_such_song", true);
            using var game = TestGame.Built(dir);
            game.StepUntilPlaying("muzak_default");
            // The fallback also replaces the unknown id in the save, so the next start finds a
            // valid one.
            Assert.Equal("muzak_default", game.Saver.LoadSelectedSongID());
        }
        finally
        {
            TestGame.TryDelete(dir);
        }
    }

    [Fact]
    public void SongChange_FadesOut_ThenTheNewestLoadPlays_AStaleLoadIsDropped_AndMuteHolds()
    {
        using var game = TestGame.OnHud();
        game.StepUntilPlaying("muzak_default");
        // Created only once the default song plays, as its load would otherwise wait at a gate
        // that nobody opens. It is disposed before the game and then opens its gates, so no loader
        // thread is left waiting.
        using var clips = new MusicPlay.HeldClips(game);
        var music = game.Music();
        var source = game.MusicSource();
        music.SetMute(true);

        music.Play("lofi_aisle", true);
        game.StepSeconds(0.1);
        Assert.InRange(source.Volume, 0.2f, 0.8f);                   // fading over 0.2 s
        // That makes 0.25 s, so the fade of 0.2 s is over. The old song is gone and the new one is
        // still held back, which leaves no playing song.
        game.StepSeconds(0.15);
        Assert.Null(music.PlayingSong);
        // Kept so that the test can check later that this load was made invalid and not just
        // overtaken.
        var staleLoad = music.CurrentLoad!;
        music.Play("retro_arcade", true);                           // while the first load is pending
        game.StepSeconds(0.3);
        clips.Release("Music/RetroArcade");
        game.StepUntilPlaying("retro_arcade");
        // This is the clip key of lofi_aisle, the first song asked for. Song ids and clip keys do
        // not match by name.
        clips.Release("Music/SundayStroll");                         // the stale one finishes last
        game.StepSeconds(0.5);

        Assert.Equal("retro_arcade", music.PlayingSong!.ID);
        Assert.Equal("Music/RetroArcade", source.Clip!.Name);
        Assert.False(staleLoad.IsValid);
        // Mute is kept apart from the volume: the source fades back to 1 while the music stays
        // muted.
        Assert.Equal(1f, source.Volume);
        Assert.True(music.IsMuted());
        Assert.Equal("retro_arcade", game.Saver.LoadSelectedSongID());
    }

    [Fact]
    public void Unlock_AnOwnedSong_LogsAndChangesNothing()
    {
        using var game = TestGame.OnHud();
        game.Music().Unlock("muzak_default");
        Assert.Single(game.Log.Entries, e => e.Message == StoreMusicManager.AlreadyUnlockedError + "muzak_default");
        // The default song counts as owned without being in the saved list, and the refused unlock
        // must not add it.
        Assert.Empty(game.Saver.LoadUnlockedSongs());
    }
}
