using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;

namespace Game.Management.Tools;

/// <summary>One tool on sale: its name and picture on the tools page, its price and the uses one purchase adds.</summary>
public sealed class StoreItemData : IBuyable
{
    // Loaded from the catalogue with no engine: the running game's managers are found on first use.
    private DataSaver? _saver;
    private GameManager? _game;

    public StoreItemType ItemType { get; set; } = StoreItemType.Mop;

    public string NameLocalizationKey { get; set; } = string.Empty;

    /// <summary>The sprite id of the tool's picture.</summary>
    public string Icon { get; set; } = string.Empty;

    /// <summary>Whole dollars for one purchase.</summary>
    public int PriceMoney { get; set; }

    public int UsesToAddOnPurchase { get; set; } = 10;

    public decimal GetPrice() => PriceMoney;

    public string GetName() => NameLocalizationKey;

    public bool CanAfford() => Saver is { } saver && saver.HasEnoughMoney(PriceMoney);

    /// <summary>Takes the price from the dollars (stored at once); nothing when they do not suffice.</summary>
    /// <returns>Whether the price was taken.</returns>
    public bool ConsumePriceMoney() =>
        CanAfford() && Game is { } flow && flow.DecreaseDollars(PriceMoney);

    private DataSaver? Saver => _saver ??= DataSaver.Instance;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
}
