/*
 * Tests buying licences and store sections, which need a high enough stored level and the full
 * price, and for sections also the one before. Each test opens the shop, sets level and balance,
 * finds the entry and calls its buy method directly, so the rules are checked even where the
 * button is hidden. Results are read from the save, the recorded sounds and the entry's own
 * objects. The last test fills an entry with made-up section data to check its texts in two
 * languages.
 */
using Game.Core.Catalogue;
using Game.Floor.Store;
using Game.Management;

namespace Game.Tests.Shop;

public sealed class PurchaseTests
{
    // Licence 2 (id 2) costs $600 from stored level 2; licence id 0 is owned from the first save and costs $0.
    [Theory]
    [InlineData(2, 2, "600", true)]                        // level and balance exactly enough: leaves 0
    [InlineData(2, 3, "1000", true)]
    [InlineData(2, 1, "1000", false)]                      // level one short
    [InlineData(2, 2, "599.99", false)]                    // a cent short
    [InlineData(0, 5, "1000", false)]                      // owned already: never charged twice
    public void LicencePurchase_NeedsLevelAndMoney_AndIsNotSoldTwice(int id, int level, string dollars, bool bought)
    {
        using var game = TestGame.AtShop(opened: true);
        // Attribute arguments cannot be decimal, so the amount comes as text; the invariant
        // culture makes 599.99 read the same on every machine.
        decimal balance = decimal.Parse(dollars, System.Globalization.CultureInfo.InvariantCulture);
        game.Shop.SetStoreLevel(level);
        game.Shop.SetDollars(balance);
        // The same id is the index into LicensedProducts and the value stored in the save, while
        // the entry is found by the licence's ProductId.
        var licence = game.Products.LicensedProducts[id];
        var entry = game.Shop.Entry<LicenseStoreEntry>(game.Shop.Screen.LicenseStoreView, licence.ProductId);
        int announced = 0;
        game.Products.OnNewLicenseBought += _ => announced++;
        // Licence 0 is in the save already, so a refusal is checked against the earlier count, not
        // against zero.
        int storedBefore = game.Saver.GetUnlockedLicenses().Count(l => l == id);
        game.Voices.Calls.Clear();

        entry.AddToCart();                                  // pressed even where its button is hidden

        Assert.Equal(bought ? balance - licence.UnitPrice : balance, game.Saver.GetDollars());
        Assert.Equal(bought ? 1 : 0, announced);
        // A purchase must store the id exactly once, and a refusal must add nothing.
        Assert.Equal(bought ? 1 : storedBefore, game.Saver.GetUnlockedLicenses().Count(l => l == id));
        Assert.Equal(bought ? "CLICK" : "WRONG", Assert.Single(game.Voices.Plays(), p => p is "CLICK" or "WRONG"));
        // The owned mark and the buy button follow the licence's state and are never shown
        // together, whether or not this press bought it.
        Assert.Equal(licence.IsUnlocked(), entry.OwnedObject!.ActiveSelf);
        Assert.Equal(!licence.IsUnlocked(), entry.BuyButton!.ActiveSelf);
    }

    // Section id 0 costs $750 from stored level 5; id 1 needs id 0 first.
    [Theory]
    [InlineData(0, 5, "750", true)]
    [InlineData(0, 4, "10000", false)]                     // level one short
    [InlineData(0, 5, "749.99", false)]                    // a cent short
    [InlineData(1, 20, "10000", false)]                    // the one before it is not bought
    public void SectionPurchase_NeedsLevelMoneyAndTheSectionBefore(int id, int level, string dollars, bool bought)
    {
        using var game = TestGame.AtShop(opened: true);
        decimal balance = decimal.Parse(dollars, System.Globalization.CultureInfo.InvariantCulture);
        game.Shop.SetStoreLevel(level);
        game.Shop.SetDollars(balance);
        var entry = Section(game, id);
        // Cleared after the setup, so the single sound checked below comes from the purchase.
        game.Voices.Calls.Clear();

        entry.BuySection();

        Assert.Equal(bought ? balance - entry.Section!.Price : balance, game.Saver.GetDollars());
        // The save holds a number of enlargements, not a list of ids. For id 1 it stays 0 despite
        // ample level and money, because section 0 is missing.
        Assert.Equal(bought ? 1 : 0, game.Saver.GetStoreEnlargements());
        Assert.Equal(bought ? "CLICK" : "WRONG", Assert.Single(game.Voices.Plays(), p => p is "CLICK" or "WRONG"));
    }

    [Fact]
    public void BuyingASection_MovesTheWallOnce_RenewsEveryEntry_AndCannotBeRepeated()
    {
        using var game = TestGame.AtShop(opened: true);
        game.Shop.SetStoreLevel(20);
        game.Shop.SetDollars(10000m);
        var store = Supermarket.Instance!;
        int sectionsBought = 0;
        store.OnNewSectionBought += () => sectionsBought++;
        var first = Section(game, 0);
        var second = Section(game, 1);
        // The second section's requirement shows as unmet until the first is bought.
        Assert.Equal(SectionBuyEntry.notOwnedColor, second.RequiredSection!.Color);

        first.BuySection();
        // The wait covers the rebuild delay, so the wall is checked after it has come to rest.
        game.StepSeconds(Supermarket.NavigationRebuildDelay + 0.5);

        // The expected place is one step from the base position towards the next one, matching one
        // section bought.
        var oneStep = Supermarket.WallPosition(store.BaseWallPos!.Position, store.NextMovePos!.Position, 1);
        Assert.Equal(oneStep, store.MovableWall!.Position);
        Assert.Equal(1, sectionsBought);
        Assert.True(first.owned!.ActiveSelf);
        Assert.False(first.notOwned!.ActiveSelf);
        Assert.Equal(SectionBuyEntry.ownedColor, second.RequiredSection.Color);   // renewed at once, not at the next opening

        decimal dollars = game.Saver.GetDollars();
        // Level and money would still be enough, 9250 being left after the $750, so only ownership
        // can stop this press.
        first.BuySection();                                 // a press that gets past the hidden button
        // Waits longer than a wall move takes, so a second move started by mistake would show in
        // the position below.
        game.StepSeconds(Supermarket.WallMoveSeconds + 0.5);

        Assert.Equal(dollars, game.Saver.GetDollars());
        Assert.Equal(1, game.Saver.GetStoreEnlargements());
        Assert.Equal(1, sectionsBought);
        Assert.Equal(oneStep, store.MovableWall.Position);
    }

    /// <summary>
    /// Ids count from 0 but names from 1, so id 3 reads as section 4 and needs section 3. The
    /// stored level is also shown one higher, 5 as 6. Id 0 has none before it, so that text stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "Section 1", "", "Needs level 6")]
    [InlineData("en", 3, "Section 4", "Needs section 3", "Needs level 6")]
    [InlineData("ar", 3, "قسم 4", "يتطلب القسم 3", "يتطلب المستوى 6")]
    [InlineData("ar", 11, "قسم 12", "يتطلب القسم 11", "يتطلب المستوى 6")]   // two digits keep their order
    public void SectionTexts_KeepReadingOrder_AndTheFirstNeedsNoSection(string locale, int id, string name,
        string requiredSection, string requiredLevel)
    {
        using var game = TestGame.AtShop(opened: true);
        game.Shop.Screen.ForceTab(ShopScreen.ManagementTab);
        game.Shop.Screen.ManagementToggleGroup[ShopScreen.SectionsPage].SetIsOn(true, notifyUnchanged: true);
        // Selected before the entry is created, so its texts are made in this language from the
        // start.
        if (locale != "en") Game.Core.Localization.LocalizationManager.Strings!.SelectLocale(locale);
        game.StepFrames(2);
        var obj = game.Engine.Instantiate(Game.UI.UIScene.SectionEntryTemplate, game.Shop.Screen.SectionsView.ProductParent!.Transform);
        var entry = obj.GetComponent<SectionBuyEntry>()!;
        // The data is made by hand, so an id can be tried without buying the sections before it.
        entry.Init(new SectionData { SectionId = id, Price = 750m, RequiredStoreLevel = 5 });
        game.StepFrames(2);

        Assert.Equal(name, entry.SectionName!.Text);
        Assert.Equal(requiredSection, entry.RequiredSection!.Text);
        Assert.Equal(requiredLevel, entry.RequiredLevel!.Text);
        Assert.Equal("$750.00", entry.Price!.Text);
        // Right to left the label is laid out mirrored, which puts the number first.
        Assert.Equal(locale == "ar", entry.SectionName.RightToLeft);
    }

    /// <summary>
    /// Searches the entries the sections view keeps up to date; First throws when no entry has the
    /// id, so a missing section fails the test at once.
    /// </summary>
    private static SectionBuyEntry Section(TestGame game, int id) =>
        game.Shop.Screen.SectionsView.Updatables.OfType<SectionBuyEntry>().First(e => e.Section!.SectionId == id);
}
