/*
 * Checks that the lists the DataSaver keeps come back as they were saved, and that damaged lists
 * load without delay or invented records. The restart test saves through one game, disposes it and
 * loads through a second game on the same folder. The damage tests start without a folder and edit
 * the saver's Database directly, so that a list's stored count disagrees with its records. Both
 * halves rest on the same layout: a number under one name and records named by index, such as
 * Blot_0.
 */
using System.Diagnostics;
using System.Numerics;
using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Tests.Save;

public sealed class SavedListsTests
{
    /// <summary>
    /// A shelving unit with just the state the saver reads, plus the id it assigns.
    /// </summary>
    private sealed class Unit : ISavedShelvingUnit
    {
        /// <summary>
        /// Starts at -1, and the saver replaces it on the first save. The id then ties later saves
        /// of this unit to the same record.
        /// </summary>
        public int FurnitureId { get; set; } = -1;
        public int FurnitureTypeId { get; init; }
        public Vector3 WorldPosition { get; set; }
        public Vector3 WorldEulerAngles { get; set; }
        /// <summary>
        /// The array position is the shelf index, and null stands for an empty shelf.
        /// </summary>
        public (int Id, int Count)?[] Shelves { get; set; } = [];
        public int ShelfCount => Shelves.Length;

        /// <summary>
        /// An empty shelf gives false with zeros in both outputs; an index outside the array
        /// throws.
        /// </summary>
        public bool TryGetShelfProducts(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = Shelves[shelfIndex] ?? (0, 0);
            return Shelves[shelfIndex] is not null;
        }
    }

    private sealed record Box(ProductType ProductType, int ProductId, int ProductsNumber, Vector3 WorldPosition, Vector3 WorldEulerAngles)
        : ISavedCardbox;

    [Fact]
    public void EveryList_SurvivesARestart()
    {
        using var folder = new TempFolder();
        var unitA = new Unit { FurnitureTypeId = 7, WorldPosition = new Vector3(1, 0, 2), Shelves = [(3, 12), null, (4, 1)] };
        var unitB = new Unit { FurnitureTypeId = 8 };
        // The first game is disposed at the end of this block, before the second one starts on the
        // same folder.
        using (var game = TestGame.StartSave(folder))
        {
            var s = game.Saver;
            s.SaveShelf(unitA, force: false);
            s.SaveShelf(unitB, force: false);
            unitA.WorldPosition = new Vector3(5, 0, 5);
            unitA.Shelves = [null, (6, 2)];
            // Saves unitA a second time under its existing id. This must replace the record,
            // products included, and not add a fifth unit.
            s.SaveShelf(unitA, force: false);
            s.SaveCardboxes([new Box(ProductType.Furniture, 9, 1, new Vector3(0, 1, 0), new Vector3(0, 30, 0))], force: false);
            var order = new CartEntry(ProductType.StoreProduct, 5, 2);
            order.SetOrderTime(60f);
            s.SaveOrders([order], force: false);
            s.SaveActiveStoreServices([new ActiveStoreServiceDatabox("cleaner", new GameTimeSpan(1, 10f), new GameTimeSpan(2, 10f))], force: false);
            s.SaveStoreDirtState(new StoreDirtControllerStateDatabox { FloorDirtCounter = 4 }, force: false);
            s.SaveBlots([new BlotDatabox(Vector3.One, Quaternion.Identity), new BlotDatabox(Vector3.UnitX, Quaternion.Identity)], force: false);
            s.SaveTrash([new TrashDatabox(Vector3.UnitZ, Quaternion.Identity)], force: false);
            s.SaveStoreItems([new StoreItemDatabox { StoreItemType = StoreItemType.FireExtinguisher, Usages = 3 }], force: false);
            s.SaveSelectedSongID("song_b", force: false);
            // The calls before this one pass force: false and leave their lists pending; this one
            // forces the save that carries them all.
            s.SaveUnlockedSongs([new UnlockedSongDatabox("song_a"), new UnlockedSongDatabox("song_b")], force: true);
            // The first save holds the two starter units, ids 0 and 1.
            Assert.Equal((2, 3), (unitA.FurnitureId, unitB.FurnitureId));
        }

        using var again = TestGame.StartSave(folder);
        var l = again.Saver;
        var shelves = l.LoadShelves();
        // Two starter units and two saved ones: the repeated save of unitA added none.
        Assert.Equal([0, 1, 2, 3], shelves.Select(x => x.FurnitureIndex));
        Assert.Equal(new Vector3(5, 0, 5), shelves[2].FurniturePosition);
        Assert.Equal(7, shelves[2].FurnitureTypeId);
        // The new shelves were [null, (6, 2)], so one product remains, 2 pieces of product 6 on
        // shelf index 1. The earlier products 3 and 4 must be gone.
        Assert.Equal([new ShelfDatabox.ShelfProduct(6, 2, 1)], shelves[2].Products);
        Assert.Equal(ProductType.Furniture, Assert.Single(l.LoadCardboxes()).ProductType);
        var loadedOrder = Assert.Single(l.LoadOrders());
        Assert.Equal((5, 2, 60f), (loadedOrder.ProductId, loadedOrder.Amount, loadedOrder.RemainingOrderTime));
        Assert.Equal("cleaner", Assert.Single(l.LoadActiveStoreServices()).ServiceID);
        Assert.Equal(4, l.LoadStoreDirtState().FloorDirtCounter);
        Assert.Equal(2, l.LoadBlots().Count);
        Assert.Equal(Vector3.UnitZ, Assert.Single(l.LoadTrash()).Position);
        Assert.Equal(3, Assert.Single(l.LoadStoreItems()).Usages);
        Assert.Equal(["song_a", "song_b"], l.LoadUnlockedSongs().Select(x => x.SongID));
        // Saving the songs keeps the player's chosen one.
        Assert.Equal("song_b", l.LoadSelectedSongID());
    }

    [Fact]
    public void PendingListSave_KeepsTheOwnersRecord_SoLaterChangesReachTheFile()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        var item = new StoreItemDatabox { StoreItemType = StoreItemType.Mop, Usages = 5 };

        game.Saver.SaveStoreItems([item], force: false);
        // Changed after the save call but before the write. The file can show 2 only if the saver
        // kept this object and not a copy of its values.
        item.Usages = 2;
        game.Saver.SaveData();
        // Writes are queued, so the file is read only after the queue has drained.
        game.Saver.WaitForWrites();

        // There is no space after the colon because the slot file is written in compact form.
        Assert.Contains("\"Usages\":2", folder.ReadSlot(1));
    }

    [Fact]
    public void LoadList_DamagedCountOrMissingItems_SkipsThemQuickly()
    {
        using var game = TestGame.StartSave(null);
        var s = game.Saver;
        s.SaveBlots([new BlotDatabox(Vector3.One, Quaternion.Identity), new BlotDatabox(Vector3.UnitY, Quaternion.Identity)], force: false);
        // Drops both saved blots, after which only Blot_1 is put back; index 0 is then missing
        // below the count.
        s.Database.RemoveEntry("StoreDirt", "BlotsList");
        s.Database.Add("StoreDirt", "BlotsList", "Blot_1", new BlotDatabox(Vector3.UnitY, Quaternion.Identity));
        s.Database.Put("StoreDirt", "StoreDirt", "BlotsNumber", new IntType(1_000_000_000));
        // The largest int also catches a loop whose index would overflow while counting up to it.
        s.Database.Put("Shelves", "Shelves", "ShelvesNumber", new IntType(int.MaxValue));

        var watch = Stopwatch.StartNew();
        var blots = s.LoadBlots();
        var shelves = s.LoadShelves();

        // Stepping through a billion indexes with a lookup for each would overrun this limit, so
        // the work has to follow the stored records and not the count.
        Assert.True(watch.ElapsedMilliseconds < 1000);
        Assert.Equal(Vector3.UnitY, Assert.Single(blots).Position);
        Assert.Equal([0, 1], shelves.Select(x => x.FurnitureIndex));  // the first save's starter units
        // Looking for the missing record must not create it, or the next save would store a blot
        // that never existed.
        Assert.False(s.Database.TryGet("StoreDirt", "BlotsList", "Blot_0", out _));
    }

    /// <summary>
    /// With a count of 13 the valid indexes are 0 to 12, so Blot_13 falls outside; with a billion
    /// it is inside and must be loaded too.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(1_000_000_000)]
    public void LoadList_WithAGap_KeepsEveryRecordBelowTheCount_InIndexOrder(int count)
    {
        using var game = TestGame.StartSave(null);
        var s = game.Saver;
        s.Database.RemoveEntry("StoreDirt", "BlotsList");
        // Stored out of order, with a gap longer than the entry, and names that are not indexed records of the list.
        s.Database.Add("StoreDirt", "BlotsList", "Blot_12", new BlotDatabox(new Vector3(12, 0, 0), Quaternion.Identity));
        s.Database.Add("StoreDirt", "BlotsList", "Blot_0", new BlotDatabox(Vector3.Zero, Quaternion.Identity));
        // "03" and "+4" would both parse as integers, yet neither is how an index is written in a
        // record name, so these two must not be loaded as blots 3 and 4.
        s.Database.Add("StoreDirt", "BlotsList", "Blot_03", new BlotDatabox(new Vector3(3, 0, 0), Quaternion.Identity));
        s.Database.Add("StoreDirt", "BlotsList", "Blot_+4", new BlotDatabox(new Vector3(4, 0, 0), Quaternion.Identity));
        // The name is right but the value is of another kind, so this record counts as unreadable.
        s.Database.Add("StoreDirt", "BlotsList", "Blot_2", new IntType(2));
        s.Database.Add("StoreDirt", "BlotsList", "Blot_13", new BlotDatabox(new Vector3(13, 0, 0), Quaternion.Identity));
        s.Database.Put("StoreDirt", "StoreDirt", "BlotsNumber", new IntType(count));

        var watch = Stopwatch.StartNew();
        var blots = s.LoadBlots();

        Assert.True(watch.ElapsedMilliseconds < 200);
        float[] expected = count == 13 ? [0f, 12f] : [0f, 12f, 13f];
        // Each X repeats the index, so the list shows both which records came back and their
        // order, although 12 was stored before 0.
        Assert.Equal(expected, blots.Select(b => b.Position.X));
        // One message has to cover the whole gap; a message per missing index would flood the log
        // at a count of a billion.
        Assert.Single(game.Log.Entries, e => e.Message.EndsWith("saved BlotDatabox records are missing or unreadable; skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadList_ListEntryMissing_LogsAndGivesNothing()
    {
        using var game = TestGame.StartSave(null);
        // Stores a count with no list behind it. The load must give an empty list and log an
        // error, and services have a message of their own.
        game.Saver.Database.Put("StoreItems", "StoreItems", "StoreItemsNumber", new IntType(2));

        Assert.Empty(game.Saver.LoadStoreItems());
        Assert.Contains("Got null data!", game.Save.Errors);
        game.Saver.Database.Put("StoreServices", "StoreServices", "ActiveStoreServicesNumber", new IntType(1));
        Assert.Empty(game.Saver.LoadActiveStoreServices());
        Assert.Contains("Got null service data!", game.Save.Errors);
    }
}
