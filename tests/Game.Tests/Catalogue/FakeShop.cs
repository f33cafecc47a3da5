using Game.Core.Catalogue;
using Game.Core.Save;

namespace Game.Tests.Catalogue;

/// <summary>Records what the product manager tells the shop screen and the order queue.</summary>
internal sealed class FakeShop : IShopProductsView, IOrderQueue
{
    public List<List<ProductData>> Refreshed { get; } = new();

    public List<decimal> CartValues { get; } = new();

    public List<CartEntry> Orders { get; } = new();

    public void RefreshStoreProducts(List<ProductData> products) => Refreshed.Add(products);

    public void UpdateCartValue(Game.Management.StoreCart cart) => CartValues.Add(cart.GetPrice());

    public void AddOrders(List<CartEntry> newOrders) => Orders.AddRange(newOrders);
}
