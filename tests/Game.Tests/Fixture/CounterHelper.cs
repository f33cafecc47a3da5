using Game.Core.Catalogue;
using Game.Floor.Store;
using Game.People.Products;
using Game.Tests.Checkout;

namespace Game.Tests.Fixture;

/// <summary>The store's first checkout, with shoppers standing in for the real ones.</summary>
internal sealed class CounterHelper(TestGame game)
{
    public Game.People.Checkouts.Checkout Checkout => (Game.People.Checkouts.Checkout)Supermarket.Instance!.GetCheckouts()[0];

    /// <summary>Products at the given store prices.</summary>
    public List<ShopProduct> Basket(params decimal[] prices)
    {
        var products = ProductManager.Instance!.GetAllProducts();
        var basket = new List<ShopProduct>();
        for (int i = 0; i < prices.Length; i++)
        {
            var data = products[i % products.Count];
            data.MyStorePrice = prices[i];
            var item = (ShopProduct)ProductManager.Instance.SpawnProduct(data)!;
            item.SetCurrentPrice();
            basket.Add(item);
        }
        return basket;
    }

    public StandInShopper Shopper(CheckoutType? method = null) =>
        new(game.Engine, Checkout, Checkout.Transform.Position) { Method = method };

    /// <summary>The player steps in, a shopper queues with the basket and every product is scanned by a tap; the
    /// shopper then holds out its cash or card.</summary>
    public StandInShopper ServeAndScan(CheckoutType? method, params decimal[] prices)
    {
        StepIn();
        var shopper = Shopper(method);
        var basket = Basket(prices);
        shopper.Queue(basket);
        game.StepSeconds(0.6);
        foreach (var item in basket) item.Interaction(game.Interaction);
        return shopper;
    }

    /// <summary>Taps the held-out cash or card.</summary>
    public void TapPayment(StandInShopper shopper) => shopper.Payment!.Interaction(game.Interaction);

    public void StepIn()
    {
        if (!Checkout.PlayerInCheckout) Checkout.Interaction(game.Interaction);
    }
}
