using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Platform.Hosting;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>Writes the save of a full store into a data folder: every section bought, 60 shelving units in twelve
/// rows with every shelf full, 200 full delivery boxes stacked along the right wall, all licences, every product
/// priced and the store open. <c>supermarket --data-dir DIR</c> then plays it.</summary>
/// <remarks>Built from the save system's own records, so it follows the save format as it changes. Shoppers are not
/// saved: they come in once the game runs, as in any open store.</remarks>
public static class FullStore
{
    public const int Units = 60;
    public const int Boxes = 200;

    // The store's inner half width and its number of sections to buy.
    private const float HalfWidth = 6f;
    private const int Sections = 3;

    // Twelve rows of five units: six of shelf units, then the cold and the small units.
    private static readonly StorageType[][] Rows =
    [
        Row(StorageType.Shelf), Row(StorageType.Shelf), Row(StorageType.Shelf),
        Row(StorageType.Shelf), Row(StorageType.Shelf), Row(StorageType.Shelf),
        Row(StorageType.Fridge), Row(StorageType.Fridge),
        Row(StorageType.Freezer),
        [StorageType.Freezer, StorageType.Freezer, StorageType.Freezer, StorageType.Fridge, StorageType.Fridge],
        [StorageType.SunglassStand, StorageType.SunglassStand, StorageType.WoodenBox, StorageType.WoodenBox, StorageType.WoodenBox],
        [StorageType.SunglassStand, StorageType.SunglassStand, StorageType.WoodenBox, StorageType.WoodenBox, StorageType.WoodenBox],
    ];

    /// <summary>The shelves each unit kind holds, in the order its template builds them.</summary>
    public static int ShelfCount(StorageType kind) => kind switch
    {
        StorageType.Shelf => 4,
        StorageType.Fridge => 3,
        StorageType.Freezer => 2,
        StorageType.SunglassStand => 3,
        _ => 2,
    };

    /// <summary>Replaces the folder's saves and preferences with the full store.</summary>
    /// <param name="dayTimeSeconds">The saved clock, in seconds since midnight (the default is 8:02 in the morning).</param>
    public static void Write(string dataFolder, float? dayTimeSeconds = null)
    {
        Directory.CreateDirectory(dataFolder);
        foreach (var old in Directory.GetFiles(dataFolder, "supermarket_save*")) File.Delete(old);
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"),
            "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        using var host = new HeadlessHost(new GameDefinition("full-store", static engine =>
        {
            engine.Resources.AddAssembly(typeof(DataSaver).Assembly);
            engine.CreateObject("DataSaver").AddComponent<DataSaver>();
        }), new EngineOptions { DataFolder = dataFolder, Seed = 1 });
        var engine = host.Engine;
        var catalogue = CatalogueLoader.Load(engine.Resources, engine.Log);
        var saver = engine.Singletons.Get<DataSaver>()!;
        saver.LoadData(true);
        WriteProgress(saver, catalogue);
        if (dayTimeSeconds is { } time) saver.SetDayTime(time);
        WriteUnits(saver, catalogue);
        saver.SaveCardboxes(StackedBoxes(catalogue), force: false);
        if (!saver.SaveData()) throw new InvalidOperationException("The full store could not be saved.");
        host.StepFrames(2);
    }

    private static StorageType[] Row(StorageType kind) => [kind, kind, kind, kind, kind];

    private static void WriteProgress(DataSaver saver, GameCatalogue catalogue)
    {
        saver.IncreaseGameRuns();
        saver.SetTutorialStep(100);
        for (int i = 0; i < Sections; i++) saver.IncreaseStoreEnlargements();
        for (int i = 0; i < 8; i++) saver.IncreaseStoreLevel();
        for (int i = 0; i < catalogue.Licenses.Count; i++) saver.SetLicenseUnlocked(catalogue.Licenses[i].LicenseId);
        for (int i = 0; i < catalogue.Products.Count; i++)
            saver.SetProductPrice(catalogue.Products[i].ProductId, catalogue.Products[i].MarketPrice);
        saver.IncreaseDollars(20_000m);
        saver.SetDayNumber(12);
        saver.SetShopOpen(true);
    }

    private static void WriteUnits(DataSaver saver, GameCatalogue catalogue)
    {
        var turn = new Dictionary<StorageType, int>();
        // A new game starts with a few units: the first units of their kinds take over their records.
        var starting = saver.LoadShelves();
        for (int row = 0; row < Rows.Length; row++)
        {
            var (z, yaw) = RowPlace(row);
            float x = -4.55f;
            for (int i = 0; i < Rows[row].Length; i++)
            {
                var kind = Rows[row][i];
                var furniture = FurnitureOf(catalogue, kind);
                float width = Width(kind);
                var unit = new Unit(furniture.ProductId, new Vector3(x + width / 2f, 0f, z), yaw, ShelfCount(kind));
                int claimed = starting.FindIndex(r => r.FurnitureTypeId == furniture.ProductId);
                if (claimed >= 0)
                {
                    unit.FurnitureId = starting[claimed].FurnitureIndex;
                    starting.RemoveAt(claimed);
                }
                for (int s = 0; s < unit.ShelfCount; s++)
                {
                    turn.TryGetValue(kind, out int n);
                    turn[kind] = n + 1;
                    var product = ProductOf(catalogue, kind, n);
                    unit.Lines[s] = (product.ProductId, ShelfLayouts.Capacity(product.ShelfPlacingType));
                }
                saver.SaveShelf(unit, force: false);
                x += width + 0.03f;
            }
        }
    }

    // One row towards the counters, five pairs back to back, one row against the back wall; aisles of about
    // 1.2 m, one of them where the player starts (z 8.6).
    private static (float Z, float Yaw) RowPlace(int row)
    {
        if (row == 0) return (4.7f, 180f);
        if (row == Rows.Length - 1) return (21.55f, 180f);
        int pair = (row - 1) / 2;
        bool front = (row - 1) % 2 == 0;
        return (7.125f + pair * 2.95f + (front ? -0.42f : 0.42f), front ? 180f : 0f);
    }

    // Two columns, four high, 25 deep along the right wall behind the delivery mat.
    private static List<ISavedCardbox> StackedBoxes(GameCatalogue catalogue)
    {
        var boxes = new List<ISavedCardbox>(Boxes);
        var size = Game.Floor.Cardboxes.CardboxTemplates.ProductBoxSize;
        for (int i = 0; i < Boxes; i++)
        {
            int column = i % 2, layer = i / 2 % 4, depth = i / 8;
            var product = catalogue.Products[i % catalogue.Products.Count];
            var at = new Vector3(HalfWidth - 0.3f - column * (size.X + 0.02f), size.Y / 2f + layer * (size.Y + 0.005f),
                10f + depth * (size.Z + 0.02f));
            boxes.Add(new Box(ProductType.StoreProduct, product.ProductId, product.AmountInBox, at, Vector3.Zero));
        }
        return boxes;
    }

    private static float Width(StorageType kind) => kind switch
    {
        StorageType.Shelf or StorageType.Freezer => 1.6f,
        StorageType.SunglassStand => 0.7f,
        _ => 1.2f,
    };

    private static FurnitureData FurnitureOf(GameCatalogue catalogue, StorageType kind)
    {
        for (int i = 0; i < catalogue.Furniture.Count; i++)
            if (catalogue.Furniture[i].StorageType == kind) return catalogue.Furniture[i];
        throw new InvalidOperationException($"No furniture holds {kind}.");
    }

    private static ProductData ProductOf(GameCatalogue catalogue, StorageType kind, int n)
    {
        var fitting = new List<ProductData>();
        for (int i = 0; i < catalogue.Products.Count; i++)
            if (catalogue.Products[i].StorageType == kind) fitting.Add(catalogue.Products[i]);
        if (fitting.Count == 0) throw new InvalidOperationException($"No product goes in a {kind}.");
        return fitting[n % fitting.Count];
    }

    private sealed class Unit(int type, Vector3 at, float yaw, int shelves) : ISavedShelvingUnit
    {
        public (int ProductId, int Count)[] Lines { get; } = new (int, int)[shelves];
        public int FurnitureId { get; set; } = -1;
        public int FurnitureTypeId => type;
        public Vector3 WorldPosition => at;
        public Vector3 WorldEulerAngles => new(0f, yaw, 0f);
        public int ShelfCount => shelves;

        public bool TryGetShelfProducts(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = Lines[shelfIndex];
            return count > 0;
        }
    }

    private sealed record Box(ProductType ProductType, int ProductId, int ProductsNumber, Vector3 WorldPosition, Vector3 WorldEulerAngles)
        : ISavedCardbox;
}
