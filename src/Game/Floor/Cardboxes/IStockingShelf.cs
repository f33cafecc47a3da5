using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.People.Products;
using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>What a product box needs of the shelf it stocks (implemented by the shelf).</summary>
public interface IStockingShelf : IProductShelf
{
    /// <summary>The spot the next item of the product would take, or null when every spot is taken.</summary>
    /// <remarks>On an empty shelf this first switches to the product's layout.</remarks>
    Transform? GetNextSpot(ProductData pd);

    /// <summary>The product has the shelf's storage type, and the shelf is empty or holds that product.</summary>
    bool CanPlaceProduct(ShopProduct sp);

    /// <param name="save">A placement by the player: the unit's record is written (pending).</param>
    void AddProduct(ShopProduct sp, bool save);

    /// <summary>Extra height of an item's jump onto this shelf.</summary>
    float GetJumpHeight();
}
