using Game.Core.Catalogue;
using Game.People.Products;
using Platform.Scene;

namespace Game.Floor.Furnishings;

/// <summary>A shelving unit as the store building sees it.</summary>
public interface ICupboard
{
    SceneObject SceneObject { get; }

    FurnitureData? FurnitureData { get; }

    /// <summary>Carried by the player: shoppers leave its shelves alone until it is set down.</summary>
    bool IsBeingMoved { get; }

    int ShelfGroupCount { get; }

    IShelfGroup GetShelfGroup(int index);

    /// <summary>Adds the products its shelves offer, in shelf order, duplicates included.</summary>
    void GetAvailableProducts(List<ProductData> into);

    bool TryPlaceProductOnAnyShelf(IShelfProduct product);

    /// <summary>Writes its shelf record (pending unless forced).</summary>
    void SaveData(bool force);
}
