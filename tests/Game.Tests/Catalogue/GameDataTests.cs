/*
 * Checks the shipped data itself, so an edit to a JSON file or string table can fail here with no
 * code changed. Each test starts a game over the real catalogue and compares whole lists, which
 * catches missing and surplus entries alike. The log is part of the check, because the loader
 * drops a bad entry with a warning instead of throwing. ReversedKeys ties two tests together: its
 * keys must exist in both languages, and their Arabic texts must survive being reversed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Platform.Localization;
using Platform.Logging;
using Platform.Rendering;

namespace Game.Tests.Catalogue;

/// <summary>The shipped catalogue and string tables: complete, consistent and playable.</summary>
public sealed partial class GameDataTests
{
    // Fetched for labels composed with a number, so they are reversed character by character right to left.
    private static readonly string[] ReversedKeys =
    [
        "UI_LICENSE", "UI_SECTION", "UI_STORE_LEVEL", "UI_NEXT_DELIVERY", "UI_REQUIRED_LICENSE",
        "UI_REQUIRED_STORE_LEVEL", "UI_REQUIRED_SECTION", "UI_MARKET_PRICE",
    ];

    [Fact]
    public void Catalogue_LoadsWithoutAWarning_AndEveryIdIsUnique()
    {
        using var game = TestGame.StartCatalogue();
        var c = game.Catalogue.Data;

        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.InRange(c.Products.Count, 18, 30);
        Assert.Equal(c.Products.Count, c.Products.Select(p => p.ProductId).Distinct().Count());
        // Compared in list order, so licence ids must run 0, 1, 2 without gaps. The same holds for
        // sections, whose ids are measured against the number of enlargements bought.
        Assert.Equal(Enumerable.Range(0, c.Licenses.Count), c.Licenses.Select(l => l.LicenseId));
        Assert.Equal(c.Furniture.Count, c.Furniture.Select(f => f.ProductId).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, c.Sections.Count), c.Sections.Select(s => s.SectionId));
        // Needs one action for each ActionType, listed in the order of the enum's values; a new
        // enum member fails here until the data has its action.
        Assert.Equal(Enum.GetValues<ActionType>(), c.Actions.Select(a => a.ActionType));
        Assert.Equal(["UI_CTA_DIRTY_FLOOR", "UI_CTA_FIRE"], c.Messages.Select(m => m.MessageKey));
    }

    [Fact]
    public void EveryProduct_IsInOneLicence_PricedToSell()
    {
        using var game = TestGame.StartCatalogue();
        var c = game.Catalogue.Data;
        var listed = c.Licenses.SelectMany(l => l.LicensedProducts).ToList();

        // Both sides are sorted by id, so a product in no licence and a product in two both break
        // the equality.
        Assert.Equal(c.Products.OrderBy(p => p.ProductId), listed.OrderBy(p => p.ProductId));
        foreach (var p in c.Products)
        {
            Assert.True(p.UnitPrice < p.MarketPrice, $"{p.ProductClassName}: no margin at the market price");
            Assert.True(p.IsAcceptable(p.UnitPrice) && p.IsAcceptable(p.MarketPrice), p.ProductClassName);
            Assert.InRange(p.PremiumPriceFactor, 1m, p.MaxPriceFactor);
            // Rounding to two decimals must change nothing: 1.25 passes, 1.254 does not.
            Assert.Equal(Prices(p.UnitPrice), p.UnitPrice);
        }
    }

    [Fact]
    public void FirstLicence_IsFreeOwnedAndStocksTheStarterUnits()
    {
        using var game = TestGame.StartCatalogue();
        var first = game.Catalogue.License(0);

        Assert.Equal((0m, 0), (first.UnitPrice, first.RequiredStoreLevel));
        Assert.True(first.IsUnlocked());
        Assert.Contains(first.LicensedProducts, p => p.StorageType == StorageType.Shelf);
        // The tutorial orders the first product and puts six of them into the starter wooden box.
        Assert.Equal(StorageType.WoodenBox, first.LicensedProducts[0].StorageType);
        Assert.True(first.LicensedProducts[0].AmountInBox >= 6);
        // Relies on licence 0 standing first in the list; on a fresh save the others must all be
        // locked.
        foreach (var l in game.Catalogue.Data.Licenses.Skip(1)) Assert.False(l.IsUnlocked());
    }

    [Fact]
    public void Levels_RiseThroughTheCatalogue_WithinTheCheckoutsTable()
    {
        using var game = TestGame.StartCatalogue();
        var c = game.Catalogue.Data;
        int tableLength = c.StoreLevels.CheckoutsForLevel.Count;

        // Comparing a list with its sorted copy allows equal neighbours, so two licences may share
        // a level or a price. Sections are held to more below: both values must strictly rise.
        Assert.Equal(c.Licenses.Select(l => l.RequiredStoreLevel).Order(), c.Licenses.Select(l => l.RequiredStoreLevel));
        Assert.Equal(c.Licenses.Select(l => l.UnitPrice).Order(), c.Licenses.Select(l => l.UnitPrice));
        Assert.True(c.Sections.Count >= 3);
        for (int i = 1; i < c.Sections.Count; i++)
        {
            Assert.True(c.Sections[i].RequiredStoreLevel > c.Sections[i - 1].RequiredStoreLevel);
            Assert.True(c.Sections[i].Price > c.Sections[i - 1].Price);
        }
        // The range includes the table length itself: with three entries, the last one is the
        // target of level 2 and the lower bound of level 3, so level 3 can still be required.
        foreach (int level in c.Licenses.Select(l => l.RequiredStoreLevel).Concat(c.Sections.Select(s => s.RequiredStoreLevel)))
            Assert.InRange(level, 0, tableLength);
    }

    [Fact]
    public void Furniture_OnePieceABox_ForEveryStorageKind()
    {
        using var game = TestGame.StartCatalogue();
        var kinds = Enum.GetValues<StorageType>().Where(t => t != StorageType.None);

        // Sorted lists are compared, so each storage kind needs exactly one piece of furniture; a
        // second shelf would fail as surely as a missing fridge.
        Assert.Equal(kinds.Order(), game.Catalogue.Data.Furniture.Select(f => f.StorageType).Order());
        Assert.All(game.Catalogue.Data.Furniture, f => Assert.Equal(1, f.AmountInBox));
        Assert.All(game.Catalogue.Data.Products, p => Assert.Contains(game.Catalogue.Data.Furniture, f => f.StorageType == p.StorageType));
    }

    [Fact]
    public void EveryTemplateAndIcon_Resolves_AndProductsLookDistinct()
    {
        using var game = TestGame.StartCatalogue();
        var c = game.Catalogue.Data;

        foreach (var p in c.Products)
        {
            Assert.NotNull(p.ProductSprite);
            var item = game.Products.SpawnProduct(p);
            Assert.Same(p, item?.ProductData);
            var parts = new List<MeshRenderer>();
            ((Game.People.Products.ShopProduct)item!).SceneObject.GetComponentsInChildren(parts);
            Assert.True(parts.Count >= 3, p.ProductClassName);
        }
        foreach (GeneralProduct g in c.Furniture.Cast<GeneralProduct>().Concat(c.Licenses)) Assert.NotNull(g.ProductSprite);
        foreach (var m in c.Messages) Assert.NotNull(m.Icon);

        // Single throws when a product's prefab name has no look, or more than one.
        var looks = c.Products.Select(p => c.Looks.Single(l => l.Name == p.ProductPrefabName)).ToList();
        // Two products may share a shape or a body, but not both.
        Assert.Equal(looks.Count, looks.Select(l => (l.Shape, l.Body)).Distinct().Count());
        // Checked last because templates and icons are looked up when read, so a missing one is
        // logged only after the loops above have asked for it.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void StringTables_HaveTheSameKeys_AndEveryDataKey()
    {
        using var game = TestGame.StartCatalogue();
        var strings = LocalizationManager.Strings!;
        var en = strings.GetTable(LocalizationManager.LocalizationTable, "en")!;
        var ar = strings.GetTable(LocalizationManager.LocalizationTable, "ar")!;
        var c = game.Catalogue.Data;
        // Gathers the keys that data and code ask for by name, including those built from a
        // number, such as DAY_1 to DAY_7. A key newly used in code has to be added here to be
        // covered.
        var used = c.Products.Select(p => p.ProductClassName)
            .Concat(c.Furniture.Select(f => f.FurnitureName))
            .Concat(c.Actions.Select(a => a.ActionName))
            .Concat(c.Messages.Select(m => m.MessageKey))
            .Concat(Enum.GetValues<StorageType>().Select(t => ProductData.StorageTypeNameKey(t)!))
            .Concat(Enum.GetValues<StorageType>().Select(ProductData.DestinationKey).OfType<string>())
            .Concat(Enumerable.Range(1, 7).Select(d => "DAY_" + d.ToString(CultureInfo.InvariantCulture)))
            .Concat(Enumerable.Range(1, 5).Select(n => "WORKER_NAME_" + n.ToString(CultureInfo.InvariantCulture)))
            .Concat(ReversedKeys)
            .Concat(["UI_GAME_TIME_SPAN_FMT", "HINT_CANNOT_PLACE", "TUTORIAL_TITLE", "TUTORIAL_OBJECTIVE",
                "UI_WORKER_DISMISS", "UI_CONFIRM_YES", "UI_CONFIRM_NO", "UI_SERVICE_REMAINING_TIME"]);

        Assert.Equal(en.Keys.Order(), ar.Keys.Order());
        // Looking in the English table is enough, since the line above has shown that both tables
        // hold the same keys.
        Assert.DoesNotContain(used, k => !en.TryGetText(k, out _));
        foreach (string key in en.Keys)
        {
            en.TryGetText(key, out var english);
            ar.TryGetText(key, out var arabic);
            Assert.False(string.IsNullOrWhiteSpace(english) || string.IsNullOrWhiteSpace(arabic), key);
            Assert.NotEqual(english, arabic);
            // Placeholders are sorted before comparing, so a translation may reorder them but must
            // use each one as often as the English text does.
            Assert.Equal(Placeholders(english!), Placeholders(arabic!));
            Assert.DoesNotContain('<', english + arabic);
        }
    }

    /// <summary>
    /// Reversing character by character would misplace a combining mark and turn round a number or
    /// placeholder, so anything but letters and spaces is refused.
    /// </summary>
    [Fact]
    public void ReversedTexts_ArePlainLetters()
    {
        using var game = TestGame.StartCatalogue();
        var ar = LocalizationManager.Strings!.GetTable(LocalizationManager.LocalizationTable, "ar")!;
        foreach (string key in ReversedKeys)
        {
            ar.TryGetText(key, out var text);
            Assert.All(text!, ch => Assert.True(char.IsLetter(ch) || ch == ' ', $"{key}: '{ch}'"));
        }
    }

    [Fact]
    public void Locales_AreEnglishThenArabic()
    {
        using var game = TestGame.StartCatalogue();
        Assert.Equal(["en", "ar"], LocalizationManager.Strings!.AvailableLocales.Select(l => l.Code));
        // Pins the literal key, because CatalogueTestGame writes the same text into the
        // preferences to choose a locale before the start.
        Assert.Equal("selected-locale", LocalizationSystem.SelectedLocalePreference);
    }

    private static decimal Prices(decimal d) => decimal.Round(d, 2);

    private static string Placeholders(string text) => string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order());

    /// <summary>
    /// Matches capitals and digits in braces, such as {DAY} or {0}; a lower-case name would go
    /// unnoticed by the comparison.
    /// </summary>
    [GeneratedRegex(@"\{[A-Z0-9]+\}")]
    private static partial Regex PlaceholderPattern();
}
