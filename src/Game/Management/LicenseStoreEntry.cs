using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Save;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>The grid entry of a product licence: its products, price and level, bought outright.</summary>
public sealed class LicenseStoreEntry : BaseProductEntry
{
    private ProductLicenseData? licenseData;
    private List<LicenseRowProduct>? productsRows;
    // Resolved once on first use, like the entry's sound and catalogue.
    private GameManager? _game;
    private DataSaver? _saver;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    /// <summary>The rect that holds the product rows.</summary>
    public RectTransform? ProductsParent { get; set; }

    /// <summary>The template of one product row.</summary>
    public string RowPrefab { get; set; } = string.Empty;

    public Label? RequiredLevel { get; set; }

    public SceneObject? BuyButton { get; set; }

    public SceneObject? OwnedObject { get; set; }

    public ProductLicenseData? License => licenseData;

    public IReadOnlyList<LicenseRowProduct> Rows => productsRows ?? (IReadOnlyList<LicenseRowProduct>)[];

    public override void Init(GeneralProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        licenseData = product as ProductLicenseData;
        currentProduct = product;
        UpdateData();
    }

    public override void ShowLocked(bool locked)
    {
        UpdateCurrentProductData();
        UpdateUnlocked(!locked);
    }

    public void UpdateUnlocked(bool unlocked)
    {
        BuyButton?.SetActive(!unlocked);
        OwnedObject?.SetActive(unlocked);
    }

    public override void UpdateCurrentProductData()
    {
        base.UpdateCurrentProductData();
        if (licenseData is null) return;
        if (ProductName is not null)
            ProductName.Text = ShopTexts.WordAndNumber(LocalizationManager.GetLocalizedString(ProductLicenseData.NameKey), licenseData.LicenseId + 1);
        if (RequiredLevel is not null) RequiredLevel.Text = ShopTexts.RequiredLevel(licenseData.RequiredStoreLevel);
        UpdateRows(licenseData.LicensedProducts);
    }

    public override void UpdatePrice() { }

    public override void UpdateAmount() { }

    /// <summary>Buys the licence: refused when it is owned, the level is too low or the dollars do not cover it.</summary>
    public override void AddToCart()
    {
        if (licenseData is null) return;
        Log.Info("Purchasing license: " + ShopTexts.Number(licenseData.LicenseId));
        var flow = Game;
        if (flow is null || !CanBuy(licenseData, Saver))
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        Log.Info("Decreasing money for license: " + ShopTexts.Number(licenseData.LicenseId));
        if (!flow.DecreaseDollars(licenseData.UnitPrice))
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        ShopSounds.Click(Sound);
        Products?.UnlockLicense(licenseData);
        UpdateUnlocked(licenseData.IsUnlocked());
    }

    // Owned is tested too: the hidden buy button is not the only way to press it, and a second charge is lost money.
    public static bool CanBuy(ProductLicenseData license, DataSaver? saver) =>
        !license.IsUnlocked() && license.HasRequiredStoreLevel()
        && (saver?.HasEnoughMoney(license.UnitPrice) ?? false);

    private void UpdateRows(IReadOnlyList<ProductData> products)
    {
        if (productsRows is not null)
        {
            for (int i = 0; i < products.Count && i < productsRows.Count; i++) SetRow(productsRows[i], products[i]);
            return;
        }
        productsRows = new List<LicenseRowProduct>(products.Count);
        for (int i = 0; i < products.Count; i++)
        {
            if (!Engine.TryInstantiate(RowPrefab, out var obj)) break;
            var row = obj.GetComponent<LicenseRowProduct>();
            if (ProductsParent is not null) obj.Transform.SetParent(ProductsParent.Transform, worldPositionStays: true);
            if (row is null) continue;
            SetRow(row, products[i]);
            productsRows.Add(row);
        }
    }

    private static void SetRow(LicenseRowProduct row, ProductData product) =>
        row.SetProduct(product.ProductProducerName, LocalizationManager.GetLocalizedString(product.ProductClassName));
}
