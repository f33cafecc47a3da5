/*
 * Turns the JSON under "Catalogue/" into one GameCatalogue. Load calls a reader for each kind of
 * entry; the list readers get raw entries from ReadAll, check them and copy the good ones into the
 * game's data objects, while the store levels come from a single file of their own. The private
 * entry classes mirror the JSON and hold the defaults for omitted fields. Bad data is dropped at
 * two levels: JSON that cannot be deserialized costs its whole file, a broken rule only its entry.
 * Products must be read before licences, which refer to them. No state is kept between calls.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Logging;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Core.Catalogue;

/// <summary>Reads the catalogue from the game's data: every JSON file in each folder under "Catalogue/",
/// in path order, so a later file adds entries without touching earlier ones.</summary>
/// <remarks>Never throws for bad data: an unreadable file or an invalid entry is skipped with a warning.
/// Numbers are read as JSON numbers, whatever the culture.</remarks>
public static class CatalogueLoader
{
    /// <summary>
    /// The trailing slash is needed because names are appended directly, as in "Catalogue/" +
    /// "Products" + "/".
    /// </summary>
    public const string Root = "Catalogue/";
    /// <summary>
    /// Box template for a product entry without a Cardbox; FurnitureCardbox does the same for
    /// furniture. Only a missing or null value is replaced, so an empty string in the data stays
    /// empty.
    /// </summary>
    public const string ProductCardbox = "_Prefabs/ProductCardbox";
    public const string FurnitureCardbox = "_Prefabs/FurnitureCardbox";

    // Keeps the game playable if the table file is missing: the level still rises.
    private static readonly int[] FallbackLevels = [10, 25, 45, 70, 100, 135, 175, 220, 270, 325];

    /// <summary>
    /// Shared by all the deserialize calls. Property names match in any case, so "productId" fills
    /// ProductId. The enum converter accepts names such as "Shelf" but also plain numbers, defined
    /// or not, which is why the readers check enums with Enum.IsDefined. An unknown enum name
    /// raises a JsonException instead.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static GameCatalogue Load(ResourceStore resources, Log log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        // Read once and shared: the licences point to the same ProductData objects that the
        // catalogue lists, so a change to one is seen through both.
        var products = ReadProducts(resources, log);
        return new GameCatalogue
        {
            Products = products,
            Licenses = ReadLicenses(resources, log, products),
            Furniture = ReadFurniture(resources, log),
            Sections = ReadSections(resources, log),
            Actions = ReadActions(resources, log),
            Messages = ReadMessages(resources, log),
            Looks = ReadLooks(resources, log),
            StoreLevels = ReadStoreLevels(resources, log),
        };
    }

    /// <summary>
    /// Joins the entries of a folder's files in the order the resource store lists them. That order
    /// matters later, because the readers that reject duplicates keep the earlier entry. A folder
    /// without files gives an empty list.
    /// </summary>
    private static List<T> ReadAll<T>(ResourceStore resources, Log log, string folder)
    {
        var all = new List<T>();
        var paths = resources.List(Root + folder + "/");
        for (int i = 0; i < paths.Count; i++)
        {
            // The match is case-sensitive: "a.json" is read and "a.JSON" is passed over without a
            // warning.
            if (!paths[i].EndsWith(".json", StringComparison.Ordinal)) continue;
            if (!resources.TryReadText(paths[i], out var json)) continue;
            try
            {
                // The file must hold a JSON array. Entries are added only after the whole file has
                // deserialized, so a text where a number belongs in the last entry also loses the
                // ones before it. A file holding just null adds nothing.
                var items = JsonSerializer.Deserialize<List<T>>(json, Options);
                if (items is not null) all.AddRange(items);
            }
            catch (JsonException e)
            {
                log.Warning($"Catalogue file {paths[i]} unreadable: {e.Message}");
            }
        }
        return all;
    }

    /// <summary>
    /// Builds the products from entries that pass ProductEntry.Fault and bring a new id.
    /// </summary>
    private static List<ProductData> ReadProducts(ResourceStore resources, Log log)
    {
        var products = new List<ProductData>();
        var ids = new HashSet<int>();
        foreach (var p in ReadAll<ProductEntry>(resources, log, "Products"))
        {
            string? fault = p.Fault();
            // The id is claimed only once the entry has no other fault, so a broken product 7 does
            // not block a correct product 7 that follows it.
            if (fault is null && !ids.Add(p.ProductId)) fault = "its id is already taken";
            if (fault is not null)
            {
                log.Warning($"Product {p.ProductId} skipped: {fault}");
                continue;
            }
            // Fault has ruled out a null Class and Prefab, which the null-forgiving marks below
            // rely on. The sprite falls back to the template's name.
            products.Add(new ProductData
            {
                ProductId = p.ProductId,
                ProductClass = new ProductClassData { ProductClassName = p.Class! },
                ProductProducer = new ProductProducerData { ProductProducerName = p.Producer ?? string.Empty },
                ProductPrefabName = p.Prefab!,
                SpritePathName = p.Sprite ?? p.Prefab!,
                CardboxPrefab = p.Cardbox ?? ProductCardbox,
                UnitPrice = p.UnitPrice,
                AmountInBox = p.BoxNumber,
                MarketPrice = p.MarketPrice,
                StorageType = p.StorageType,
                ShelfPlacingType = p.ShelfPlacingType,
                PremiumPriceFactor = p.PremiumPriceFactor,
            });
        }
        return products;
    }

    /// <summary>
    /// Builds the licences and replaces their product ids with the loaded products. Products
    /// skipped by ReadProducts count as nonexistent here.
    /// </summary>
    private static List<ProductLicenseData> ReadLicenses(ResourceStore resources, Log log, List<ProductData> products)
    {
        var byId = new Dictionary<int, ProductData>();
        foreach (var p in products) byId[p.ProductId] = p;
        var licenses = new List<ProductLicenseData>();
        var ids = new HashSet<int>();
        // Spans all licences, unlike the list of granted products, which starts anew for each one.
        var listed = new HashSet<int>();
        foreach (var l in ReadAll<LicenseEntry>(resources, log, "Licenses"))
        {
            // The id is added last, so a licence with another fault leaves it free. Zero passes
            // for id, price and level alike, whereas product ids must be positive.
            string? fault = l.LicenseId < 0 ? "its id is negative"
                : l.UnitPrice < 0m ? "its price is negative"
                : l.RequiredStoreLevel < 0 ? "its level is negative"
                : !ids.Add(l.LicenseId) ? "its id is already taken"
                : null;
            if (fault is not null)
            {
                log.Warning($"Licence {l.LicenseId} skipped: {fault}");
                continue;
            }
            var granted = new List<ProductData>();
            // A bad product id costs only itself: if a licence lists 3, 99 and 4 and there is no
            // product 99, it still grants 3 and 4. A licence left with no products is kept with an
            // empty list.
            foreach (int id in l.Products ?? [])
            {
                if (!byId.TryGetValue(id, out var product))
                    log.Warning($"Licence {l.LicenseId} lists product {id}, which does not exist");
                // One licence per product: a second would show it locked while the first has unlocked it.
                else if (!listed.Add(id))
                    log.Warning($"Licence {l.LicenseId} lists product {id}, which an earlier licence lists");
                else
                    granted.Add(product);
            }
            // The licence's id goes into ProductId but is checked only against other licences, so
            // licence 5 and product 5 can both exist.
            licenses.Add(new ProductLicenseData
            {
                ProductId = l.LicenseId,
                UnitPrice = l.UnitPrice,
                AmountInBox = 1,
                RequiredStoreLevel = l.RequiredStoreLevel,
                SpritePathName = l.Sprite ?? "License",
                LicensedProducts = granted,
            });
        }
        return licenses;
    }

    /// <summary>
    /// Follows the same steps as ReadProducts, with its own set of ids: a piece of furniture may
    /// share its number with a product.
    /// </summary>
    private static List<FurnitureData> ReadFurniture(ResourceStore resources, Log log)
    {
        var furniture = new List<FurnitureData>();
        var ids = new HashSet<int>();
        foreach (var f in ReadAll<FurnitureEntry>(resources, log, "Furniture"))
        {
            string? fault = f.Fault();
            if (fault is null && !ids.Add(f.ProductId)) fault = "its id is already taken";
            if (fault is not null)
            {
                log.Warning($"Furniture {f.ProductId} skipped: {fault}");
                continue;
            }
            furniture.Add(new FurnitureData
            {
                ProductId = f.ProductId,
                FurnitureName = f.Name!,
                StorageType = f.StorageType,
                ProductPrefabName = f.Prefab!,
                SpritePathName = f.Sprite ?? f.Prefab!,
                CardboxPrefab = f.Cardbox ?? FurnitureCardbox,
                UnitPrice = f.UnitPrice,
                AmountInBox = f.BoxNumber,
                ProductJumpHeight = f.ProductJumpHeight,
            });
        }
        return furniture;
    }

    private static List<SectionData> ReadSections(ResourceStore resources, Log log)
    {
        var entries = ReadAll<SectionEntry>(resources, log, "Sections");
        // The gap check below compares each id with the number of sections accepted so far, so it
        // works only on sorted entries, whatever files they came from.
        entries.Sort(static (a, b) => a.SectionId.CompareTo(b.SectionId));
        var sections = new List<SectionData>();
        foreach (var s in entries)
        {
            // Sections are bought in id order, so the ids must run 0, 1, 2... without a gap.
            if (s.SectionId != sections.Count || s.Price <= 0m || s.RequiredStoreLevel < 0)
            {
                log.Warning($"Section {s.SectionId} skipped: ids must run from 0 without gaps, with a price and a level");
                continue;
            }
            // Each accepted section sits at the index equal to its id. With ids 0, 1, 1, 2 the
            // second 1 is skipped and 2 still fits; with 0, 1, 3, 4 both 3 and 4 are skipped
            // because the count stays at 2. A section rejected for its price likewise stops all
            // higher ids.
            sections.Add(new SectionData { SectionId = s.SectionId, Price = s.Price, RequiredStoreLevel = s.RequiredStoreLevel });
        }
        return sections;
    }

    private static List<ActionData> ReadActions(ResourceStore resources, Log log)
    {
        var actions = new List<ActionData>();
        var types = new HashSet<ActionType>();
        foreach (var a in ReadAll<ActionEntry>(resources, log, "Actions"))
        {
            // The type is added last, after the short-circuiting tests, so an unnamed action does
            // not use up its type. IsDefined catches numbers outside the enum, such as 99.
            if (!Enum.IsDefined(a.ActionType) || string.IsNullOrEmpty(a.ActionName) || !types.Add(a.ActionType))
            {
                log.Warning($"Action {a.ActionType} skipped: unknown, unnamed or repeated");
                continue;
            }
            actions.Add(new ActionData { ActionType = a.ActionType, ActionName = a.ActionName });
        }
        return actions;
    }

    /// <summary>
    /// Keeps messages in reading order and does not compare keys, so entries with the same key all
    /// stay in the list. Only the icon's name is stored; CTAMessage looks the icon up on first use.
    /// </summary>
    private static List<CTAMessage> ReadMessages(ResourceStore resources, Log log)
    {
        var messages = new List<CTAMessage>();
        foreach (var m in ReadAll<MessageEntry>(resources, log, "Messages"))
        {
            if (string.IsNullOrEmpty(m.MessageKey) || string.IsNullOrEmpty(m.Icon))
            {
                log.Warning($"Message '{m.MessageKey}' skipped: it needs a key and an icon");
                continue;
            }
            messages.Add(new CTAMessage { MessageKey = m.MessageKey, IconName = m.Icon });
        }
        return messages;
    }

    private static List<ItemLook> ReadLooks(ResourceStore resources, Log log)
    {
        var looks = new List<ItemLook>();
        // Ordinal comparison makes "Milk" and "milk" two different looks.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var l in ReadAll<LookEntry>(resources, log, "Looks"))
        {
            // TryBuild runs first, so a faulty look does not reserve its name. When it succeeds,
            // fault is null, and the warning below then reports the taken name instead.
            if (!l.TryBuild(out var look, out string? fault) || !names.Add(look.Name))
            {
                log.Warning($"Look '{l.Name}' skipped: {fault ?? "its name is already taken"}");
                continue;
            }
            looks.Add(look);
        }
        return looks;
    }

    /// <summary>
    /// Always gives a usable table: a missing file, unreadable JSON and a table that breaks the
    /// rules each log a warning and end at the fallback.
    /// </summary>
    private static StoreLevelTable ReadStoreLevels(ResourceStore resources, Log log)
    {
        string path = Root + "store_levels.json";
        if (resources.TryReadText(path, out var json))
        {
            try
            {
                var entry = JsonSerializer.Deserialize<StoreLevelsEntry>(json, Options);
                // An entry that is null or has no table fails the pattern and reaches the same
                // warning as an invalid one. StoreLevelTable.IsValid is asked before the table is
                // built.
                if (entry?.CheckoutsForLevel is { } table && StoreLevelTable.IsValid(table)) return new StoreLevelTable(table);
                log.Warning($"{path}: the table needs two or more strictly increasing positive entries");
            }
            catch (JsonException e)
            {
                log.Warning($"{path} unreadable: {e.Message}");
            }
        }
        else
        {
            log.Warning($"No checkouts-per-level table {path}");
        }
        return new StoreLevelTable(FallbackLevels);
    }

    /// <summary>
    /// Turns the FormatException of Color.FromHex into a false result, so one bad colour skips a
    /// look rather than ending the load. On false, color is left at its default.
    /// </summary>
    private static bool TryParseColor(string? hex, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(hex)) return false;
        try
        {
            color = Color.FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The initial values apply to fields the JSON leaves out. An explicit null is different: the
    /// text fields take it, but for a number or enum it makes the file unreadable.
    /// </summary>
    private sealed class ProductEntry
    {
        public int ProductId { get; set; }
        public string? Class { get; set; }
        public string? Producer { get; set; }
        public string? Prefab { get; set; }
        public string? Sprite { get; set; }
        public string? Cardbox { get; set; }
        public decimal UnitPrice { get; set; } = 0.99m;
        public decimal MarketPrice { get; set; } = 2.99m;
        public int BoxNumber { get; set; } = 12;
        public StorageType StorageType { get; set; } = StorageType.Shelf;
        public ShelfPlacingType ShelfPlacingType { get; set; } = ShelfPlacingType.Default_Front_4x3x1;
        public decimal PremiumPriceFactor { get; set; } = 1.01m;

        /// <summary>
        /// Gives the first broken rule, or null for a sound entry. Id, class and template have no
        /// default that passes, so every product must state them. The price comparison is strict: a
        /// unit price exactly equal to the affordable factor times the market price is refused. A
        /// premium factor of exactly 1 is allowed.
        /// </summary>
        public string? Fault() =>
            ProductId <= 0 ? "its id must be positive"
            : string.IsNullOrEmpty(Class) ? "it has no class name key"
            : string.IsNullOrEmpty(Prefab) ? "it has no template name"
            : !Enum.IsDefined(StorageType) || StorageType == StorageType.None ? "its storage type is not a furniture kind"
            : !Enum.IsDefined(ShelfPlacingType) ? "its shelf layout is unknown"
            : BoxNumber < 1 ? "its box holds nothing"
            : UnitPrice <= 0m || MarketPrice <= 0m ? "its prices must be positive"
            // An unpriced product sells at its unit price; at or above this no shopper would ever take it.
            : UnitPrice >= ProductData.AffordableFactorValue * MarketPrice ? "its unit price is too high for shoppers"
            : PremiumPriceFactor < 1m ? "its premium price factor is below 1"
            : null;
    }

    /// <summary>
    /// An entry that gives only an id is accepted: it costs nothing, needs level 2 and grants no
    /// products.
    /// </summary>
    private sealed class LicenseEntry
    {
        public int LicenseId { get; set; }
        public decimal UnitPrice { get; set; }
        public int RequiredStoreLevel { get; set; } = 2;
        public string? Sprite { get; set; }
        public int[]? Products { get; set; }
    }

    /// <summary>
    /// UnitPrice has no default of its own, so leaving it out gives 0 and Fault rejects the entry.
    /// </summary>
    private sealed class FurnitureEntry
    {
        public int ProductId { get; set; }
        public string? Name { get; set; }
        public string? Prefab { get; set; }
        public string? Sprite { get; set; }
        public string? Cardbox { get; set; }
        public StorageType StorageType { get; set; } = StorageType.Shelf;
        public decimal UnitPrice { get; set; }

        // One piece to a box: the shop charges unit price times box number.
        public int BoxNumber { get; set; } = 1;
        public float ProductJumpHeight { get; set; } = 0.1f;

        /// <summary>
        /// Unlike for products, StorageType.None is accepted here. A jump height of 0 is valid; the
        /// finite test is needed because positive infinity would pass the comparison with 0.
        /// </summary>
        public string? Fault() =>
            ProductId <= 0 ? "its id must be positive"
            : string.IsNullOrEmpty(Name) ? "it has no name key"
            : string.IsNullOrEmpty(Prefab) ? "it has no template name"
            : !Enum.IsDefined(StorageType) ? "its storage type is unknown"
            : BoxNumber < 1 ? "its box holds nothing"
            : UnitPrice <= 0m ? "its price must be positive"
            : !float.IsFinite(ProductJumpHeight) || ProductJumpHeight < 0f ? "its jump height is not a height"
            : null;
    }

    /// <summary>
    /// Omitted fields give a price of 750 and a required level of 5, both of which pass the checks
    /// in ReadSections.
    /// </summary>
    private sealed class SectionEntry
    {
        public int SectionId { get; set; }
        public decimal Price { get; set; } = 750m;
        public int RequiredStoreLevel { get; set; } = 5;
    }

    private sealed class ActionEntry
    {
        public ActionType ActionType { get; set; }
        public string? ActionName { get; set; }
    }

    private sealed class MessageEntry
    {
        public string? MessageKey { get; set; }
        public string? Icon { get; set; }
    }

    /// <summary>
    /// The store-level file is one JSON object with the array inside it, not a bare array like the
    /// files ReadAll takes.
    /// </summary>
    private sealed class StoreLevelsEntry
    {
        public int[]? CheckoutsForLevel { get; set; }
    }

    private sealed class LookEntry
    {
        public string? Name { get; set; }
        public ItemShape Shape { get; set; }
        public float[]? Size { get; set; }
        public string[]? Colors { get; set; }

        /// <summary>
        /// Returns true with a look and no fault, or false with a fault and no look; ReadLooks
        /// relies on this pairing when it words its warning.
        /// </summary>
        public bool TryBuild([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ItemLook? look, out string? fault)
        {
            look = null;
            // The length patterns also reject null, so the indexing after them cannot fail.
            // Writing the size test as a negated "greater than 0" makes a NaN fail too, which a
            // "less than or equal to 0" test would let through.
            fault = string.IsNullOrEmpty(Name) ? "it has no name"
                : !Enum.IsDefined(Shape) ? "its shape is unknown"
                : Size is not { Length: 3 } || !(Size[0] > 0f && Size[1] > 0f && Size[2] > 0f) ? "its size needs three positive numbers"
                : Colors is not { Length: 3 } ? "it needs three colours"
                : null;
            if (fault is not null) return false;
            // The three colours are told apart by position alone: body, accent, detail. Swapping
            // them in the data still loads, but recolours the item.
            if (!TryParseColor(Colors![0], out var body) || !TryParseColor(Colors[1], out var accent)
                || !TryParseColor(Colors[2], out var detail))
            {
                fault = "a colour is not #RRGGBB";
                return false;
            }
            look = new ItemLook(Name!, Shape, new Vector3(Size![0], Size[1], Size[2]), body, accent, detail);
            return true;
        }
    }
}
