/*
 * Exercises the shelving units of a fully built store: what the first save spawns, how a shelf
 * fills and empties, and how its stock comes back after a restart. Every test builds its own game,
 * finds units through the Supermarket singleton and picks products from the catalogue by storage
 * type and layout. The two save tests check a second game from Store.Restart, so what they assert
 * there has passed through the saved records and not through the live objects of the first game.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.Floor.Store;
using Game.Tests.Store;

namespace Game.Tests.Furniture;

public sealed class ShelvingUnitTests
{
    /// <summary>
    /// The list comes from Supermarket.Instance and not from the argument, so it holds the units of
    /// whichever game owns the singleton at the time of the call. Units of a restarted game must
    /// therefore be read after Restart.
    /// </summary>
    private static List<Cupboard> Units(TestGame game) => Supermarket.Instance!.GetCupboards().OfType<Cupboard>().ToList();

    /// <summary>
    /// First throws when nothing matches, so a catalogue without such a product fails the test here
    /// and not at a later assertion.
    /// </summary>
    private static ProductData Product(StorageType type, ShelfPlacingType layout) =>
        ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == type && p.ShelfPlacingType == layout);

    [Fact]
    public void NewGame_BuildsTheStarterUnits_FromTheFirstSave_AndRebuildsTheSurfaceOnce()
    {
        using var game = TestGame.Built();
        var units = Units(game);
        Assert.Equal([StorageType.Shelf, StorageType.WoodenBox], units.Select(u => u.GetStoredType()));
        Assert.Equal([0, 1], units.Select(u => u.FurnitureId));
        Assert.Equal([4, 2], units.Select(u => u.ShelfCount));
        Assert.All(units, u => Assert.False(u.CanInteract));
        // UpdateSize(true, false) rebuilds nothing; the saved units' spawn rebuilds once.
        Assert.Equal(1, game.Supermarket.NavigationRebuilds);
        Assert.Contains("Furniture.SpawnLoadedShelves()", GameManager.Instance!.Services.StandIns.Calls);
        game.AssertNoErrors();
    }

    [Fact]
    public void Shelf_FillsItsProductsLayout_RefusesTheExtraItemAndOtherProducts()
    {
        using var game = TestGame.Built();
        var shelf = Units(game)[0].Shelves[1];
        var cola = Product(StorageType.Shelf, ShelfPlacingType.Front_6x2x1);
        var other = Product(StorageType.Shelf, ShelfPlacingType.Default_Front_4x3x1);
        var fridgeOnly = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Fridge);

        Assert.False(shelf.CanPlaceProduct(fridgeOnly));
        // The layout gives 6 x 2 x 1 = 12 spots, so 12 items fill the shelf exactly: the call
        // returns 12, no next spot is left, and a thirteenth item is refused.
        Assert.Equal(12, shelf.SpawnInitialProducts(cola, 12));
        Assert.Equal(ShelfPlacingType.Front_6x2x1, shelf.CurrentPlacingType);
        Assert.Null(shelf.GetNextSpot(cola));
        var extra = ProductManager.Instance!.SpawnProduct(cola)!;
        Assert.False(shelf.AddProduct(extra, save: true));
        // This product has the right storage type, so the cola already on the shelf is what rules
        // it out; once the shelf is empty, the same call returns true.
        Assert.False(shelf.CanPlaceProduct(other));
        Assert.NotNull(shelf.PriceTag);
        Assert.Single(game.Environment.GetPriceLabels(cola));

        // The twelfth removal empties the shelf, and the thirteenth call returns null. Emptying
        // also has to drop the price tag and its registered label and free the layout, or the
        // other product could not move in.
        for (int i = 0; i < 12; i++) Assert.NotNull(shelf.RemoveLastProduct());
        Assert.Null(shelf.RemoveLastProduct());
        Assert.Null(shelf.PriceTag);
        Assert.Empty(game.Environment.GetPriceLabels(cola));
        Assert.True(shelf.CanPlaceProduct(other));
        Assert.NotNull(shelf.GetNextSpot(other));
    }

    [Fact]
    public void Products_SurviveASaveRoundTrip_OnTheirShelvesAndSpots()
    {
        using var game = TestGame.Built();
        var unit = Units(game)[0];
        var cola = Product(StorageType.Shelf, ShelfPlacingType.Front_6x2x1);
        var flakes = Product(StorageType.Shelf, ShelfPlacingType.Default_Front_4x3x1);
        unit.Shelves[0].SpawnInitialProducts(cola, 5);
        unit.Shelves[2].SpawnInitialProducts(flakes, 3);
        unit.SaveData(true);
        var record = game.Saver.LoadShelves()[0];
        // Each entry reads product id, count, shelf index. Shelves 1 and 3 are empty and leave no
        // entry, so the index is what brings the flakes back to the third shelf.
        Assert.Equal([new ShelfDatabox.ShelfProduct(cola.ProductId, 5, 0), new ShelfDatabox.ShelfProduct(flakes.ProductId, 3, 2)], record.Products);

        using var again = game.Store.Restart();
        var back = Units(again)[0];
        Assert.Equal([5, 0, 3, 0], back.Shelves.Select(s => s.Products.Count));
        Assert.Equal(cola.ProductId, back.Shelves[0].CurrentProductData?.ProductId);
        var spot = back.Shelves[2].GetNextSpot(flakes)!;
        // Three restored items take spots 0 to 2, so the next free one has sibling index 3.
        Assert.Equal(3, spot.GetSiblingIndex());
        Assert.Equal(2, back.Shelves.Count(s => s.PriceTag is not null));
        again.AssertNoErrors();
    }

    [Fact]
    public void BadRecords_AreClampedOrSkippedWithALogLine_TheWorldStillBuilds()
    {
        using var game = TestGame.Built();
        var saver = game.Saver;
        var flakes = Product(StorageType.Shelf, ShelfPlacingType.Default_Front_4x3x1);
        var fridgeOnly = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Fridge);
        // Records of units not in the store: the quit save rewrites only the live units' own.
        var record = new ShelfDatabox(2, 1, new Vector3(-4f, 0f, 6f), Vector3.Zero);
        record.AddProduct(flakes.ProductId, 40, 0);          // more than 12 spots
        record.AddProduct(9999, 3, 1);                       // unknown product
        record.AddProduct(flakes.ProductId, 2, 7);           // no such shelf
        record.AddProduct(fridgeOnly.ProductId, 2, 3);       // wrong kind of furniture
        saver.Database.Put("Shelves", "Shelves", "Shelf_2", record);
        saver.Database.Put("Shelves", "Shelves", "Shelf_3", new ShelfDatabox(3, 77, new Vector3(0, 0, 5), Vector3.Zero));
        // Four matches ids 0 to 3: the two units of the starter save plus the two records added
        // above.
        saver.Database.Put("Shelves", "Shelves", "ShelvesNumber", new IntType(4));
        saver.SaveData();

        using var again = game.Store.Restart();
        var units = Units(again);
        Assert.Equal([0, 1, 2], units.Select(u => u.FurnitureId));
        // Only the first entry leaves stock: 40 is cut to 4 x 3 x 1 = 12 on shelf 0, while the
        // entries for shelves 1, 7 and 3 add nothing.
        Assert.Equal([12, 0, 0, 0], units[2].Shelves.Select(s => s.Products.Count));
        var warnings = again.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains(warnings, m => m.Contains("room for 12", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.Contains("saved product 9999", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.Contains("saved shelf 7 skipped", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.Contains($"cannot hold product {fridgeOnly.ProductId}", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.Contains("furniture 77 is not in the catalogue", StringComparison.Ordinal));
        again.AssertNoErrors();
    }
}
