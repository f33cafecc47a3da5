/*
 * Pins the rules of the catalogue: prices, section and licence unlocking, names, lazy lookup of
 * templates and icons, and the store level table. Most tests start a game over the real data and
 * read single entries by id, so they also depend on those entries' values. The loader test instead
 * feeds CatalogueLoader a small in-memory store of deliberately bad JSON, and the level table
 * tests build their tables directly.
 */
using System.Text;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.Catalogue;

public sealed class CatalogueRulesTests
{
    [Fact]
    public void StorePrice_UnsetReadsTheUnitPrice_SetOneSurvivesARestart()
    {
        string folder = Directory.CreateTempSubdirectory("supermarket-price-").FullName;
        try
        {
            // The inner block disposes the first game before the second starts, so the price read
            // later comes from the folder and not from memory.
            using (var game = TestGame.StartCatalogue(folder))
            {
                var flakes = game.Catalogue.Product(3);
                Assert.Equal(flakes.UnitPrice, flakes.MyStorePrice);
                flakes.MyStorePrice = 3.1049m;      // kept to the cent
            }
            using var again = TestGame.StartCatalogue(folder);
            Assert.Equal(3.10m, again.Catalogue.Product(3).MyStorePrice);
            // Product 4 was never priced, so after the restart it must still fall back to its unit
            // price.
            Assert.Equal(again.Catalogue.Product(4).UnitPrice, again.Catalogue.Product(4).MyStorePrice);
        }
        finally
        {
            // The second game is disposed when the try block ends, so the folder is no longer in
            // use by either game when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<decimal, bool> ShelfPrices => new()
    {
        { 5.97m, true },
        { 5.98m, false },       // exactly twice the market price of 2.99
        { 8.97m, false },
    };

    /// <summary>
    /// The limit is 2 x 2.99 = 5.98 and is itself refused, so the highest accepted price is one
    /// cent lower, 5.97.
    /// </summary>
    [Theory, MemberData(nameof(ShelfPrices))]
    public void ShelfPrice_IsAcceptedOnlyStrictlyBelowTwiceTheMarket(decimal price, bool accepted)
    {
        using var game = TestGame.StartCatalogue();
        var flakes = game.Catalogue.Product(3);
        flakes.MyStorePrice = price;
        Assert.Equal(accepted, flakes.HasAvailablePrice());
    }

    // enlargements bought, section id, level reached -> bought, every earlier bought, buyable now
    [Theory]
    [InlineData(0, 0, true, false, true, true)]
    [InlineData(0, 0, false, false, true, false)]
    [InlineData(0, 1, true, false, false, false)]
    [InlineData(1, 0, true, true, true, false)]     // owned: never offered again
    [InlineData(1, 1, true, false, true, true)]
    [InlineData(2, 1, true, true, true, false)]
    [InlineData(2, 2, true, false, true, true)]
    public void Section_BoughtInOrder_OwnedOnesAreNotForSale(int enlargements, int id, bool level, bool unlocked,
        bool enoughSection, bool available)
    {
        // Sections are sold in id order, so the number of enlargements alone tells which are
        // owned: ids below it are bought, the id equal to it is next, higher ones must wait. With
        // one enlargement, section 0 is owned and section 1 is for sale.
        using var game = TestGame.StartCatalogue();
        for (int i = 0; i < enlargements; i++) game.Saver.IncreaseStoreEnlargements();
        // A fresh game is at store level 0, so requiring level 1 is enough to make the level
        // condition fail.
        var section = new SectionData { SectionId = id, RequiredStoreLevel = level ? 0 : 1 };

        Assert.Equal(unlocked, section.IsUnlocked());
        Assert.Equal(enoughSection, section.HasEnoughSection());
        Assert.Equal(available, section.IsAvailable());
    }

    [Fact]
    public void Names_AreKeys_ExceptTheSectionsFinishedText()
    {
        using var game = TestGame.StartCatalogue();
        // The value 9 is outside the enum and must give empty texts rather than throw. None is a
        // real value: it has a name but no destination.
        var weird = new ProductData { ProductId = 50, StorageType = (StorageType)9 };
        var unstored = new ProductData { ProductId = 51, StorageType = StorageType.None };

        Assert.Equal("Section 1", game.Catalogue.Data.Sections[0].GetName());
        Assert.Equal("UI_LICENSE", game.Catalogue.License(2).GetName());
        Assert.Equal("PRODUCT_MILK", game.Catalogue.Product(6).GetName());
        Assert.Equal("Orchard Lane", game.Catalogue.Product(1).ProductProducerName);
        Assert.Equal("Fridge", game.Catalogue.Product(6).StorageTypeName);
        Assert.Equal("Place it in a fridge", game.Catalogue.Product(6).GetDestinationLabel());
        Assert.Equal("Checkout", unstored.StorageTypeName);
        Assert.Equal("", unstored.GetDestinationLabel());
        Assert.Equal("", weird.StorageTypeName);
        Assert.Equal("", weird.GetDestinationLabel());
    }

    /// <summary>
    /// The link from a product to its licence is made by GetAllProducts, and a product without a
    /// link counts as unlocked. Product 10 therefore changes from unlocked to locked in this test,
    /// and code that asks IsUnlocked needs the listing to have run first.
    /// </summary>
    [Fact]
    public void ProductListedByNoLicence_OrBeforeTheListing_IsUnlocked()
    {
        using var game = TestGame.StartCatalogue();
        Assert.True(game.Catalogue.Product(10).IsUnlocked());     // not linked yet
        Assert.True(new ProductData { ProductId = 77 }.IsUnlocked());
        game.Products.GetAllProducts();
        Assert.False(game.Catalogue.Product(10).IsUnlocked());
    }

    /// <summary>
    /// A failed lookup must not be remembered as the answer, since the template and icon registered
    /// afterwards have to be found by the same object. Only the warning is remembered: two failed
    /// reads of the prefab leave one entry in the log.
    /// </summary>
    [Fact]
    public void MissingTemplateOrIcon_IsNull_WarnedOnce_AndFoundOnceRegistered()
    {
        using var game = TestGame.StartCatalogue();
        var late = new ProductData { ProductId = 60, ProductPrefabName = "Late", SpritePathName = "Late" };

        Assert.Null(late.ProductPrefab);
        Assert.Null(late.ProductPrefab);
        Assert.Null(late.ProductSprite);
        game.Engine.Templates.Register("_Prefabs/Late", e => e.CreateObject("Late"));
        game.Engine.Service<ItemIconRegistry>().Register("_Sprites/Late", game.Catalogue.Product(1).ProductSprite!);

        Assert.Equal("_Prefabs/Late", late.ProductPrefab);
        Assert.NotNull(late.ProductSprite);
        Assert.Equal(1, game.Catalogue.Warnings("No template '_Prefabs/Late'"));
    }

    /// <summary>
    /// Ten faults are planted for the ten warnings expected: a repeated product id, a unit price
    /// above the market price, storage types 9 and None, an unreadable file, unknown product 42,
    /// product 1 listed by a second licence, a repeated licence id, a gap in the section ids and a
    /// level table that does not rise. Adding a bad entry means raising the count.
    /// </summary>
    [Fact]
    public void Loader_SkipsBadEntries_WithAWarningEach()
    {
        var resources = new ResourceStore();
        Add(resources, "Catalogue/Products/a.json", """
            [
              { "productId": 1, "class": "A", "prefab": "A", "unitPrice": 1.00, "marketPrice": 2.00 },
              { "productId": 1, "class": "B", "prefab": "B", "unitPrice": 1.00, "marketPrice": 2.00 },
              { "productId": 2, "class": "C", "prefab": "C", "unitPrice": 4.00, "marketPrice": 2.00 },
              { "productId": 3, "class": "D", "prefab": "D", "storageType": 9 },
              { "productId": 4, "class": "E", "prefab": "E", "storageType": "None" },
              { "productId": 5, "class": "F", "prefab": "F", "unitPrice": 0.50, "marketPrice": 1.00, "storageType": 5 }
            ]
            """);
        Add(resources, "Catalogue/Products/b.json", "[ { not json");
        Add(resources, "Catalogue/Licenses/l.json", """
            [ { "licenseId": 0, "products": [1, 42] }, { "licenseId": 1, "products": [1, 5] }, { "licenseId": 1 } ]
            """);
        Add(resources, "Catalogue/Sections/s.json", """[ { "sectionId": 0 }, { "sectionId": 2 } ]""");
        Add(resources, "Catalogue/store_levels.json", """{ "checkoutsForLevel": [10, 10] }""");
        var log = new MemoryLogSink();
        var platformLog = new Log();
        platformLog.AddSink(log);

        var catalogue = CatalogueLoader.Load(resources, platformLog);

        // The unreadable b.json must not cost the good entries of a.json, so products 1 and 5
        // remain.
        Assert.Equal([1, 5], catalogue.Products.Select(p => p.ProductId));
        Assert.Equal(StorageType.WoodenBox, catalogue.Products[1].StorageType);
        // Class A shows that the first entry with id 1 was kept and the later one dropped.
        Assert.Equal(["A"], catalogue.Licenses[0].LicensedProducts.Select(p => p.ProductClassName));
        // Licence 0 already holds product 1, so licence 1 keeps only product 5.
        Assert.Equal([5], catalogue.Licenses[1].LicensedProducts.Select(p => p.ProductId));
        Assert.Equal(2, catalogue.Licenses.Count);
        Assert.Single(catalogue.Sections);
        Assert.Equal(10, catalogue.StoreLevels.GetCheckoutsForLevel(0));
        Assert.Equal(10, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The last step here is 50 - 25 = 25, so level 4 ends at 50 + 2 x 25 = 100. A level's lower
    /// bound is the target of the level before it, and 0 for level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 25, 10)]
    [InlineData(3, 75, 50)]     // beyond the table the last step repeats
    [InlineData(4, 100, 75)]
    public void StoreLevelTable_RepeatsItsLastStep(int level, long target, long lower)
    {
        var table = new StoreLevelTable([10, 25, 50]);
        Assert.Equal(target, table.GetCheckoutsForLevel(level));
        Assert.Equal(lower, table.GetLowerBound(level));
    }

    [Fact]
    public void StoreLevelProgress_IsClampedWhenALevelWasRaisedByHand()
    {
        var table = new StoreLevelTable([10, 25, 45]);
        // Level 1 runs from 10 to 25, so 15 checkouts are 5 of 15 steps.
        Assert.Equal(1f / 3f, table.GetProgress(1, 15), 5);
        // Level 2 starts at 25; 12 checkouts lie below that and would give a negative share
        // without the clamp.
        Assert.Equal(0f, table.GetProgress(2, 12));
    }

    [Fact]
    public void RightToLeft_LicenceAndSectionLabelsPutTheNumberFirst()
    {
        using var game = TestGame.StartCatalogue(locale: "ar");
        game.Host.StepFrames(2);
        Assert.True(LocalizationManager.rtlEnabled);
        Assert.Equal("2 " + LocalizationManager.Reverse("ترخيص"), LocalizationManager.GetWordAndNumber("UI_LICENSE", "2"));
        // The finished section name stays in reading order; only composed labels are reversed.
        Assert.Equal("قسم 1", game.Catalogue.Data.Sections[0].GetName());
    }

    private static void Add(ResourceStore resources, string path, string text) =>
        resources.Add(path, Encoding.UTF8.GetBytes(text));
}
