using Game.Core;
using Game.Core.Catalogue;

namespace Game.Management;

/// <summary>The grid of products (or furniture) with the cart bar; each refresh starts a new empty cart.</summary>
public sealed class ProductStoreView : StoreView, IShopProductsView
{
    // Resolved once on first refresh: the shop is built before the catalogue in some scenes.
    private ProductManager? _products;

    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;

    public CartControll? Cart { get; set; }

    public override void Refresh()
    {
        ResetView();
        if (Products is not { } products) return;
        products.InitCart();
        if (products.CurrentCart is { } cart) UpdateCartValue(cart);
    }

    public void UpdateCartValue(StoreCart cart)
    {
        ArgumentNullException.ThrowIfNull(cart);
        Cart?.UpdateContent(cart.GetProductsCount(), cart.GetPrice());
    }

    public void RefreshStoreProducts(List<ProductData> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        RefreshProductStates(new List<GeneralProduct>(products));
    }
}
