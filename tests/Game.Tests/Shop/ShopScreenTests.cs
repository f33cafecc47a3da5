using Game.Core;
using Game.Management;
using Game.Tests.UI;

namespace Game.Tests.Shop;

public sealed class ShopScreenTests
{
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
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        using var game = TestGame.Start(SupermarketGame.Definition, dir, width: 2048, height: 1536, ownsFolder: true);
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.MainUIManager.CurrentScreen is not null, 300));
        GameManager.Instance!.OpenComputer();
        game.StepSeconds(0.5);
        Assert.Equal(0.85f, GameManager.Instance.MainUIManager.ShopScreen.ContentToScaleOnIpad!.Transform.LocalScale.X);
    }

    [Fact]
    public void OpeningTheComputer_TakesTheAimedComputersHintOffTheScreen()
    {
        using var game = ShopGame.Start();
        var ui = game.Inner.UI;
        ui.ShowInteractionInfo("Order stock", false);
        game.Inner.StepSeconds(0.5);
        Assert.True(ui.BottomMessageScreen.IsLineShown);

        game.Open();

        Assert.False(ui.BottomMessageScreen.IsLineShown);
    }

    [Fact]
    public void Tabs_ShowTheirPages_AndEmptyPagesHaveNoTab()
    {
        using var game = ShopGame.Opened();
        Assert.Equal(ShopScreen.ProductsTab, game.Shop.CurrentTab);
        Assert.True(game.Shown("ProductsView/Entry_1/AddToCartButton"));
        Assert.True(game.Shown("CartBar"));

        game.Tap("Tabs/Tab2");
        Assert.Equal(ShopScreen.FurnitureTab, game.Shop.CurrentTab);
        Assert.False(game.Shown("ProductsView"));
        Assert.True(game.Shown("FurnitureView"));
        Assert.True(game.Shown("CartBar"));                 // the furniture grid fills the same cart

        game.Tap("Tabs/Tab1");
        Assert.False(game.Shown("CartBar"));
        Assert.True(game.Shown("LicencesView"));
        game.Tap("PageTabs/PageTab1");
        Assert.True(game.Shown("SectionsView/Entry_0/BuyButton"));
        Assert.False(game.Shown("PageTabs/PageTab2"));      // no services yet
        game.Tap("PageTabs/PageTab3");
        Assert.True(game.Shown("StoreItemsView/Tool_1/BuyButton"));
    }

    [Fact]
    public void ShowItems_OnAClosedShop_OpensManagementOverTheGame_AndCloseOnlyHidesIt()
    {
        using var game = ShopGame.Start();
        var ui = game.Inner.UI;
        var hud = ui.CurrentScreen;
        var hudWatch = new ScreenWatch(ui.ActionsScreen);

        game.Shop.ShowItems();
        game.Inner.StepSeconds(0.5);
        Assert.True(game.Shop.IsVisible());
        Assert.True(game.Shop.IsOverlay);
        Assert.Equal(ShopScreen.ManagementTab, game.Shop.CurrentTab);
        Assert.Equal(ShopScreen.ToolsPage, game.Shop.CurrentManagementPage);

        game.Tap("Close");
        game.Inner.StepSeconds(0.5);
        Assert.False(game.Shop.IsVisible());
        Assert.False(game.Shop.IsOverlay);
        Assert.Same(hud, ui.CurrentScreen);
        Assert.Equal((0, 0), (hudWatch.Hides, hudWatch.Shows));   // the HUD stayed up under it throughout
        Assert.True(ui.ActionsScreen.IsVisible());
    }
}
