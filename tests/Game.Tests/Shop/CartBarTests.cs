/*
 * Tests the path from a product entry to an order: an entry holds an amount, AddToCart puts that
 * many boxes into the cart, and the cart bar shows the sum and buys it. Some tests tap the buttons
 * on the screen, others call the entry's methods directly and only tap Buy. Money is compared as
 * decimal, to the cent, and recorded sounds tell an accepted press from a refused one. The
 * recorded sounds are cleared just before the press under test, so earlier ones do not count.
 */
using System.Globalization;
using Game.Management;

namespace Game.Tests.Shop;

public sealed class CartBarTests
{
    /// <summary>
    /// The product's id completes this path.
    /// </summary>
    private const string FirstEntry = "ProductsView/Entry_";

    [Fact]
    public void CartBar_FollowsAddAndClear_AndReopeningStartsAnEmptyCart()
    {
        using var game = TestGame.AtShop(opened: true);
        var product = game.Products.GetAllProducts()[0];
        string entry = FirstEntry + product.ProductId;
        Assert.Equal("$0.00", game.Shop.Text("CartBar/Price"));

        // An entry starts at 1, so two presses make 3.
        game.Shop.Tap(entry + "/PlusButton");
        game.Shop.Tap(entry + "/PlusButton");
        game.Shop.Tap(entry + "/AddToCartButton");
        Assert.Equal("3", game.Shop.Text("CartBar/Amount"));
        Assert.Equal(Money(product.GetBoxPrice() * 3), game.Shop.Text("CartBar/Price"));
        Assert.Equal("3", game.Shop.Text(entry + "/Amount"));    // the entry keeps its amount

        game.Shop.Tap("CartBar/Clear");
        Assert.Equal("0", game.Shop.Text("CartBar/Amount"));
        Assert.Equal("$0.00", game.Shop.Text("CartBar/Price"));

        // The entry still holds 3 after the clear, so this fills the cart again; the empty cart
        // seen below is then due to reopening the shop.
        game.Shop.Tap(entry + "/AddToCartButton");
        game.Shop.Tap("Close");
        game.StepSeconds(0.5);
        Assert.False(game.Shop.Screen.IsVisible());
        game.Shop.Open();
        Assert.Equal("0", game.Shop.Text("CartBar/Amount"));
        Assert.Equal("$0.00", game.Shop.Text("CartBar/Price"));
        Assert.True(game.Products.CurrentCart!.IsEmpty);
    }

    /// <summary>
    /// Each row gives the balance as a difference from the cart's price, and whether the purchase
    /// goes through.
    /// </summary>
    public static TheoryData<decimal, bool> Balances => new()
    {
        { -0.01m, false },                                  // a cent short: refused
        { 0m, true },                                       // exactly the price: accepted, leaves 0
        { 5m, true },
    };

    [Theory, MemberData(nameof(Balances))]
    public void Buy_NeedsTheWholePrice_AndRefusalChangesNothing(decimal overPrice, bool bought)
    {
        using var game = TestGame.AtShop(opened: true);
        // 0.35 × 12 × 3 is 12.599999 in floats: a float balance of 12.60 would refuse it.
        var product = game.Products.GetAllProducts().First(p => p.UnitPrice == 0.35m);
        var entry = game.Shop.Entry<BaseProductEntry>(game.Shop.Screen.ProductStoreView, product.ProductId);
        entry.OnPlus();
        entry.OnPlus();
        entry.AddToCart();
        decimal price = game.Products.CurrentCart!.GetPrice();
        Assert.Equal(12.60m, price);
        // Set only after the cart is filled, because the balance is built on the price the cart
        // itself reports.
        game.Shop.SetDollars(price + overPrice);
        game.Voices.Calls.Clear();

        game.Shop.Tap("CartBar/Buy");
        game.StepSeconds(0.5);

        // A purchase leaves just the difference, 5 over the price leaving 5; a refusal leaves the
        // whole balance.
        Assert.Equal(bought ? overPrice : price + overPrice, game.Saver.GetDollars());
        Assert.Equal(bought, game.Shop.Orders.Added.Count == 1);
        // Other sounds may play as well, so only these two are looked at, and exactly one of them
        // must occur.
        Assert.Equal(bought ? "CLICK" : "WRONG", Assert.Single(game.Voices.Plays(), p => p is "CLICK" or "WRONG"));
        Assert.Equal(!bought, game.Shop.Screen.IsVisible());
        if (!bought) Assert.Equal("3", game.Shop.Text("CartBar/Amount"));
    }

    [Fact]
    public void Buy_AnEmptyCartOrNoBoxes_IsRefused()
    {
        using var game = TestGame.AtShop(opened: true);
        var product = game.Products.GetAllProducts()[0];
        var entry = game.Shop.Entry<BaseProductEntry>(game.Shop.Screen.ProductStoreView, product.ProductId);
        // From the starting amount of 1, the first press gives 0.
        entry.OnMinus();
        entry.OnMinus();                                    // stays at 0
        Assert.Equal("0", entry.CurrentAmount!.Text);
        Assert.Equal("$0.00", entry.TotalPrice!.Text);
        game.Voices.Calls.Clear();

        entry.AddToCart();
        game.Shop.Tap("CartBar/Buy");

        // One refusal comes from adding zero boxes, the other from buying the cart that is still
        // empty.
        Assert.Equal(["WRONG", "WRONG"], game.Voices.Plays().Where(p => p is "CLICK" or "WRONG"));
        Assert.True(game.Products.CurrentCart!.IsEmpty);
        Assert.Empty(game.Shop.Orders.Added);
    }

    [Fact]
    public void PlusButton_StopsAtTheCartLineCap_WithTheRefusalSound()
    {
        using var game = TestGame.AtShop(opened: true);
        var product = game.Products.GetAllProducts()[0];
        string entry = FirstEntry + product.ProductId;
        // The count starts at 1 because the entry does too: 98 presses reach 99.
        for (int i = 1; i < StoreCart.MaxBoxesPerLine; i++) game.Shop.Tap(entry + "/PlusButton");
        Assert.Equal("99", game.Shop.Text(entry + "/Amount"));
        game.Voices.Calls.Clear();

        game.Shop.Tap(entry + "/PlusButton");
        Assert.Equal("99", game.Shop.Text(entry + "/Amount"));
        Assert.Equal(Money(product.GetBoxPrice() * 99), game.Shop.Text(entry + "/TotalPrice"));
        Assert.Equal("WRONG", Assert.Single(game.Voices.Plays(), p => p is "CLICK" or "WRONG"));

        // The capped amount is still a valid one, so all 99 boxes go into the cart.
        game.Shop.Tap(entry + "/AddToCartButton");
        Assert.Equal("99", game.Shop.Text("CartBar/Amount"));
    }

    [Theory]
    [InlineData("en-US", "$12.60", "$0.35")]
    [InlineData("de-DE", "$12,60", "$0,35")]
    public void EntryPrices_ShowTwoDecimalsInThePlayersCulture(string culture, string total, string unit)
    {
        // The current culture outlives the test on its thread, so it is kept here and put back in
        // the finally block; otherwise later tests could format prices differently.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var game = TestGame.AtShop(opened: true);
            var product = game.Products.GetAllProducts().First(p => p.UnitPrice == 0.35m);
            var entry = game.Shop.Entry<BaseProductEntry>(game.Shop.Screen.ProductStoreView, product.ProductId);
            // Writes the entry's texts anew under the culture set above.
            entry.UpdateData();
            entry.OnPlus();
            entry.OnPlus();
            // Three boxes of 12 at 0.35 make 12.60. The dollar sign stays in front in both
            // cultures; only the decimal separator changes.
            Assert.Equal(total, entry.TotalPrice!.Text);
            Assert.Equal(unit, entry.UnitPrice!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Formats in the current culture, as the shop does, with a fixed dollar sign instead of the
    /// culture's own currency symbol.
    /// </summary>
    private static string Money(decimal value) => "$" + value.ToString("0.00", CultureInfo.CurrentCulture);
}
