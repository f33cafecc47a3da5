/*
 * Exercises the product manager and its store cart: looking up and listing products, unlocking
 * licences, pricing and buying a cart, and spawning product objects. One test builds a small
 * engine by hand and one uses a cart alone; the others start a catalogue game and read back its
 * saver, log and catalogue. A fake shop is plugged in as Shop or Orders to record what the manager
 * passes on. InitCart has to run before anything can be added or bought, and money is decimal, so
 * totals are compared to the cent.
 */
using System.Globalization;
using Game.Core.Catalogue;
using Game.Management;
using Platform.Hosting;
using Platform.Scene;

namespace Game.Tests.Catalogue;

public sealed class ProductManagerTests
{
    [Fact]
    public void RepeatedId_MapKeepsTheEarlierLicence_ListLinksEachToItsOwn()
    {
        var early = new ProductData { ProductId = 7, UnitPrice = 1m };
        var late = new ProductData { ProductId = 7, UnitPrice = 2m };
        var first = new ProductLicenseData { ProductId = 0, LicensedProducts = [early] };
        var second = new ProductLicenseData { ProductId = 1, LicensedProducts = [late] };
        using var host = new HeadlessHost(new GameDefinition("pm", engine =>
        {
            var pm = engine.CreateObject("ProductManager").AddComponent<ProductManager>();
            pm.LicensedProducts = [first, second];
        }), new EngineOptions());
        var manager = host.Engine.Singletons.Get<ProductManager>()!;

        // The ProductLicense links are checked only after this call, as listing the products is
        // expected to set them.
        var all = manager.GetAllProducts();

        // Lookup by id yields a single product, the one from the earlier licence, while the list
        // keeps both sevens in licence order. No licence holds an 8, so that lookup gives null
        // instead of throwing.
        Assert.Same(early, manager.GetProductData(7));
        Assert.Null(manager.GetProductData(8));
        Assert.Equal([early, late], all);
        Assert.Same(first, early.ProductLicense);
        Assert.Same(second, late.ProductLicense);
    }

    [Fact]
    public void Licence_LockedUntilBought_StaysUnlockedAfterRestart()
    {
        string folder = Directory.CreateTempSubdirectory("supermarket-licence-").FullName;
        try
        {
            // The block disposes the first game before the second opens the same folder, so the
            // unlock seen later has to come from the save.
            using (var game = TestGame.StartCatalogue(folder))
            {
                var shop = new FakeShop();
                game.Products.Shop = shop;
                var bought = new List<ProductLicenseData>();
                game.Products.OnNewLicenseBought += bought.Add;
                // Called for its effect, the result being dropped: IsUnlocked below relies on
                // products already tied to their licences.
                game.Products.GetAllProducts();
                var milk = game.Catalogue.Product(6);
                Assert.True(game.Catalogue.Product(1).IsUnlocked());
                Assert.False(milk.IsUnlocked());

                game.Products.UnlockLicense(game.Catalogue.License(1));
                // Unlocking the same licence again raises the event a second time, hence two
                // entries in bought, but the saved ids stay [0, 1] with no repeat.
                game.Products.UnlockLicense(game.Catalogue.License(1));

                Assert.True(milk.IsUnlocked());
                Assert.Equal([0, 1], game.Saver.GetUnlockedLicenses());
                Assert.Equal(2, bought.Count);
                Assert.Equal([6, 7, 8, 9], shop.Refreshed[0].Select(p => p.ProductId));
            }

            using var again = TestGame.StartCatalogue(folder);
            again.Products.GetAllProducts();
            Assert.True(again.Catalogue.Product(6).IsUnlocked());
            // Product 10 is not among licence 1's products 6 to 9, so it shows that the restart
            // restores that licence and does not unlock everything.
            Assert.False(again.Catalogue.Product(10).IsUnlocked());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Cart_PricedExactlyAtTheBalance_IsBought_LeavingNothing()
    {
        using var game = TestGame.StartCatalogue();
        var shop = new FakeShop();
        game.Products.Shop = shop;
        game.Products.Orders = shop;
        bool ordersExistedAtEvent = false;
        // Counts the orders at the moment the event fires, so the test fails if the manager raises
        // it before both orders are placed.
        game.Products.OnStoreCartBought += () => ordersExistedAtEvent = shop.Orders.Count == 2;
        game.Products.InitCart();
        var apples = game.Catalogue.Product(1);   // 10 x 0.40 = 4.00 a box
        var flakes = game.Catalogue.Product(3);   // 12 x 1.20 = 14.40 a box

        game.Products.AddToCart(apples, 2);
        game.Products.AddToCart(flakes, 1);
        // A second add of the same product joins its existing line: 3 boxes of apples at 4.00 plus
        // one of flakes at 14.40 make 26.40.
        game.Products.AddToCart(apples, 1);
        decimal balance = game.Saver.GetDollars();
        // Leaves exactly 26.40, the boundary where the price equals the balance and the purchase
        // must still go through.
        game.Saver.DecreaseDollars(balance - 26.40m);

        Assert.Equal(26.40m, game.Products.CurrentCart!.GetPrice());
        Assert.Equal(4, game.Products.CurrentCart.GetProductsCount());
        Assert.True(game.Products.CanBuyCurrentCart());
        Assert.True(game.Products.BuyCurrentCart());

        Assert.Equal(0m, game.Saver.GetDollars());
        Assert.True(ordersExistedAtEvent);
        Assert.Equal([(1, 3), (3, 1)], shop.Orders.Select(o => (o.ProductId, o.Amount)));
        // Two order lines from one cart count as one order done.
        Assert.Equal(1, game.Saver.GetOrdersDone());
        Assert.True(game.Products.CurrentCart!.IsEmpty);
        Assert.Equal(0m, shop.CartValues[^1]);
    }

    [Fact]
    public void Cart_Refusals_ChangeNothing()
    {
        using var game = TestGame.StartCatalogue();
        var shop = new FakeShop();
        game.Products.Orders = shop;
        int bought = 0;
        game.Products.OnStoreCartBought += () => bought++;
        decimal dollars = game.Saver.GetDollars();

        Assert.False(game.Products.AddToCart(game.Catalogue.Product(1), 1));      // the shop has not started a cart
        Assert.False(game.Products.CanBuyCurrentCart());
        Assert.False(game.Products.BuyCurrentCart());

        game.Products.InitCart();
        Assert.False(game.Products.CanBuyCurrentCart());                  // empty
        Assert.False(game.Products.BuyCurrentCart());

        // Rounding down and adding one always passes the balance: with 100 dollars, 6 + 1 boxes
        // cost 100.80.
        game.Products.AddToCart(game.Catalogue.Product(3), (int)(dollars / 14.40m) + 1);
        Assert.False(game.Products.CanBuyCurrentCart());                  // a cent or more short
        Assert.False(game.Products.BuyCurrentCart());

        Assert.Equal(dollars, game.Saver.GetDollars());
        Assert.Empty(shop.Orders);
        Assert.Equal(0, bought);
        Assert.Equal(0, game.Saver.GetOrdersDone());
        Assert.Equal(1, game.Catalogue.Warnings("Cannot add item 1 to the cart"));
        // Six calls were refused but three warnings are expected: BuyCurrentCart logs its refusal,
        // CanBuyCurrentCart only answers.
        Assert.Equal(3, game.Catalogue.Warnings("Cannot buy the cart"));
    }

    [Fact]
    public void CartTotal_IsExactToTheCent_AndLogsInvariantly_UnderACommaCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Set before the game starts, so loading the catalogue also runs under a culture that
        // writes 13,80. The finally block puts the old one back for later tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var game = TestGame.StartCatalogue();
            game.Products.Orders = new FakeShop();
            game.Products.InitCart();
            // 1.15 x 12 is 13.799999 in floats.
            var juice = new ProductData { ProductId = 99, UnitPrice = 1.15m, AmountInBox = 12, MarketPrice = 2.5m };
            game.Products.AddToCart(juice, 1);
            // One cent short of the exact 13.80. A total that came out a fraction low and was cut
            // to 13.79 would wrongly pass as affordable.
            game.Saver.DecreaseDollars(game.Saver.GetDollars() - 13.79m);

            Assert.Equal("13.80", game.Products.CurrentCart!.GetPrice().ToString("0.00", CultureInfo.InvariantCulture));
            Assert.False(game.Products.BuyCurrentCart());
            Assert.True(game.Log.Contains("Cannot buy the cart: it costs 13.80 and there are 13.79 dollars"));
            Assert.Equal(0.40m, game.Catalogue.Product(1).UnitPrice);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void SpawnProduct_GivesAMarkedObject_OrNullWithALogLine()
    {
        // This template exists but builds an object without a product component, so it fails later
        // than the ghost, which has no template at all.
        using var game = TestGame.StartCatalogue(scene: e => e.Templates.Register("_Prefabs/Bare", en => en.CreateObject("Bare")));
        var apples = game.Catalogue.Product(1);
        var ghost = new ProductData { ProductId = 90, ProductPrefabName = "Ghost" };
        var bare = new ProductData { ProductId = 91, ProductPrefabName = "Bare" };

        var item = game.Products.SpawnProduct(apples);
        var none = game.Products.SpawnProduct(ghost);
        var broken = game.Products.SpawnProduct(bare);

        Assert.Same(apples, item?.ProductData);
        Assert.Null(none);
        Assert.Null(broken);
        Assert.Equal(1, game.Catalogue.Warnings("Cannot spawn product 90: no template"));
        Assert.Equal(1, game.Catalogue.Warnings("Cannot spawn product 91: template '_Prefabs/Bare' has no product component"));
        // The object built from the bare template must not stay in the scene after the failed
        // spawn.
        Assert.Null(game.Engine.Find("Bare"));
    }

    [Fact]
    public void StoreCart_KeepsOneLinePerItem_ZeroBoxesIncluded()
    {
        var cart = new StoreCart();
        var shelf = new FurnitureData { ProductId = 1, UnitPrice = 150m, AmountInBox = 1 };
        var cola = new ProductData { ProductId = 1, UnitPrice = 0.40m, AmountInBox = 12 };

        // Zero boxes still open a line, which keeps first place when a box is added later. The
        // shelf and the cola share id 1, so a line is matched by product type as well as id.
        cart.AddToCart(shelf, 0);
        cart.AddToCart(cola, 2);
        cart.AddToCart(shelf, 1);

        Assert.Equal(2, cart.Entries.Count);
        Assert.Equal(Game.Core.Save.ProductType.Furniture, cart.Entries[0].ProductType);
        Assert.Equal(Game.Core.Save.ProductType.StoreProduct, cart.Entries[1].ProductType);
        Assert.Equal(1, cart.FindEntry(shelf)?.Amount);
        // 1 x 150 for the shelf plus 2 x 12 x 0.40 = 9.60 for the cola.
        Assert.Equal(159.60m, cart.GetPrice());
        Assert.Equal(3, cart.GetProductsCount());
    }
}
