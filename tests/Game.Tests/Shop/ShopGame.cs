using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Management;
using Game.Tests.Sound;
using Game.Tests.UI;
using Platform.Audio;
using Platform.UI;

namespace Game.Tests.Shop;

/// <summary>The real store past its start, with a sound log and an order queue that only keeps what it is given.</summary>
internal sealed class ShopGame : IDisposable
{
    private ShopGame()
    {
        Inner = TestGame.OnHud();
        Inner.Engine.Service<AudioSystem>().Backend = Voices;
        Products.Orders = Orders;
    }

    public TestGame Inner { get; }

    public VoiceLog Voices { get; } = new();

    public FakeOrders Orders { get; } = new();

    public ShopScreen Shop => Inner.UI.ShopScreen;

    public ProductManager Products => ProductManager.Instance!;

    public DataSaver Saver => DataSaver.Instance!;

    public static ShopGame Start() => new();

    /// <summary>Opens the shop as the computer does, and waits for it to be shown.</summary>
    public static ShopGame Opened()
    {
        var game = Start();
        game.Open();
        return game;
    }

    public void Open()
    {
        GameManager.Instance!.OpenComputer();
        Inner.StepSeconds(0.5);
    }

    /// <summary>Taps the element at the path below the shop, and waits for the button's press to end.</summary>
    public void Tap(string path)
    {
        Inner.Screens.Tap("ShopScreen/" + path);
        Inner.StepSeconds(0.3);
    }

    public string Text(string path) => Inner.Screens.Text("ShopScreen/" + path);

    public void SetDollars(decimal dollars)
    {
        Saver.DecreaseDollars(Saver.GetDollars());
        Saver.IncreaseDollars(dollars);
    }

    public void SetStoreLevel(int level)
    {
        while (Saver.GetStoreLevel() < level) Saver.IncreaseStoreLevel();
    }

    public List<int> Ids(StoreView view) => view.Entries().Select(e => e.CurrentProduct!.ProductId).ToList();

    public T Entry<T>(StoreView view, int id) where T : BaseProductEntry =>
        (T)view.Entries().First(e => e.CurrentProduct!.ProductId == id);

    public bool Shown(string path) => UIQuery.Find<RectTransform>(Inner.Engine, "ShopScreen/" + path) is { } c && ScreensHelper.Shown(c);

    public void Dispose() => Inner.Dispose();

    internal sealed class FakeOrders : IOrderQueue
    {
        public List<CartEntry> Added { get; } = new();

        public void AddOrders(List<CartEntry> newOrders) => Added.AddRange(newOrders);
    }
}
