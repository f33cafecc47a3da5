/*
 * Drives the price editor screen inside a running test game and checks what the player sees and
 * what the save keeps. A test opens the editor for a product, sets the slider or taps buttons,
 * then reads label texts, premium balance, stored price and shelf tags. Game time has to be
 * stepped by hand before the effects of hiding, message timeout or a language change are checked.
 * Prices here follow the game's own products: flakes cost 1.20, and 3.28 is still free of
 * surcharge.
 */
using System.Globalization;
using Game.Floor.Interaction;
using Game.Tests.UI;
using Platform.Localization;
using Platform.Tweening;

namespace Game.Tests.Pricing;

public sealed class PriceEditorTests
{
    /// <summary>
    /// Compared with both the message state and the label on screen, so the sprite tag and line
    /// break must match exactly.
    /// </summary>
    private const string Shortage = "You don't have enough <sprite index=1>\nBuy some or change the price.";

    [Fact]
    public void Open_NeverPricedProduct_StartsAtItsCost_WithTheMarketPriceAndNoSurcharge()
    {
        using var game = TestGame.OnHud().RecordSounds();
        game.Prices.Open(game.Prices.Flakes);

        Assert.Same(game.Prices.Editor, game.UI.CurrentScreen);
        Assert.Equal("Corn Flakes", game.Prices.Text("ProductName"));
        Assert.Equal("$1.20", game.Prices.Text("Cost"));
        Assert.Equal("MARKET PRICE $2.99", game.Prices.Text("MarketPriceLine/MarketPrice"));
        // A product without a stored price opens at its cost, so the profit is 1.20 - 1.20.
        Assert.Equal("$1.20", game.Prices.Text("Price"));
        Assert.Equal("$0.00", game.Prices.Text("Profit"));
        Assert.Equal("<sprite index=1> 0", game.Prices.Text("Surcharge/PremiumPrice"));
        Assert.Equal(1.20f, game.Prices.Editor.Slider!.Value);

        // Arabic while open: the names follow, in reading order (the label lays them out right to left).
        game.Engine.Service<LocalizationSystem>().SelectLocale("ar");
        // The open editor is given two frames to pick up the new locale before its texts are read.
        game.StepFrames(2);
        Assert.Equal("رقائق الذرة", game.Prices.Text("ProductName"));
        Assert.Equal("سعر السوق $2.99", game.Prices.Text("MarketPriceLine/MarketPrice"));
        game.AssertNoErrors();
    }

    [Fact]
    public void PlusAndMinus_MoveByACent_StopAtTheEnds_AndProfitGoesNegativeBelowCost()
    {
        using var game = TestGame.OnHud().RecordSounds();
        game.Prices.Open(game.Prices.Flakes);

        game.Prices.Slide(0.70f);
        // 0.70 less the cost of 1.20; the minus sign comes after the dollar sign.
        Assert.Equal("$-0.50", game.Prices.Text("Profit"));

        game.Prices.Slide(0.02f);
        game.Prices.Tap("Minus");
        Assert.Equal("$0.01", game.Prices.Text("Price"));
        // One cent is the floor, so this tap changes nothing and the profit stays 0.01 - 1.20 =
        // -1.19.
        game.Prices.Tap("Minus");
        Assert.Equal("$0.01", game.Prices.Text("Price"));
        Assert.Equal("$-1.19", game.Prices.Text("Profit"));

        game.Prices.Slide(4.49f);
        // 4.49 is the upper end, so plus is refused; minus then plus goes to 4.48 and back.
        game.Prices.Tap("Plus");
        Assert.Equal("$4.49", game.Prices.Text("Price"));
        game.Prices.Tap("Minus");
        game.Prices.Tap("Plus");
        Assert.Equal("$4.49", game.Prices.Text("Price"));
        Assert.Equal("<sprite index=1> 3", game.Prices.Text("Surcharge/PremiumPrice"));
    }

    [Fact]
    public void Confirm_WithSurcharge_ChargesOnce_StoresThePrice_UpdatesEveryTagOfTheProduct_AndUnlocksInput()
    {
        using var game = TestGame.OnHud().RecordSounds();
        // Two shelves share the product and the third holds another, so the test sees both that
        // matching tags change and that the other is left alone.
        var shelves = game.Prices.Stock(game.Prices.Flakes, game.Prices.Flakes, game.Prices.Water);
        int premium = game.Saver.GetPremium();
        game.Prices.Open(game.Prices.Flakes);
        Assert.True(InteractionSystem.Instance!.inputLocked);

        game.Prices.Slide(4.2f);
        Assert.Equal("<sprite index=1> 2", game.Prices.Text("Surcharge/PremiumPrice"));
        game.Prices.Tap("Confirm");
        game.Prices.Tap("Confirm");                              // a second press while the screen hides
        // The lock and visibility are checked only after hiding has had time to end.
        game.StepSeconds(1);

        // Only 2 are taken despite two presses; the single click counted below shows the second
        // one was ignored.
        Assert.Equal(premium - 2, game.Saver.GetPremium());
        Assert.Equal(4.20m, game.Saver.GetProductPrice(game.Prices.Flakes.ProductId));
        Assert.Equal(["$4.20", "$4.20"], shelves.Take(2).Select(s => s.PriceTag!.Price));
        Assert.Equal(PriceLabel.Format(game.Prices.Water.MyStorePrice), shelves[2].PriceTag!.Price);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        Assert.Same(game.UI.ActionsScreen, game.UI.CurrentScreen);
        Assert.False(game.Prices.Editor.IsVisible());
        Assert.Equal(1, game.Prices.Clicks);
        game.AssertNoErrors();
    }

    [Fact]
    public void Confirm_UnchangedPrice_IsFree_AndStillStoresItAndRefreshesTheTags()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var shelf = game.Prices.Stock(game.Prices.Flakes)[0];
        shelf.PriceTag!.UpdatePrice(9.99m);               // a tag showing something else
        int premium = game.Saver.GetPremium();
        game.Prices.Open(game.Prices.Flakes);
        game.Prices.Tap("Confirm");

        Assert.Equal(premium, game.Saver.GetPremium());
        // The starting price was only the cost until now; confirming it stores it as the product's
        // own price.
        Assert.Equal(1.20m, game.Saver.GetProductPrice(game.Prices.Flakes.ProductId));
        Assert.Equal("$1.20", shelf.PriceTag.Price);
    }

    [Fact]
    public void Confirm_ShortOfPremium_ShowsTheMessageForFiveSeconds_AndChangesNothing()
    {
        using var game = TestGame.OnHud().RecordSounds();
        // Leaves exactly 1, one short of the 2 that the chosen price costs.
        game.Saver.DecreasePremium(game.Saver.GetPremium() - 1);
        game.Prices.Open(game.Prices.Flakes);
        game.Prices.Slide(4.2f);                                 // costs 2
        game.Prices.Tap("Confirm");

        Assert.Equal(MessageLine.Error(Shortage), MessageLine.Of(game.UI));
        Assert.Equal(Shortage, game.Screens.Text("BottomMessage/InteractionHint/ActionName"));
        Assert.Equal(1, game.Prices.Clicks);
        Assert.Equal(1, game.Saver.GetPremium());
        // Zero is how a product without a stored price reads, so nothing was saved.
        Assert.Equal(0m, game.Saver.GetProductPrice(game.Prices.Flakes.ProductId));
        Assert.Same(game.Prices.Editor, game.UI.CurrentScreen);
        Assert.True(game.Prices.Editor.IsVisible());
        Assert.True(InteractionSystem.Instance!.inputLocked);

        // 4.5 and then 5.5 seconds after the refusal bracket the five-second display.
        game.StepSeconds(4.5);
        Assert.True(game.UI.BottomMessageScreen.IsLineShown);
        game.StepSeconds(1);
        Assert.False(game.UI.BottomMessageScreen.IsLineShown);

        game.Prices.Slide(3.28f);                                // back inside the free range: now it applies
        game.Prices.Tap("Confirm");
        Assert.Equal(3.28m, game.Saver.GetProductPrice(game.Prices.Flakes.ProductId));
        Assert.Equal(1, game.Saver.GetPremium());
    }

    [Fact]
    public void RaisedPrice_ReopenedAndLoweredThenRaisedBack_IsFree_ButACentMoreCosts()
    {
        using var game = TestGame.OnHud().RecordSounds();
        game.Prices.Open(game.Prices.Flakes);
        game.Prices.Slide(3.50f);
        game.Prices.Tap("Confirm");
        game.StepSeconds(0.5);
        // Read after the first confirm, so that the cost of raising to 3.50 stays out of the
        // comparison.
        int premium = game.Saver.GetPremium();

        game.Prices.Open(game.Prices.Flakes);
        Assert.Equal("$3.50", game.Prices.Text("Price"));
        Assert.Equal("<sprite index=1> 0", game.Prices.Text("Surcharge/PremiumPrice"));
        game.Prices.Tap("Minus");
        game.Prices.Tap("Plus");
        Assert.Equal("<sprite index=1> 0", game.Prices.Text("Surcharge/PremiumPrice"));
        // 3.51 is one cent above the stored 3.50 and starts a new half dollar.
        game.Prices.Tap("Plus");
        Assert.Equal("<sprite index=1> 1", game.Prices.Text("Surcharge/PremiumPrice"));
        game.Prices.Tap("Minus");
        game.Prices.Tap("Confirm");
        Assert.Equal(premium, game.Saver.GetPremium());
    }

    [Fact]
    public void Close_ReturnsToTheGame_AndStopsThePulse_EvenAfterTheEditorOpenedTwice()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var tweens = game.Engine.Service<TweenSystem>();
        var market = game.Prices.Editor.MarketPrice!.Transform;
        // Taken before the first opening, because the pulse changes the scale and closing must
        // bring it back to this value.
        var rest = market.LocalScale;

        game.Prices.Open(game.Prices.Flakes);
        Assert.True(tweens.IsTweening(market));
        game.Prices.Open(game.Prices.Water);                            // opened again over itself
        Assert.Equal("$0.35", game.Prices.Text("Cost"));
        Assert.True(tweens.IsTweening(market));
        game.Prices.Tap("Close");
        game.StepSeconds(1);

        // A tween left over from the first opening would show here as still running.
        Assert.False(tweens.IsTweening(market));
        Assert.Equal(rest, market.LocalScale);
        Assert.Same(game.UI.ActionsScreen, game.UI.CurrentScreen);
        Assert.False(InteractionSystem.Instance!.inputLocked);
        // Closing without confirming stores no price.
        Assert.Equal(0m, game.Saver.GetProductPrice(game.Prices.Water.ProductId));

        game.Prices.Open(game.Prices.Flakes);
        Assert.True(tweens.IsTweening(market));
    }

    [Fact]
    public void PriceChosenUnderACommaCulture_IsStoredAndShownToTheCent()
    {
        // The current culture outlives this test on its thread, so the finally block restores it
        // for whatever runs next.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var game = TestGame.OnHud().RecordSounds();
            game.Prices.Open(game.Prices.Flakes);
            game.Prices.Slide(3.02f);
            Assert.Equal("$3.02", game.Prices.Text("Price"));
            game.Prices.Tap("Confirm");

            // Reading under another culture shows that the stored text does not depend on the one
            // it was written in: "3,02" parsed as en-US would give 302.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(3.02m, game.Saver.GetProductPrice(game.Prices.Flakes.ProductId));
            Assert.Equal(3.02m, game.Prices.Flakes.MyStorePrice);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
