using System.Globalization;
using Game.Core;
using Game.Core.Localization;
using Game.Core.Sound;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Music;

/// <summary>One song of the selection: its name, and either the buy group with the price or the play button.</summary>
public sealed class SelectMusicSongEntry : Component
{
    private SongData? _songData;
    private SoundEngine? _sound;

    // Set in the scene.

    public Label? NameText { get; set; }

    public Label? PriceText { get; set; }

    public SceneObject? Purchaser { get; set; }

    public SceneObject? SelectMusicButton { get; set; }

    /// <summary>Shown on the entry of the selected song.</summary>
    public SceneObject? SelectedMark { get; set; }

    public SongData? Song => _songData;

    public void Setup(SongData songData)
    {
        ArgumentNullException.ThrowIfNull(songData);
        _songData = songData;
        if (NameText is not null) NameText.Text = LocalizationManager.GetLocalizedString(songData.NameKey);
        UpdateButton();
    }

    public void UpdateButton()
    {
        if (_songData is null || StoreMusicManager.Instance is not { } music) return;
        bool unlocked = music.IsSongUnlocked(_songData.ID);
        Purchaser?.SetActive(!unlocked);
        SelectMusicButton?.SetActive(unlocked);
        SelectedMark?.SetActive(unlocked && string.Equals(music.SelectedSongID, _songData.ID, StringComparison.Ordinal));
        if (!unlocked && PriceText is not null)
            PriceText.Text = "<sprite index=1> " + _songData.Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button: premium for the song, or the refusal sound; buying does not start the song.</summary>
    public void OnPurchase()
    {
        if (_songData is null || StoreMusicManager.Instance is not { } music) return;
        var sound = _sound ??= StaticInstance<SoundEngine>.Instance;
        if (!music.IsSongUnlocked(_songData.ID))
        {
            if (!_songData.CanAfford())
            {
                ShopSounds.Wrong(sound);
                return;
            }
            ShopSounds.Click(sound);
            if (_songData.ConsumePriceCurrency()) music.Unlock(_songData.ID);
        }
        UpdateButton();
    }

    /// <summary>The play button: plays the song and stores it as the selection.</summary>
    public void OnPlay()
    {
        if (_songData is null || StoreMusicManager.Instance is not { } music) return;
        music.Play(_songData.ID, true);
        if (SceneObject.Transform.Parent is { } list)
            for (int i = 0; i < list.ChildCount; i++)
                list.GetChild(i).SceneObject.GetComponent<SelectMusicSongEntry>()?.UpdateButton();
    }
}
