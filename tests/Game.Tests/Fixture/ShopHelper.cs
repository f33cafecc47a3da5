using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Management;
using Platform.UI;

namespace Game.Tests.Fixture;

/// <summary>The shop screen opened as the computer does, tapped and read below its root, with an order queue that
/// only keeps what it is given.</summary>
internal sealed class ShopHelper(TestGame game)
{
    public FakeOrders Orders { get; } = new();

    public ShopScreen Screen => game.UI.ShopScreen;

    /// <summary>Hands the product manager <see cref="Orders"/> in place of the real queue.</summary>
    public void KeepOrders() => game.Products.Orders = Orders;

    public void Open()
    {
        GameManager.Instance!.OpenComputer();
        game.StepSeconds(0.5);
    }

    /// <summary>Taps the element at the path below the shop, and waits for the button's press to end.</summary>
    public void Tap(string path)
    {
        game.Screens.Tap("ShopScreen/" + path);
        game.StepSeconds(0.3);
    }

    public string Text(string path) => game.Screens.Text("ShopScreen/" + path);

    public void SetDollars(decimal dollars)
    {
        game.Saver.DecreaseDollars(game.Saver.GetDollars());
        game.Saver.IncreaseDollars(dollars);
    }

    public void SetStoreLevel(int level)
    {
        while (game.Saver.GetStoreLevel() < level) game.Saver.IncreaseStoreLevel();
    }

    public List<int> Ids(StoreView view) => view.Entries().Select(e => e.CurrentProduct!.ProductId).ToList();

    public T Entry<T>(StoreView view, int id) where T : BaseProductEntry =>
        (T)view.Entries().First(e => e.CurrentProduct!.ProductId == id);

    public bool Shown(string path) => UIQuery.Find<RectTransform>(game.Engine, "ShopScreen/" + path) is { } c && ScreensHelper.Shown(c);

    internal sealed class FakeOrders : IOrderQueue
    {
        public List<CartEntry> Added { get; } = new();

        public void AddOrders(List<CartEntry> newOrders) => Added.AddRange(newOrders);
    }
}
