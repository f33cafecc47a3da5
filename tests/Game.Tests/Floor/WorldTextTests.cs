/*
 * Checks the texts that hang in the 3D scene: price tags, shopper bubbles and checkout screens.
 * Each test changes the game through its usual calls, such as UpdatePrices, SetLabel or a payment,
 * and then compares the string on the WorldText. Where it matters whether a text is part of the
 * scene, the list in RenderWorld is checked as well. The checkout screens are read after a short
 * step of time, whereas tags and bubbles are read straight after the change.
 */
using Game.Core.Catalogue;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.People.Checkouts;
using Game.People.Products;
using Game.People.Screens;
using Game.Tests.Checkout;
using Game.Tests.Store;
using Platform.Rendering;

namespace Game.Tests.Floor;

public sealed class WorldTextTests
{
    private static (Shelf Shelf, ProductData Product) StockedShelf(TestGame game, decimal price)
    {
        // The shelf must be empty and the product must have the same storage type. The price is
        // set before stocking, so the tag shows it from the start.
        var shelf = game.Engine.FindObjectsOfType<Shelf>()
            .First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
        var product = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf);
        product.MyStorePrice = price;
        // Fails here if the shelf took fewer than three items, before a test can go wrong for that
        // reason.
        Assert.Equal(3, shelf.SpawnInitialProducts(product, 3));
        return (shelf, product);
    }

    private static WorldText TextOf(PriceLabel tag) => Assert.IsType<WorldText>(tag.GetComponent<WorldText>());

    [Fact]
    public void PriceTag_PrintsThePriceItShows_AndLeavesTheSceneWithTheLastItem()
    {
        using var game = TestGame.Built();
        var (shelf, product) = StockedShelf(game, 1.5m);
        var tag = shelf.PriceTag!;
        var texts = game.Engine.Service<RenderWorld>().Texts;
        Assert.Equal("$1.50", TextOf(tag).Text);
        Assert.Contains(TextOf(tag), texts);

        // Fractions are rounded to cents, so 12.349 prints as 12.35. Zero and negative prices
        // print a dash, and one cent is the smallest amount shown.
        foreach (var (price, shown) in new[] { (12.349m, "$12.35"), (0m, "-"), (-3m, "-"), (0.01m, "$0.01") })
        {
            game.Environment.UpdatePrices(product, price);
            Assert.Equal(shown, tag.Price);
            Assert.Equal(shown, TextOf(tag).Text);
        }

        // The text is fetched while the tag is still in place, because removing the last item
        // takes it out of the scene.
        var text = TextOf(tag);
        while (shelf.HasProducts()) shelf.RemoveLastProduct();
        Assert.DoesNotContain(text, texts);
    }

    [Fact]
    public void PriceTag_SamePriceAgain_AllocatesNothing()
    {
        using var game = TestGame.Built();
        var (shelf, product) = StockedShelf(game, 2.25m);
        // A first update outside the measured part gets one-time costs out of the way, so that
        // only repeated updates are judged.
        game.Environment.UpdatePrices(product, 2.25m);
        SteadyState.AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 600; i++) game.Environment.UpdatePrices(product, 2.25m);
        });
        Assert.Equal("$2.25", TextOf(shelf.PriceTag!).Text);
    }

    [Fact]
    public void Bubble_PrintsItsLabel_SetBeforeOrAfterItsFirstFrame()
    {
        using var game = TestGame.Built();
        var info = game.Environment.CreateInfo(System.Numerics.Vector3.Zero)!;
        var text = Assert.IsType<WorldText>(info.GetComponent<WorldText>());
        info.SetLabel("Too expensive!");
        Assert.Equal("Too expensive!", text.Text);
        game.StepFrames(30);
        info.SetLabel(null!);
        // A null label clears the text instead of throwing, and the bubble remains in the render
        // list.
        Assert.Equal("", text.Text);
        Assert.Contains(text, game.Engine.Service<RenderWorld>().Texts);
    }

    [Fact]
    public void CheckoutScreens_ShowDueReceivedChangeAndGiving()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var display = game.Counter.Checkout.GetComponent<CheckoutDisplay>()!;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, 1.25m, 2.5m);
        game.StepSeconds(0.1);
        // Both the cashier's and the shopper's screen show the sum of the scanned items, 1.25 +
        // 2.50.
        Assert.Equal("$3.75", display.Due!.Text);
        Assert.Equal("$3.75", display.ShopperDue!.Text);

        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.1);
        var cash = game.Counter.Checkout.CashPaymentView!;
        // The expected amounts come from the payment view, so the test does not depend on how much
        // cash the shopper hands over.
        Assert.Equal("Received  $" + cash.Received, display.Received!.Text);
        Assert.Equal("Change  $" + cash.Change, display.Change!.Text);
        Assert.Equal("Giving  $0.00", display.Giving!.Text);
        // This is the colour with nothing given yet; it has to change once the amount matches the
        // required change.
        var wrong = display.Giving.Color;

        game.Counter.Checkout.AddMoreChange(GiveChangeScreen.CoinTemplate, game.Counter.Checkout.RequiredChange);
        game.StepSeconds(0.1);
        Assert.Equal("Giving  $" + ChangeLabels.Money(game.Counter.Checkout.RequiredChange), display.Giving.Text);
        Assert.NotEqual(wrong, display.Giving.Color);
    }

    [Fact]
    public void CheckoutTerminal_MirrorsTheTypedAmount()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var display = game.Counter.Checkout.GetComponent<CheckoutDisplay>()!;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Card, 4m);
        game.Counter.TapPayment(shopper);
        game.Counter.Checkout.UpdateTerminalVal("4.0");
        game.StepSeconds(0.1);
        // The terminal shows the typed characters as they are, with no dollar sign and no second
        // decimal.
        Assert.Equal("4.0", display.Terminal!.Text);
        Assert.Contains(display.Terminal, game.Engine.Service<RenderWorld>().Texts);
    }
}
