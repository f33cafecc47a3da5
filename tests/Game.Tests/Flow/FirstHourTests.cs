using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.Management;
using Game.Tests.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Tests.Flow;

/// <summary>The first hour of a new store, played through the screens a player uses: order stock at the computer,
/// wait for the delivery, stock a shelf, price it, sell, then buy a licence and a section.</summary>
public sealed class FirstHourTests
{
    private const string Shop = "ShopScreen/";

    [Fact]
    public void NewStore_OrdersStocksPricesSells_ThenBuysALicenceAndASection()
    {
        using var game = TestGame.OnHud();
        var saver = DataSaver.Instance!;
        var flow = GameManager.Instance!;
        var cornFlakes = ProductManager.Instance!.GetProductData(3)!;
        Assert.Equal(StorageType.Shelf, cornFlakes.StorageType);
        decimal startDollars = saver.GetDollars();

        // Order one box at the computer.
        flow.OpenComputer();
        game.StepSeconds(0.5);
        game.Screens.Tap(Shop + "ProductsView/Entry_3/AddToCartButton");
        game.StepSeconds(0.3);
        game.Screens.Tap(Shop + "CartBar/Buy");
        game.StepSeconds(0.5);
        Assert.False(game.UI.ShopScreen.IsVisible());
        Assert.Equal(startDollars - cornFlakes.GetBoxPrice(), saver.GetDollars());
        Assert.Equal(Game.UI.MoneyText.Dollars(saver.GetDollars()), game.UI.CurrencyCounters.Dollars!.Text);
        var order = Assert.Single(OrdersManager.Instance!.Orders);
        Assert.True(game.UI.DeliveryScreen.IsVisible());
        // The video button only when a rewarded video can play.
        Assert.Equal(game.Manager.Services.AdvertisingManager.HasRewardedVideo(), Platform.UI.UIQuery.IsShown(game.UI.DeliveryScreen.AdvertSpeed!));
        Assert.True(Platform.UI.UIQuery.IsShown(game.UI.DeliveryScreen.PremiumSpeed!));

        // The first cart ever arrives after 5 s, as one box at the delivery point, saved at once.
        game.Host.StepUntil(() => OrdersManager.Instance!.Orders.Count == 0, 60 * 8);
        var box = Assert.Single(game.Engine.FindObjectsOfType<Cardbox>(), b => ReferenceEquals(b.GetProductData(), cornFlakes));
        Assert.Equal(1, saver.LoadCardboxes().Count(c => c.ProductTypeId == 3));

        // Stock an empty shelf from it, as the player does: take the box, open it, place item after item.
        var system = InteractionSystem.Instance!;
        var shelf = game.Engine.FindObjectsOfType<Shelf>()
            .First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
        box.Interaction(system);
        system.PerformAction(ActionType.OPEN);
        system.UpdateCurrentShelf(shelf);
        for (int i = 0; i < cornFlakes.AmountInBox; i++)
        {
            system.PerformAction(ActionType.PLACE);
            game.StepSeconds(0.6);
        }
        Assert.Equal(cornFlakes.AmountInBox, shelf.Products.Count);

        // Price it a little under the market price in the editor; the shelf's tag follows.
        flow.ShowPriceChangeLabel(cornFlakes);
        game.StepSeconds(0.5);
        var editor = game.UI.PriceScreen;
        editor.UpdateSlider(2.49f);
        editor.ConfirmPrice();
        game.StepSeconds(0.5);
        Assert.Equal(2.49m, cornFlakes.MyStorePrice);
        Assert.Contains(FloorEnvironment.Instance!.GetPriceLabels(cornFlakes), t => ((PriceLabel)t).Price == "$2.49");

        // Open the store; shoppers take the flakes and pay, and the player's takings and level grow.
        decimal beforeSales = saver.GetDollars();
        Supermarket.Instance!.Open();
        var checkouts = Supermarket.Instance!.GetCheckouts();
        Assert.True(game.Host.StepUntil(() =>
        {
            Shoppers.TestCashier.TakePayments(checkouts);
            if (!shelf.HasProducts()) shelf.SpawnInitialProducts(cornFlakes, cornFlakes.AmountInBox);
            return saver.GetStoreLevel() >= 1;
        }, 60 * 900), "The store never reached level 2.");
        Assert.True(saver.GetDollars() > beforeSales);
        Supermarket.Instance!.Close();

        // Buy the second licence: its products unlock in the shop.
        saver.IncreaseDollars(1000m);
        flow.OpenComputer();
        game.StepSeconds(0.5);
        var licence = ProductManager.Instance!.LicensedProducts[1];
        Assert.False(licence.IsUnlocked());
        var licenceEntry = game.UI.ShopScreen.LicenseStoreView.Entries().OfType<LicenseStoreEntry>()
            .Single(e => ReferenceEquals(e.CurrentProduct, licence));
        licenceEntry.AddToCart();
        Assert.True(licence.IsUnlocked());
        Assert.All(licence.LicensedProducts, p => Assert.True(p.IsUnlocked()));

        // The sales may have brought an interstitial up; the store stands still until it closes.
        var ads = game.Engine.Service<Platform.Vendors.AdService>();
        Assert.True(game.Host.StepUntil(() => !ads.IsShowing, 600), "The interstitial never closed.");

        // Reach level 6 and buy the first section: the wall moves out once.
        while (saver.GetStoreLevel() < 5) saver.IncreaseStoreLevel();
        var market = Supermarket.Instance!;
        var wallBefore = market.MovableWall!.Position;
        int sectionsBought = 0;
        void Count() => sectionsBought++;
        market.OnNewSectionBought += Count;
        var section = game.UI.ShopScreen.SectionsView.Updatables.OfType<SectionBuyEntry>().First(e => e.Section!.SectionId == 0);
        section.BuySection();
        section.BuySection();
        game.StepSeconds(2);
        market.OnNewSectionBought -= Count;
        Assert.Equal(1, sectionsBought);
        Assert.Equal(1, saver.GetStoreEnlargements());
        var expected = Supermarket.WallPosition(market.BaseWallPos!.Position, market.NextMovePos!.Position, 1);
        Assert.NotEqual(wallBefore, market.MovableWall!.Position);
        Assert.True(System.Numerics.Vector3.Distance(expected, market.MovableWall!.Position) < 0.01f);
        game.AssertNoErrors();
    }
}
