namespace Game.Core.Catalogue;

/// <summary>An in-game licence, bought with dollars, that makes its products available.</summary>
public sealed class ProductLicenseData : GeneralProduct
{
    public const string NameKey = "UI_LICENSE";

    public int LicenseId => ProductId;

    /// <summary>Lowest stored store level (from 0; screens show it plus one) at which it can be bought.</summary>
    public int RequiredStoreLevel { get; init; } = 2;

    public IReadOnlyList<ProductData> LicensedProducts { get; init; } = [];

    public override string GetName() => NameKey;

    public override bool IsUnlocked() => CatalogueSave.IsLicenseUnlocked(ProductId);

    /// <summary>Stores the licence as unlocked and writes the save file.</summary>
    public void SetUnlocked() => CatalogueSave.SetLicenseUnlocked(ProductId);

    public bool HasRequiredStoreLevel() => CatalogueSave.GetStoreLevel() >= RequiredStoreLevel;
}
