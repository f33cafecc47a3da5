using Game.Core.Catalogue;

namespace Game.Core.Flow;

/// <summary>The shop screen's lists, filled once by the world build.</summary>
public interface IShopScreen
{
    void InitStoreProducts(List<ProductData> products);

    void InitFurnitureProducts(List<FurnitureData> furniture);

    void InitLicesnes(List<ProductLicenseData> licenses);

    void InitServices(List<IBuyable> services);

    void InitStoreItems(List<IBuyable> items);
}
