using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Furnishings;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;

namespace Game.Floor.Store;

// The shoppers' questions, the units joining the store, and what a fire does at the checkouts.
public sealed partial class Supermarket
{
    /// <summary>The units, in scene order then placing order (live, not a copy).</summary>
    public List<ICupboard> GetCupboards() => _cupboards;

    /// <summary>The checkouts in scene order (live, not a copy).</summary>
    public List<ICheckout> GetCheckouts() => _checkouts;

    /// <summary>A placed unit joins the store once; anything else is ignored.</summary>
    public void AddNewFurnitureIfNeeded(object? furniture)
    {
        if (furniture is not ICupboard unit || _cupboards.Contains(unit)) return;
        if (CupboardsParent is not null) unit.SceneObject.Transform.SetParent(CupboardsParent, worldPositionStays: true);
        _cupboards.Add(unit);
    }

    public bool HasCupboardOfType(StorageType type)
    {
        for (int i = 0; i < _cupboards.Count; i++)
            if (_cupboards[i].FurnitureData?.StorageType == type) return true;
        return false;
    }

    /// <summary>Every shelf group that holds a product, units in list order. A unit the player carries is left
    /// out: shoppers must not walk to it nor take from it.</summary>
    public List<IShelfGroup> GetFullCupboardParts()
    {
        var result = new List<IShelfGroup>();
        for (int i = 0; i < _cupboards.Count; i++)
        {
            var unit = _cupboards[i];
            if (unit.IsBeingMoved) continue;
            for (int g = 0; g < unit.ShelfGroupCount; g++)
            {
                var group = unit.GetShelfGroup(g);
                if (group.HasProducts()) result.Add(group);
            }
        }
        return result;
    }

    /// <summary>The distinct products on sale, first occurrence kept, units in list order.</summary>
    public List<ProductData> GetAvailableProducts()
    {
        var result = new List<ProductData>();
        var seen = new HashSet<ProductData>();
        var scratch = new List<ProductData>();
        for (int i = 0; i < _cupboards.Count; i++)
        {
            if (_cupboards[i].IsBeingMoved) continue;
            scratch.Clear();
            _cupboards[i].GetAvailableProducts(scratch);
            for (int p = 0; p < scratch.Count; p++)
                if (seen.Add(scratch[p])) result.Add(scratch[p]);
        }
        return result;
    }

    /// <summary>The checkout to queue at; the position takes no part.</summary>
    public ICheckout? GetBestCheckout(Vector3 position) => CheckoutChoice.Best(_checkouts);

    public void CancelPayments()
    {
        for (int i = 0; i < _checkouts.Count; i++) _checkouts[i].CancelPayment();
    }

    /// <summary>A fire empties the belts: each product goes back to a shelf or is destroyed; every belt list ends empty.</summary>
    public void MoveProductsBackToCupboardsFromCheckouts()
    {
        for (int i = 0; i < _checkouts.Count; i++)
        {
            var checkout = _checkouts[i];
            checkout.HideBag();
            var products = checkout.CheckoutedProducts;
            if (products is null) continue;
            for (int p = 0; p < products.Count; p++)
                if (!PlaceProductOnShelf(products[p])) Engine.Destroy(products[p].SceneObject);
            products.Clear();
        }
        // Products put back turn their tags' colliders off until the hand empties; nothing in the hand now.
        Scene?.TurnPriceColliders(true);
    }

    public bool PlaceProductOnShelf(IShelfProduct product)
    {
        product.PrepareForShelf();
        for (int i = 0; i < _cupboards.Count; i++)
            if (_cupboards[i].TryPlaceProductOnAnyShelf(product)) return true;
        return false;
    }

    /// <summary>Every unit's record (pending); with force, then the file write.</summary>
    public void SaveData(bool force)
    {
        for (int i = 0; i < _cupboards.Count; i++) _cupboards[i].SaveData(false);
        if (force) Saver?.SaveData();
    }
}
