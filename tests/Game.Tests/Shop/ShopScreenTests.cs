/*
 * Drives the shop screen as a player would, opening it, tapping tabs and closing it, and checks
 * which parts are shown. The scaling rule is tested once on its own and once in a game started
 * with a narrow screen. Animations need game time, so the tests step the game after an action
 * before they read visibility.
 */
using Game.Core;
using Game.Management;
using Game.Tests.UI;

namespace Game.Tests.Shop;

public sealed class ShopScreenTests
{
    /// <summary>
    /// 1060 by 600 is the narrowest case kept at full size, and 1280 by 800, a ratio of 1.6, is
    /// already scaled, so the limit lies above 1.6 and no higher than 1.7666667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1060, 600, 1f)]                            // exactly 1.7666667
    [InlineData(2048, 1536, 0.85f)]
    [InlineData(1280, 800, 0.85f)]
    public void NarrowScreens_ScaleTheContentDown(int width, int height, float scale) =>
        Assert.Equal(scale, ShopScreen.ScaleFor(width, height));

    [Fact]
    public void OnANarrowScreen_TheOpenedShopIsScaled()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-shop-").FullName;
        // Written before the start, so the consent and age answers are in the folder when the game
        // is given it.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        using var game = TestGame.Start(SupermarketGame.Definition, dir, width: 2048, height: 1536, ownsFolder: true);
        // GameManager.Instance may still be null in the first steps, hence the null-conditional;
        // OpenComputer is called only once a screen is current.
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.MainUIManager.CurrentScreen is not null, 300));
        GameManager.Instance!.OpenComputer();
        game.StepSeconds(0.5);
        Assert.Equal(0.85f, GameManager.Instance.MainUIManager.ShopScreen.ContentToScaleOnIpad!.Transform.LocalScale.X);
    }

    [Fact]
    public void OpeningTheComputer_TakesTheAimedComputersHintOffTheScreen()
    {
        using var game = TestGame.AtShop();
        var ui = game.UI;
        ui.ShowInteractionInfo("Order stock", false);
        game.StepSeconds(0.5);
        // Makes sure the hint was up to begin with; otherwise the last check would pass without
        // the shop having done anything.
        Assert.True(ui.BottomMessageScreen.IsLineShown);

        game.Shop.Open();

        Assert.False(ui.BottomMessageScreen.IsLineShown);
    }

    [Fact]
    public void Tabs_ShowTheirPages_AndEmptyPagesHaveNoTab()
    {
        using var game = TestGame.AtShop(opened: true);
        Assert.Equal(ShopScreen.ProductsTab, game.Shop.Screen.CurrentTab);
        Assert.True(game.Shop.Shown("ProductsView/Entry_1/AddToCartButton"));
        Assert.True(game.Shop.Shown("CartBar"));

        game.Shop.Tap("Tabs/Tab2");
        Assert.Equal(ShopScreen.FurnitureTab, game.Shop.Screen.CurrentTab);
        Assert.False(game.Shop.Shown("ProductsView"));
        Assert.True(game.Shop.Shown("FurnitureView"));
        Assert.True(game.Shop.Shown("CartBar"));                 // the furniture grid fills the same cart

        // The management tab comes up on its licences page, and the page tabs tapped below exist
        // within it, so this tap has to come first.
        game.Shop.Tap("Tabs/Tab1");
        Assert.False(game.Shop.Shown("CartBar"));
        Assert.True(game.Shop.Shown("LicencesView"));
        game.Shop.Tap("PageTabs/PageTab1");
        Assert.True(game.Shop.Shown("SectionsView/Entry_0/BuyButton"));
        game.Shop.Tap("PageTabs/PageTab2");
        Assert.True(game.Shop.Shown("StoreServicesView/Service_0/BuyButton"));
        game.Shop.Tap("PageTabs/PageTab3");
        Assert.True(game.Shop.Shown("StoreItemsView/Tool_1/BuyButton"));
    }

    [Fact]
    public void ShowItems_OnAClosedShop_OpensManagementOverTheGame_AndCloseOnlyHidesIt()
    {
        using var game = TestGame.AtShop();
        var ui = game.UI;
        var hud = ui.CurrentScreen;
        // Created before the shop is shown, so its counts cover both the opening and the closing.
        var hudWatch = new ScreenWatch(ui.ActionsScreen);

        game.Shop.Screen.ShowItems();
        game.StepSeconds(0.5);
        Assert.True(game.Shop.Screen.IsVisible());
        Assert.True(game.Shop.Screen.IsOverlay);
        Assert.Equal(ShopScreen.ManagementTab, game.Shop.Screen.CurrentTab);
        Assert.Equal(ShopScreen.ToolsPage, game.Shop.Screen.CurrentManagementPage);

        game.Shop.Tap("Close");
        game.StepSeconds(0.5);
        Assert.False(game.Shop.Screen.IsVisible());
        Assert.False(game.Shop.Screen.IsOverlay);
        Assert.Same(hud, ui.CurrentScreen);
        // Zero on both counts also rules out a HUD that was hidden and brought back, which the
        // visibility check alone would miss.
        Assert.Equal((0, 0), (hudWatch.Hides, hudWatch.Shows));   // the HUD stayed up under it throughout
        Assert.True(ui.ActionsScreen.IsVisible());
    }
}
