using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow.StandIns;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Management;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Orders;

/// <summary>The real store with the consents given, run until the world is built, with helpers to buy carts,
/// count delivered boxes and restart on the same data (or on a copy taken as if the game were killed).</summary>
internal sealed class OrdersGame : IDisposable
{
    private readonly bool _ownsFolder;

    private OrdersGame(string dir, bool owns, DateTime? utcNow)
    {
        _ownsFolder = owns;
        Game = TestGame.Start(SupermarketGame.Definition, dir, utcNow: utcNow, ownsFolder: false);
        Assert.True(Game.Host.StepUntil(() => GameManager.Instance?.MainUIManager.CurrentScreen is not null, 300), "The game never began.");
        // Past the welcome card, on the HUD a player sees; the tests play the rewarded videos themselves.
        GameManager.Instance!.Services.StandIns.OffersVideos = true;
        GameManager.Instance!.MainUIManager.ShowInGame();
        Game.StepFrames(15);
    }

    public TestGame Game { get; }

    public Engine Engine => Game.Engine;

    public ManualWallClock Clock => Game.Clock;

    public MemoryLogSink Log => Game.Log;

    public OrdersManager Orders => OrdersManager.Instance!;

    public ProductManager Products => ProductManager.Instance!;

    public DataSaver Saver => DataSaver.Instance!;

    public NextDeliveryScreen Widget => GameManager.Instance!.MainUIManager.DeliveryScreen;

    public FlowStandIns StandIns => GameManager.Instance!.Services.StandIns;

    public double Now => Engine.Time.Time;

    public static OrdersGame Start(string? dataDir = null, DateTime? utcNow = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-orders-").FullName;
        if (!File.Exists(Path.Combine(dataDir, "prefs.json")))
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
                "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        return new OrdersGame(dataDir, owns, utcNow);
    }

    public ProductData Product(int index) => Products.GetAllProducts()[index];

    /// <summary>Buys one cart of (product index, boxes) lines through the product manager, as the shop's buy button does.</summary>
    public void Buy(params (int Product, int Boxes)[] lines)
    {
        Products.InitCart();
        foreach (var (product, boxes) in lines) Assert.True(Products.AddToCart(Product(product), boxes));
        Assert.True(Products.BuyCurrentCart());
    }

    public float[] Times() => Orders.Orders.Select(o => o.RemainingOrderTime).ToArray();

    /// <summary>The delivered boxes under the delivery point, in spawn order, as product ids.</summary>
    public List<int> Boxes()
    {
        var list = new List<int>();
        var point = Game.Find("DeliveryPoint").Transform;
        for (int i = 0; i < point.ChildCount; i++)
            if (point.GetChild(i).SceneObject.GetComponent<CardboxGeneral>() is { } box && box.GetProductData() is { } p) list.Add(p.ProductId);
        return list;
    }

    public int LogCount(string startsWith) => Log.Entries.Count(e => e.Message.StartsWith(startsWith, StringComparison.Ordinal));

    public void StepFrames(int frames) => Game.StepFrames(frames);

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>One frame of the given length (the engine cuts it at its longest frame).</summary>
    public void StepLongFrame(float seconds)
    {
        Engine.MakeCurrent();
        Engine.Frame(seconds);
    }

    /// <summary>Quits as closing the window does (the focus-loss save) and starts the same game again.</summary>
    public OrdersGame Restart(DateTime? utcNow = null)
    {
        string dir = Game.DataDir;
        Game.Dispose();
        return new OrdersGame(dir, _ownsFolder, utcNow);
    }

    /// <summary>A copy of the data folder as a kill would leave it once the queued writes are done (no quit save).</summary>
    public string CopyFilesAsKilled()
    {
        Game.Engine.Writer.WaitForPending();
        string copy = Directory.CreateTempSubdirectory("supermarket-orders-killed-").FullName;
        foreach (string file in Directory.GetFiles(Game.DataDir))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    public void Dispose()
    {
        Game.Dispose();
        if (_ownsFolder) TryDelete(Game.DataDir);
    }

    public static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
