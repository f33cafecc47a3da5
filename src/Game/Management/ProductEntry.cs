using Game.Core.Catalogue;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>The grid entry of a sellable product: adds its producer, storage and box size, and the cover shown
/// while its licence is not owned.</summary>
public sealed class ProductEntry : BaseProductEntry
{
    public Label? ProductProducer { get; set; }

    /// <summary>The furniture the product needs.</summary>
    public Label? Display { get; set; }

    public Label? BoxAmount { get; set; }

    public Label? LockedInfo { get; set; }

    public SceneObject? LockedView { get; set; }

    public bool IsShownLocked => LockedView?.ActiveSelf ?? false;

    public override void UpdateCurrentProductData()
    {
        base.UpdateCurrentProductData();
        if (currentProduct is not ProductData product) return;
        if (ProductProducer is not null) ProductProducer.Text = product.ProductProducerName;
        if (Display is not null) Display.Text = product.StorageTypeName;
        if (BoxAmount is not null) BoxAmount.Text = ShopTexts.UnitsPerBox(product.AmountInBox);
    }

    public override void ShowLocked(bool locked)
    {
        if (!locked) UpdateCurrentProductData();
        LockedView?.SetActive(locked);
        if (locked && LockedInfo is not null && currentProduct is ProductData { ProductLicense: { } license })
            LockedInfo.Text = ShopTexts.RequiredLicense(license.LicenseId);
    }
}
