using Game.Core;
using Game.Core.Save;

namespace Game.Management.Music;

/// <summary>One song of the store's music: its name, the clip it plays, and whether it is owned from the start or
/// bought with premium currency.</summary>
public sealed class SongData
{
    // Loaded from the catalogue with no engine: the running game's managers are found on first use.
    private DataSaver? _saver;
    private GameManager? _game;

    /// <summary>Compared by exact (ordinal) equality.</summary>
    public string ID { get; set; } = string.Empty;

    public string NameKey { get; set; } = string.Empty;

    /// <summary>The loader's key of the song's clip, loaded only when the song plays.</summary>
    public string ClipAssetReference { get; set; } = string.Empty;

    public bool UnlockedByDefault { get; set; }

    /// <summary>Premium currency.</summary>
    public int Price { get; set; }

    public bool CanAfford() => (_saver ??= DataSaver.Instance) is { } saver && saver.GetPremium() >= Price;

    /// <summary>Takes the price from the premium currency (stored at once); no check of its own beyond the balance.</summary>
    /// <returns>Whether the price was taken.</returns>
    public bool ConsumePriceCurrency() => (_game ??= StaticInstance<GameManager>.Instance) is { } game && game.DecreasePremium(Price);
}
