using Game.Floor.Interaction;
using Platform.Scene;

namespace Game.People.Products;

/// <summary>What a product item needs of the counter it lies at: the bag it flies into and the booking of a scan
/// (implemented by the checkout).</summary>
public interface IProductCheckout : ILeavable
{
    Transform? CheckoutBag { get; }

    void OnProductScanned(ShopProduct product);
}
