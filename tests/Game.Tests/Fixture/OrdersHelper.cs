using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Management;

namespace Game.Tests.Fixture;

/// <summary>Carts bought, delivered boxes counted, and restarts on the same data or on a copy taken as if the game
/// were killed.</summary>
internal sealed class OrdersHelper(TestGame game)
{
    public OrdersManager Manager => OrdersManager.Instance!;

    public NextDeliveryScreen Widget => GameManager.Instance!.MainUIManager.DeliveryScreen;

    public double Now => game.Engine.Time.Time;

    public ProductData Product(int index) => game.Products.GetAllProducts()[index];

    /// <summary>Buys one cart of (product index, boxes) lines through the product manager, as the shop's buy button does.</summary>
    public void Buy(params (int Product, int Boxes)[] lines)
    {
        game.Products.InitCart();
        foreach (var (product, boxes) in lines) Assert.True(game.Products.AddToCart(Product(product), boxes));
        Assert.True(game.Products.BuyCurrentCart());
    }

    public float[] Times() => Manager.Orders.Select(o => o.RemainingOrderTime).ToArray();

    /// <summary>The delivered boxes under the delivery point, in spawn order, as product ids.</summary>
    public List<int> Boxes()
    {
        var list = new List<int>();
        var point = game.Find("DeliveryPoint").Transform;
        for (int i = 0; i < point.ChildCount; i++)
            if (point.GetChild(i).SceneObject.GetComponent<CardboxGeneral>() is { } box && box.GetProductData() is { } p) list.Add(p.ProductId);
        return list;
    }

    public int LogCount(string startsWith) => game.Log.Entries.Count(e => e.Message.StartsWith(startsWith, StringComparison.Ordinal));

    /// <summary>One frame of the given length (the engine cuts it at its longest frame).</summary>
    public void StepLongFrame(float seconds)
    {
        game.Engine.MakeCurrent();
        game.Engine.Frame(seconds);
    }

    /// <summary>Quits as closing the window does (the focus-loss save) and starts the same game again.</summary>
    public TestGame Restart(DateTime? utcNow = null) => game.Restart(dir => TestGame.ForOrders(dir, utcNow));

    /// <summary>A copy of the data folder as a kill would leave it once the queued writes are done (no quit save).</summary>
    public string CopyFilesAsKilled()
    {
        game.Engine.Writer.WaitForPending();
        string copy = Directory.CreateTempSubdirectory("supermarket-orders-killed-").FullName;
        foreach (string file in Directory.GetFiles(game.DataDir))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }
}
