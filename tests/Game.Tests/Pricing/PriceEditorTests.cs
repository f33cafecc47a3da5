using System.Globalization;
using Game.Floor.Interaction;
using Game.Tests.UI;
using Platform.Localization;
using Platform.Tweening;

namespace Game.Tests.Pricing;

public sealed class PriceEditorTests
{
    private const string Shortage = "You don't have enough <sprite index=1>\nBuy some or change the price.";

    [Fact]
    public void Open_NeverPricedProduct_StartsAtItsCost_WithTheMarketPriceAndNoSurcharge()
    {
        using var game = PriceGame.Start();
        game.Open(game.Flakes);

        Assert.Same(game.Editor, game.UI.UI.CurrentScreen);
        Assert.Equal("Corn Flakes", game.Text("ProductName"));
        Assert.Equal("$1.20", game.Text("Cost"));
        Assert.Equal("MARKET PRICE $2.99", game.Text("MarketPriceLine/MarketPrice"));
        Assert.Equal("$1.20", game.Text("Price"));
        Assert.Equal("$0.00", game.Text("Profit"));
        Assert.Equal("<sprite index=1> 0", game.Text("Surcharge/PremiumPrice"));
        Assert.Equal(1.20f, game.Editor.Slider!.Value);

        // Arabic while open: the names follow, in reading order (the label lays them out right to left).
        game.UI.Engine.Service<LocalizationSystem>().SelectLocale("ar");
        game.UI.StepFrames(2);
        Assert.Equal("رقائق الذرة", game.Text("ProductName"));
        Assert.Equal("سعر السوق $2.99", game.Text("MarketPriceLine/MarketPrice"));
        game.UI.AssertNoErrors();
    }

    [Fact]
    public void PlusAndMinus_MoveByACent_StopAtTheEnds_AndProfitGoesNegativeBelowCost()
    {
        using var game = PriceGame.Start();
        game.Open(game.Flakes);

        game.Slide(0.70f);
        Assert.Equal("$-0.50", game.Text("Profit"));

        game.Slide(0.02f);
        game.Tap("Minus");
        Assert.Equal("$0.01", game.Text("Price"));
        game.Tap("Minus");
        Assert.Equal("$0.01", game.Text("Price"));
        Assert.Equal("$-1.19", game.Text("Profit"));

        game.Slide(4.49f);
        game.Tap("Plus");
        Assert.Equal("$4.49", game.Text("Price"));
        game.Tap("Minus");
        game.Tap("Plus");
        Assert.Equal("$4.49", game.Text("Price"));
        Assert.Equal("<sprite index=1> 3", game.Text("Surcharge/PremiumPrice"));
    }

    [Fact]
    public void Confirm_WithSurcharge_ChargesOnce_StoresThePrice_UpdatesEveryTagOfTheProduct_AndUnlocksInput()
    {
        using var game = PriceGame.Start();
        var shelves = game.Stock(game.Flakes, game.Flakes, game.Water);
        int premium = game.Saver.GetPremium();
        game.Open(game.Flakes);
        Assert.True(InteractionSystem.Instance!.inputLocked);

        game.Slide(4.2f);
        Assert.Equal("<sprite index=1> 2", game.Text("Surcharge/PremiumPrice"));
        game.Tap("Confirm");
        game.Tap("Confirm");                              // a second press while the screen hides
        game.UI.StepSeconds(1);

        Assert.Equal(premium - 2, game.Saver.GetPremium());
        Assert.Equal(4.20m, game.Saver.GetProductPrice(game.Flakes.ProductId));
        Assert.Equal(["$4.20", "$4.20"], shelves.Take(2).Select(s => s.PriceTag!.Price));
        Assert.Equal(PriceLabel.Format(game.Water.MyStorePrice), shelves[2].PriceTag!.Price);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        Assert.Same(game.UI.UI.ActionsScreen, game.UI.UI.CurrentScreen);
        Assert.False(game.Editor.IsVisible());
        Assert.Equal(1, game.Clicks);
        game.UI.AssertNoErrors();
    }

    [Fact]
    public void Confirm_UnchangedPrice_IsFree_AndStillStoresItAndRefreshesTheTags()
    {
        using var game = PriceGame.Start();
        var shelf = game.Stock(game.Flakes)[0];
        shelf.PriceTag!.UpdatePrice(9.99m);               // a tag showing something else
        int premium = game.Saver.GetPremium();
        game.Open(game.Flakes);
        game.Tap("Confirm");

        Assert.Equal(premium, game.Saver.GetPremium());
        Assert.Equal(1.20m, game.Saver.GetProductPrice(game.Flakes.ProductId));
        Assert.Equal("$1.20", shelf.PriceTag.Price);
    }

    [Fact]
    public void Confirm_ShortOfPremium_ShowsTheMessageForFiveSeconds_AndChangesNothing()
    {
        using var game = PriceGame.Start();
        game.Saver.DecreasePremium(game.Saver.GetPremium() - 1);
        game.Open(game.Flakes);
        game.Slide(4.2f);                                 // costs 2
        game.Tap("Confirm");

        Assert.Equal(MessageLine.Error(Shortage), MessageLine.Of(game.UI.UI));
        Assert.Equal(Shortage, game.UI.Screens.Text("BottomMessage/InteractionHint/ActionName"));
        Assert.Equal(1, game.Clicks);
        Assert.Equal(1, game.Saver.GetPremium());
        Assert.Equal(0m, game.Saver.GetProductPrice(game.Flakes.ProductId));
        Assert.Same(game.Editor, game.UI.UI.CurrentScreen);
        Assert.True(game.Editor.IsVisible());
        Assert.True(InteractionSystem.Instance!.inputLocked);

        game.UI.StepSeconds(4.5);
        Assert.True(game.UI.UI.BottomMessageScreen.IsLineShown);
        game.UI.StepSeconds(1);
        Assert.False(game.UI.UI.BottomMessageScreen.IsLineShown);

        game.Slide(3.28f);                                // back inside the free range: now it applies
        game.Tap("Confirm");
        Assert.Equal(3.28m, game.Saver.GetProductPrice(game.Flakes.ProductId));
        Assert.Equal(1, game.Saver.GetPremium());
    }

    [Fact]
    public void RaisedPrice_ReopenedAndLoweredThenRaisedBack_IsFree_ButACentMoreCosts()
    {
        using var game = PriceGame.Start();
        game.Open(game.Flakes);
        game.Slide(3.50f);
        game.Tap("Confirm");
        game.UI.StepSeconds(0.5);
        int premium = game.Saver.GetPremium();

        game.Open(game.Flakes);
        Assert.Equal("$3.50", game.Text("Price"));
        Assert.Equal("<sprite index=1> 0", game.Text("Surcharge/PremiumPrice"));
        game.Tap("Minus");
        game.Tap("Plus");
        Assert.Equal("<sprite index=1> 0", game.Text("Surcharge/PremiumPrice"));
        game.Tap("Plus");
        Assert.Equal("<sprite index=1> 1", game.Text("Surcharge/PremiumPrice"));
        game.Tap("Minus");
        game.Tap("Confirm");
        Assert.Equal(premium, game.Saver.GetPremium());
    }

    [Fact]
    public void Close_ReturnsToTheGame_AndStopsThePulse_EvenAfterTheEditorOpenedTwice()
    {
        using var game = PriceGame.Start();
        var tweens = game.UI.Engine.Service<TweenSystem>();
        var market = game.Editor.MarketPrice!.Transform;
        var rest = market.LocalScale;

        game.Open(game.Flakes);
        Assert.True(tweens.IsTweening(market));
        game.Open(game.Water);                            // opened again over itself
        Assert.Equal("$0.35", game.Text("Cost"));
        Assert.True(tweens.IsTweening(market));
        game.Tap("Close");
        game.UI.StepSeconds(1);

        Assert.False(tweens.IsTweening(market));
        Assert.Equal(rest, market.LocalScale);
        Assert.Same(game.UI.UI.ActionsScreen, game.UI.UI.CurrentScreen);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        Assert.Equal(0m, game.Saver.GetProductPrice(game.Water.ProductId));

        game.Open(game.Flakes);
        Assert.True(tweens.IsTweening(market));
    }

    [Fact]
    public void PriceChosenUnderACommaCulture_IsStoredAndShownToTheCent()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var game = PriceGame.Start();
            game.Open(game.Flakes);
            game.Slide(3.02f);
            Assert.Equal("$3.02", game.Text("Price"));
            game.Tap("Confirm");

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(3.02m, game.Saver.GetProductPrice(game.Flakes.ProductId));
            Assert.Equal(3.02m, game.Flakes.MyStorePrice);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
