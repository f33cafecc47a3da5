/*
 * Fakes a shelf so that tests can run code written against IStockingShelf and count what it does.
 * Build lays out the spots; after that the item list decides the answers, its length picking the
 * next spot and its first entry fixing the product accepted.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Game.People.Products;
using Platform.Scene;

namespace Game.Tests.Cardboxes;

/// <summary>A shelf board of one storage type with a row of spots, standing in for the store's shelves.</summary>
internal sealed class TestShelf : Interactable, IStockingShelf
{
    public readonly List<ShopProduct> Items = new();
    public readonly List<Transform> Spots = new();
    public int Saves;
    public int SpotQueries;

    public StorageType Storage { get; set; }

    public ProductData? CurrentProduct => Items.Count > 0 ? Items[0].ProductData : null;

    public static TestShelf Build(Engine engine, StorageType storage, int spots, Vector3 at)
    {
        var obj = engine.CreateObject("TestShelf");
        obj.Transform.Position = at;
        var shelf = obj.AddComponent<TestShelf>();
        shelf.Storage = storage;
        shelf.DefaultAction = ActionType.PUT_ON;
        for (int i = 0; i < spots; i++)
        {
            var spot = engine.CreateObject($"Spot_{i}", obj.Transform).Transform;
            spot.LocalPosition = new Vector3(i * 0.1f, 0f, 0f);
            shelf.Spots.Add(spot);
        }
        return shelf;
    }

    /// <summary>
    /// With three spots, two items give Spots[2] and three give null. Asking does not reserve the
    /// spot: the same one comes back until AddProduct is called.
    /// </summary>
    public Transform? GetNextSpot(ProductData pd)
    {
        SpotQueries++;
        return Items.Count < Spots.Count ? Spots[Items.Count] : null;
    }

    /// <summary>
    /// Compares products by reference and ignores room, which only GetNextSpot reports.
    /// </summary>
    public bool CanPlaceProduct(ShopProduct sp) =>
        sp.ProductData!.StorageType == Storage && (CurrentProduct is null || ReferenceEquals(CurrentProduct, sp.ProductData));

    public void AddProduct(ShopProduct sp, bool save)
    {
        Items.Add(sp);
        if (save) Saves++;
    }

    public float GetJumpHeight() => 0.1f;

    protected override void OnInteractionAction(InteractionSystem system) { }
}
