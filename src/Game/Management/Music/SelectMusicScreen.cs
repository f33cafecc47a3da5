/*
 * Fills the list with one entry per song when the game reports that it is initialized, and keeps
 * the entries for as long as the screen lives. Start subscribes to that event and OnDestroy
 * unsubscribes. Showing the screen makes no entries; it only refreshes the existing ones.
 */
using Game.Core;
using Game.UI;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Music;

/// <summary>The song selection: one entry per song, to buy it or to play it.</summary>
public sealed class SelectMusicScreen : BaseUIScreen
{
    private readonly List<SelectMusicSongEntry> _entries = new();
    private GameManager? _game;
    private bool _subscribed;

    // Set in the scene.

    /// <summary>The template of one entry.</summary>
    public string SongEntryPrefab { get; set; } = string.Empty;

    public RectTransform? EntriesParent { get; set; }

    public IReadOnlyList<SelectMusicSongEntry> Entries => _entries;

    public override void Show()
    {
        base.Show();
        // The music manager reads the owned and selected songs on the same event that creates the
        // entries, possibly after them, so their state is read again here.
        for (int i = 0; i < _entries.Count; i++) _entries[i].UpdateButton();
    }

    protected override void Start()
    {
        _game = StaticInstance<GameManager>.Instance;
        if (_game is null) return;
        _subscribed = true;
        _game.OnGameInitialized += OnGameInitialized;
    }

    protected override void OnDestroy()
    {
        // The flag is set only after _game was found, which makes the null-forgiving access valid.
        if (_subscribed) _game!.OnGameInitialized -= OnGameInitialized;
        _subscribed = false;
    }

    private void OnGameInitialized()
    {
        if (EntriesParent is not { } parent || StoreMusicManager.Instance is not { } music) return;
        // Runs backwards so that a removed child cannot shift the indices still to be visited.
        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--) Engine.Destroy(parent.Transform.GetChild(i).SceneObject);
        _entries.Clear();
        for (int i = 0; i < music.Songs.Count; i++)
        {
            if (!Engine.TryInstantiate(SongEntryPrefab, out var obj, parent.Transform)) continue;
            obj.Name = "Song_" + ShopTexts.Number(i);
            if (obj.GetComponent<SelectMusicSongEntry>() is not { } entry) continue;
            entry.Setup(music.Songs[i]);
            _entries.Add(entry);
        }
    }
}
