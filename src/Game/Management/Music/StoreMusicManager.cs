using Game.Core;
using Game.Core.Save;
using Platform.Audio;
using Platform.Tweening;

namespace Game.Management.Music;

/// <summary>The store's one looping song: which songs are owned, which one is selected, and playing it from the
/// game's start on, its clip loaded only while it plays.</summary>
/// <remarks>A song change fades the current one out over <see cref="FadeSeconds"/>, then loads the next. Only the
/// newest load may play: an older one is released, so a slow load never plays the wrong song.</remarks>
public sealed class StoreMusicManager : Singleton<StoreMusicManager>
{
    public const float FadeSeconds = 0.2f;
    public const string PlayingLog = "Playing song with id: ";
    public const string NotFoundError = "Couldn't find song with id: ";
    public const string AlreadyUnlockedError = "Song with given ID is already unlocked: ";

    // Empty until the game is initialized: before, only the songs owned from the start count as bought.
    private List<UnlockedSongDatabox> _unlockedSongs = new();
    private string? _selectedSongID;
    private ClipLoad? _audioClipHandle;
    private SongData? _loadingSong;
    private SongData? _playingSong;
    private GameManager? _game;
    private DataSaver? _saver;
    private TweenSystem? _tweens;
    private ClipLoader? _loader;
    private Action<ClipLoad>? _onLoaded;
    private Action? _onFadedOut;
    private bool _subscribed;

    // Set in the scene.

    /// <summary>Every song, in screen order.</summary>
    public List<SongData> Songs { get; set; } = new();

    /// <summary>Played when nothing (or no song) is selected; owned from the start.</summary>
    internal SongData? DefaultSong { get; set; }

    internal AudioSource? AudioSource { get; set; }

    /// <summary>Makes a song's clip from its clip key; called off the main thread when the loader works in the background.</summary>
    public Func<string, AudioClip?> ClipSource { get; set; } = Game.Core.Sound.SoundLibrary.BuildSong;

    public string? SelectedSongID => _selectedSongID;

    /// <summary>The song whose clip sounds (muted counts), or none while a change fades or loads.</summary>
    public SongData? PlayingSong => AudioSource is { IsPlaying: true } ? _playingSong : null;

    /// <summary>The clip load of the song that plays or is about to; none before the first play.</summary>
    public ClipLoad? CurrentLoad => _audioClipHandle;

    protected override void OnCreated()
    {
        _tweens = Engine.Service<TweenSystem>();
        _loader = Engine.Service<ClipLoader>();
        _onLoaded = OnClipLoaded;
        _onFadedOut = OnFadedOut;
        if (DefaultSong is null && Songs.Count > 0)
            Log.Error("[StoreMusicManager] no default song set; the music stays silent until a song is chosen");
    }

    protected override void Start()
    {
        _game = StaticInstance<GameManager>.Instance;
        _saver = DataSaver.Instance;
        if (_game is null) return;
        _subscribed = true;
        _game.OnGameInitialized += OnGameInitialized;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) _game!.OnGameInitialized -= OnGameInitialized;
        _subscribed = false;
        _audioClipHandle?.Release();
        _audioClipHandle = null;
    }

    private void OnGameInitialized()
    {
        if (_saver is null) return;
        _unlockedSongs = _saver.LoadUnlockedSongs();
        string? stored = _saver.LoadSelectedSongID();
        _selectedSongID = stored;
        if (stored is not null && Find(stored) is not null)
        {
            Play(stored, false);
            return;
        }
        // A stored id that names no song (a song taken out of the game) would keep the store silent at every start.
        if (stored is not null) Log.Warning($"[StoreMusicManager] stored song '{stored}' is no song; playing the default");
        if (DefaultSong is not null) Play(DefaultSong.ID, true);
    }

    public bool IsSongUnlocked(string songID)
    {
        ArgumentNullException.ThrowIfNull(songID);
        for (int i = 0; i < Songs.Count; i++)
            if (Songs[i].UnlockedByDefault && string.Equals(Songs[i].ID, songID, StringComparison.Ordinal)) return true;
        for (int i = 0; i < _unlockedSongs.Count; i++)
            if (string.Equals(_unlockedSongs[i].SongID, songID, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Adds the song to the bought ones and writes the save file at once; the selection is kept.</summary>
    public void Unlock(string songID)
    {
        ArgumentNullException.ThrowIfNull(songID);
        if (IsSongUnlocked(songID))
        {
            Log.Error(AlreadyUnlockedError + songID);
            return;
        }
        _unlockedSongs.Add(new UnlockedSongDatabox(songID));
        _saver?.SaveUnlockedSongs(_unlockedSongs, true);
    }

    public void Play(string songID, bool saveAsSelectedSong)
    {
        ArgumentNullException.ThrowIfNull(songID);
        bool same = string.Equals(_selectedSongID, songID, StringComparison.Ordinal);
        _selectedSongID = songID;
        Log.Info(PlayingLog + songID);
        if (saveAsSelectedSong) _saver?.SaveSelectedSongID(songID, true);
        var song = Find(songID);
        if (song is null)
        {
            Log.Error(NotFoundError + songID);
            return;
        }
        if (AudioSource is not { } source) return;
        // Only the song that sounds restarts; one still fading in or loading carries on to the newest choice.
        if (same && source.IsPlaying && ReferenceEquals(song, _playingSong) && !_tweens!.IsTweening(source))
        {
            source.Stop();
            source.Play();
            return;
        }
        _loadingSong = song;
        _tweens!.Kill(source);
        _tweens.Fade(source, 0f, FadeSeconds).OnComplete(_onFadedOut!);
    }

    public void SetMute(bool mute)
    {
        if (AudioSource is not null) AudioSource.Mute = mute;
    }

    public bool IsMuted() => AudioSource?.Mute ?? false;

    // The fade of the newest Play: an older fade was killed and never gets here.
    private void OnFadedOut()
    {
        if (AudioSource is not { } source || _loadingSong is not { } song) return;
        source.Stop();
        source.Clip = null;
        _playingSong = null;
        // One song resident at a time: the old clip goes before the next is made.
        _audioClipHandle?.Release();
        _audioClipHandle = _loader!.Load(song.ClipAssetReference, ClipSource);
        _audioClipHandle.Completed += _onLoaded;
    }

    private void OnClipLoaded(ClipLoad load)
    {
        if (!ReferenceEquals(load, _audioClipHandle))
        {
            load.Release();
            return;
        }
        if (AudioSource is not { } source) return;
        if (load.Clip is not { } clip)
        {
            Log.Error($"[StoreMusicManager] the clip '{load.Key}' could not be made");
            return;
        }
        source.Volume = 1f;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        _playingSong = _loadingSong;
    }

    private SongData? Find(string id)
    {
        for (int i = 0; i < Songs.Count; i++)
            if (string.Equals(Songs[i].ID, id, StringComparison.Ordinal)) return Songs[i];
        return null;
    }
}
