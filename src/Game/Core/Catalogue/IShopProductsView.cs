using Game.Management;

namespace Game.Core.Catalogue;

/// <summary>What the product manager tells the shop screen: newly unlocked products and the cart's value.</summary>
public interface IShopProductsView
{
    void RefreshStoreProducts(List<ProductData> products);

    void UpdateCartValue(StoreCart cart);
}
