using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.People.Products;
using Game.Tests.Interaction;
using Game.Tests.Sound;
using Platform.Audio;

namespace Game.Tests.Checkout;

/// <summary>The real store with the HUD and a sound log, its first checkout, and shoppers standing in for the real ones.</summary>
internal sealed class CheckoutGame : IDisposable
{
    private CheckoutGame()
    {
        Inner = InteractionGame.Start();
        Engine.Service<AudioSystem>().Backend = Voices;
    }

    public InteractionGame Inner { get; }

    public VoiceLog Voices { get; } = new();

    public Platform.Scene.Engine Engine => Inner.Game.Engine;

    public InteractionSystem System => Inner.System;

    public DataSaver Saver => DataSaver.Instance!;

    public Game.People.Checkouts.Checkout Checkout => (Game.People.Checkouts.Checkout)Supermarket.Instance!.GetCheckouts()[0];

    public static CheckoutGame Start() => new();

    public decimal Dollars => Saver.GetDollars();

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
        new(Engine, Checkout, Checkout.Transform.Position) { Method = method };

    /// <summary>The player steps in, a shopper queues with the basket and every product is scanned by a tap; the
    /// shopper then holds out its cash or card.</summary>
    public StandInShopper ServeAndScan(CheckoutType? method, params decimal[] prices)
    {
        StepIn();
        var shopper = Shopper(method);
        var basket = Basket(prices);
        shopper.Queue(basket);
        StepSeconds(0.6);
        foreach (var item in basket) item.Interaction(System);
        return shopper;
    }

    /// <summary>Taps the held-out cash or card.</summary>
    public void TapPayment(StandInShopper shopper) => shopper.Payment!.Interaction(System);

    public void StepIn()
    {
        if (!Checkout.PlayerInCheckout) Checkout.Interaction(System);
    }

    public void StepSeconds(double s) => Inner.Game.StepSeconds(s);

    public void Dispose() => Inner.Dispose();
}
