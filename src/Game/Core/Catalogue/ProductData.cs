using Game.Core.Localization;

namespace Game.Core.Catalogue;

/// <summary>One sellable product.</summary>
public sealed class ProductData : GeneralProduct
{
    /// <summary>The price editor's highest price, as a factor of the market price.</summary>
    public const decimal MaxPriceFactorValue = 1.5m;

    /// <summary>Shoppers take a product only while its shelf price is below this factor of the market price.</summary>
    public const decimal AffordableFactorValue = 2.0m;

    private static readonly string[] StorageTypeNames =
    [
        "FURNITURE_SHELF", "FURNITURE_FRIDGE", "FURNITURE_FREEZER", "FURNITURE_CHECKOUT",
        "FURNITURE_SUNGLASS_STAND", "FURNITURE_WOODEN_BOXES",
    ];

    public ProductClassData ProductClass { get; init; } = new();

    public ProductProducerData ProductProducer { get; init; } = new();

    public ShelfPlacingType ShelfPlacingType { get; init; } = ShelfPlacingType.Default_Front_4x3x1;

    public decimal MarketPrice { get; init; } = 2.99m;

    public StorageType StorageType { get; init; } = StorageType.Shelf;

    /// <summary>Shelf prices above this factor of the market price cost premium currency in the price editor.</summary>
    public decimal PremiumPriceFactor { get; init; } = 1.01m;

    public decimal MaxPriceFactor => MaxPriceFactorValue;

    public decimal AffordableFactor => AffordableFactorValue;

    /// <summary>The licence that lists the product; set when the product manager lists the catalogue.</summary>
    public ProductLicenseData? ProductLicense { get; set; }

    public string ProductClassName => ProductClass.ProductClassName;

    public string ProductProducerName => ProductProducer.ProductProducerName;

    /// <summary>The player's shelf price: the stored one, or the unit price while none is stored.</summary>
    /// <remarks>Setting it stores the price, in cents, in the save database and writes the save file through the
    /// save system.</remarks>
    public decimal MyStorePrice
    {
        get
        {
            decimal stored = CatalogueSave.GetProductPrice(ProductId);
            return stored == 0m ? UnitPrice : stored;
        }
        set => CatalogueSave.SetProductPrice(ProductId, Prices.Cents(value));
    }

    public override string GetName() => ProductClassName;

    public override bool IsUnlocked() => ProductLicense?.IsUnlocked() ?? true;

    /// <summary>Shoppers accept the shelf price: strictly below the affordable factor of the market price.</summary>
    public bool HasAvailablePrice() => IsAcceptable(MyStorePrice);

    public bool IsAcceptable(decimal shelfPrice) => shelfPrice < AffordableFactor * MarketPrice;

    /// <summary>The localized hint naming where the product goes; empty for no storage kind.</summary>
    public string GetDestinationLabel()
    {
        string? key = DestinationKey(StorageType);
        return key is null ? string.Empty : LocalizationManager.GetLocalizedString(key);
    }

    /// <summary>The localized name of the furniture the product needs; empty for an unknown storage value.</summary>
    public string StorageTypeName => StorageTypeNameKey(StorageType) is { } key
        ? LocalizationManager.GetLocalizedString(key)
        : string.Empty;

    public static string? StorageTypeNameKey(StorageType type)
    {
        int i = (int)type;
        return i >= 0 && i < StorageTypeNames.Length ? StorageTypeNames[i] : null;
    }

    public static string? DestinationKey(StorageType type) => type switch
    {
        StorageType.Shelf => "HINT_PLACE_ON_THE_SHELF",
        StorageType.Fridge => "HINT_PLACE_IN_THE_FRIDGE",
        StorageType.Freezer => "HINT_PLACE_IN_THE_FREEZER",
        StorageType.SunglassStand => "HINT_PLACE_ON_THE_STAND",
        StorageType.WoodenBox => "HINT_PLACE_IN_THE_WOODEN_BOX",
        _ => null,
    };
}
