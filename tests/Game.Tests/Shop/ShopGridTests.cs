/*
 * Checks the shop's grids through the running game: how tall a grid is for its entry count, the
 * order of its entries, and what locked products and licence cards show. Except for the height
 * rule, each test starts its own game with the shop open and disposes it at the end. Expected
 * orders and texts are worked out from ProductManager's catalogue and then compared with the
 * entries on screen, so most checks follow the catalogue's data.
 */
using Game.Management;

namespace Game.Tests.Shop;

public sealed class ShopGridTests
{
    /// <summary>
    /// The cases fit 80 plus 370 for each started row of three: 0 entries give 80, 1 and 3 give
    /// 450, 4 starts a second row for 820, and 7 starts a third for 1190.
    /// </summary>
    [Theory]
    [InlineData(0, 80f)]
    [InlineData(1, 450f)]
    [InlineData(3, 450f)]
    [InlineData(4, 820f)]
    [InlineData(7, 1190f)]
    public void CalculateHeight_CountsWholeRowsOfThree(int entries, float height) =>
        Assert.Equal(height, new StoreView().CalculateHeight(entries));

    [Fact]
    public void ProductGrid_ListsUnlockedFirst_AndABoughtLicenceMovesItsProductsUp()
    {
        using var game = TestGame.AtShop(opened: true);
        var view = game.Shop.Screen.ProductStoreView;
        var all = game.Products.GetAllProducts();
        var licence = game.Products.LicensedProducts[1];
        Assert.Equal(view.CalculateHeight(all.Count), view.ContentCotainer!.SizeDelta.Y);

        var byCatalogue = all.Select(p => p.ProductId).ToList();
        var owned = all.Where(p => p.IsUnlocked()).Select(p => p.ProductId).ToList();
        // Except keeps the catalogue's order, so this reads as the unlocked products followed by
        // the rest, both in catalogue order.
        Assert.Equal(owned.Concat(byCatalogue.Except(owned)), game.Shop.Ids(view));

        // Held across the purchase: the later checks read this same entry, so they also need the
        // grid to update it in place.
        var locked = game.Shop.Entry<ProductEntry>(view, licence.LicensedProducts[0].ProductId);
        Assert.True(locked.IsShownLocked);
        Assert.Equal("Needs license 2", locked.LockedInfo!.Text);
        Assert.Equal("", locked.ProductName!.Text);       // a locked entry's texts are not filled

        // The level is raised first and the balance set to exactly the price, so a balance of zero
        // afterwards shows that the price was taken once.
        game.Shop.SetStoreLevel(licence.RequiredStoreLevel);
        game.Shop.SetDollars(licence.UnitPrice);
        game.Shop.Screen.ForceTab(ShopScreen.ManagementTab);
        game.StepSeconds(0.3);
        game.Shop.Tap("LicencesView/Entry_1/BuyButton");

        Assert.Equal(0m, game.Saver.GetDollars());
        var newly = licence.LicensedProducts.Select(p => p.ProductId).ToList();
        // With A and B owned, C and D locked, and D in the licence, the expected order is A, B, D,
        // C.
        Assert.Equal(owned.Concat(newly).Concat(byCatalogue.Except(owned).Except(newly)), game.Shop.Ids(view));
        Assert.False(locked.IsShownLocked);
        Assert.Equal("1", locked.CurrentAmount!.Text);
        Assert.NotEqual("", locked.ProductName!.Text);
        Assert.Equal(view.CalculateHeight(all.Count), view.ContentCotainer.SizeDelta.Y);
        // The licence grid keeps its order.
        Assert.Equal(game.Products.LicensedProducts.Select(l => l.ProductId), game.Shop.Ids(game.Shop.Screen.LicenseStoreView));
    }

    [Fact]
    public void LockedEntry_RefusesToAddEvenWhenPressedPastItsCover()
    {
        using var game = TestGame.AtShop(opened: true);
        var product = game.Products.LicensedProducts[2].LicensedProducts[0];
        var entry = game.Shop.Entry<ProductEntry>(game.Shop.Screen.ProductStoreView, product.ProductId);
        // Drops the sounds made while the shop opened, so the log holds only what AddToCart plays.
        game.Voices.Calls.Clear();

        entry.AddToCart();                                  // a keyboard or pad submit

        Assert.Equal(["WRONG"], game.Voices.Plays().Where(p => p is "CLICK" or "WRONG"));
        Assert.True(game.Products.CurrentCart!.IsEmpty);
    }

    [Fact]
    public void LicenceCard_ListsItsProductsWithTheProducerInColour_AndRenewsRowsInPlace()
    {
        using var game = TestGame.AtShop(opened: true);
        var licence = game.Products.LicensedProducts[1];
        var entry = game.Shop.Entry<LicenseStoreEntry>(game.Shop.Screen.LicenseStoreView, licence.ProductId);
        // A copy of the row list, to compare with the entry's rows after the locale change.
        var rows = entry.Rows.ToList();
        Assert.Equal(licence.LicensedProducts.Count, rows.Count);
        var first = licence.LicensedProducts[0];
        Assert.Equal($"<color=#70F1FF>{first.ProductProducerName}</color> {Text(game, first.ProductClassName)}", rows[0].ProductName!.Text);
        Assert.Equal("License 2", entry.ProductName!.Text);
        Assert.Equal("$250.00", entry.UnitPrice!.Text);
        Assert.Equal("Needs level 2", entry.RequiredLevel!.Text);

        Game.Core.Localization.LocalizationManager.Strings!.SelectLocale("ar");   // while the licence grid is not shown
        game.StepFrames(2);
        game.Shop.Screen.ForceTab(ShopScreen.ManagementTab);
        game.StepFrames(2);

        Assert.Equal(rows, entry.Rows);
        // Counting the children as well catches old rows left under the parent next to the renewed
        // ones.
        Assert.Equal(licence.LicensedProducts.Count, entry.ProductsParent!.Transform.ChildCount);
        Assert.Equal("ترخيص 2", entry.ProductName.Text);
        Assert.Equal($"<color=#70F1FF>{first.ProductProducerName}</color> {Text(game, first.ProductClassName)}", rows[0].ProductName!.Text);
        Assert.True(entry.RequiredLevel.RightToLeft);
    }

    /// <summary>
    /// Looks the key up at the moment of the call, so the same expectation can be built again after
    /// the locale has changed.
    /// </summary>
    private static string Text(TestGame game, string key) =>
        Game.Core.Localization.LocalizationManager.GetLocalizedString(key);
}
