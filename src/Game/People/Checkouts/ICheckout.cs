using Game.People.Products;
using Platform.Scene;

namespace Game.People.Checkouts;

/// <summary>A checkout counter as the store building sees it.</summary>
public interface ICheckout
{
    SceneObject SceneObject { get; }

    int GetQueueLength();

    /// <summary>No further shopper fits in the queue.</summary>
    bool HasMaxQueue();

    void CancelPayment();

    /// <summary>Hides the bag object, when the counter has one.</summary>
    void HideBag();

    /// <summary>The products on the belt, or null when the counter keeps no such list.</summary>
    List<IShelfProduct>? CheckoutedProducts { get; }
}
