using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.Floor.Player;
using Game.Floor.Store;
using Game.People.Products;
using Game.People.Shoppers;
using Game.UI;
using Platform.Input;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Checkout;

/// <summary>The real store at a window size, past the consent and the welcome card, served at its first counter the
/// way a player does: the counter and the belt clicked at their pixels, the screens through their buttons and keys.</summary>
internal sealed class CounterDriver : IDisposable
{
    private CounterDriver(TestGame game) => Game = game;

    public TestGame Game { get; }

    public Engine Engine => Game.Engine;

    /// <summary>The counter served: the first, or the one a shopper last laid a basket on.</summary>
    public Game.People.Checkouts.Checkout Checkout { get; private set; } = null!;

    private static IEnumerable<Game.People.Checkouts.Checkout> Counters => Supermarket.Instance!.GetCheckouts().OfType<Game.People.Checkouts.Checkout>();

    public PlayerObject Player => PlayerManager.Instance!.PlayerObject;

    public MainUIManager UI => GameManager.Instance!.MainUIManager;

    public DataSaver Saver => DataSaver.Instance!;

    /// <summary>The HUD's dollars as shown.</summary>
    public string HudDollars => UI.CurrencyCounters.Dollars!.Text;

    /// <summary>Starts a first run with the consents given, and taps the welcome card's button.</summary>
    public static CounterDriver Start(int width = 1280, int height = 720)
    {
        string dir = TestGame.ConsentedFolder(prefix: "supermarket-counter-");
        var game = TestGame.Start(SupermarketGame.Definition, dir, width: width, height: height, ownsFolder: true);
        var driver = new CounterDriver(game);
        Assert.True(game.Host.StepUntil(() => Supermarket.Instance is not null && Counters.Any(), 600), "No counter.");
        driver.Checkout = Counters.First();
        Assert.True(game.Host.StepUntil(() => ReferenceEquals(driver.UI.CurrentScreen, driver.UI.WelcomeScreen), 600), "No welcome card.");
        game.StepSeconds(0.5);
        return driver;
    }

    public void ConfirmWelcome()
    {
        Game.Host.TapElement("WelcomeScreen/Card/Button");
        Game.StepSeconds(0.5);
    }

    /// <summary>Stands the player with the camera looking straight at the point, then steps a frame.</summary>
    public void LookAt(Vector3 feet, Vector3 point)
    {
        // The body settles onto the spot first, so the eye the camera turns from is the one it will look from.
        Player.Transform.Position = feet;
        Game.StepFrame();
        Players.PlayerPose.StandLookingAt(Player, feet, point);
        Game.StepFrames(2);
    }

    /// <summary>Aims at the counter's body and clicks the screen centre (the aim point).</summary>
    public void StepInByClick()
    {
        AimAtCounter();
        Game.Host.Tap(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        Game.StepSeconds(1.5);
    }

    /// <summary>Aims at the counter and presses its action's number key.</summary>
    public void StepInByKey()
    {
        AimAtCounter();
        Game.Host.PressKey(Key.Digit1);
        Game.StepSeconds(1.5);
    }

    /// <summary>Stands behind the counter's cashier spot, on the store side, and looks at the counter.</summary>
    public void AimAtCounter()
    {
        var centre = Checkout.Transform.Position;
        var back = Checkout.PlayerPosition!.Position - centre;
        back.Y = 0f;
        LookAt(centre + back * 1.35f, centre + new Vector3(0f, 0.6f, 0f));
    }

    /// <summary>Where a world point shows on screen, in window pixels; NaN behind the camera.</summary>
    public Vector2 PixelOf(Vector3 world)
    {
        var camera = Player.CameraTransform.SceneObject.GetComponent<Camera>()!;
        return Players.ScreenProjection.TryPixelOf(camera, Engine.Screen.Width, Engine.Screen.Height, world, out var pixel)
            ? pixel
            : new Vector2(float.NaN);
    }

    /// <summary>Fails unless the point shows inside the window, a margin in, and under no shown button.</summary>
    public Vector2 AssertClickable(Vector3 world, string what)
    {
        var pixel = PixelOf(world);
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        Assert.True(pixel.X >= 8f && pixel.X <= w - 8f && pixel.Y >= 8f && pixel.Y <= h - 8f,
            $"{what} shows at {pixel}, outside the {w}x{h} window.");
        foreach (var (button, rect) in Players.ShownButtons.Of(Engine))
            Assert.False(rect.Contains(pixel), $"{what} at {pixel} lies under the button {button.SceneObject.Name} {rect}.");
        return pixel;
    }

    /// <summary>Clicks the world point at its pixel (pointer down one frame, up the next).</summary>
    public void Click(Vector3 world, string what)
    {
        var pixel = AssertClickable(world, what);
        Game.Host.Tap(pixel);
    }

    /// <summary>The middle of an object's collider, or its position.</summary>
    public static Vector3 CentreOf(Component item)
    {
        var collider = item.GetComponent<Platform.Physics.BoxCollider>() ?? item.GetComponentInChildren<Platform.Physics.BoxCollider>();
        return collider is null ? item.Transform.Position : Vector3.Transform(collider.Center, collider.Transform.WorldMatrix);
    }

    /// <summary>Stocks two starter shelves with a product at its market price and opens the store.</summary>
    public ProductData StockAndOpen()
    {
        var shelves = Engine.FindObjectsOfType<Shelf>()
            .Where(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts()).ToList();
        var product = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf);
        product.MyStorePrice = product.MarketPrice;
        foreach (var shelf in shelves.Take(2)) shelf.SpawnInitialProducts(product, 12);
        Supermarket.Instance!.SetOpen(true);
        return product;
    }

    /// <summary>Steps until a shopper's products all lie ready on a belt; that counter becomes the one served.</summary>
    public List<ShopProduct> WaitForBelt()
    {
        Assert.True(Game.Host.StepUntil(() => Counters.Any(HasReadyBelt), 60 * 400), "No shopper laid products on a belt.");
        Checkout = Counters.First(HasReadyBelt);
        Game.StepSeconds(0.2);
        return Checkout.CheckoutedProducts!.Cast<ShopProduct>().ToList();
    }

    private static bool HasReadyBelt(Game.People.Checkouts.Checkout c) =>
        c.CheckoutedProducts is { Count: > 0 } belt && belt.All(p => p is ShopProduct { MyCheckout: not null });

    /// <summary>Clicks every item on the belt at its pixel, one by one.</summary>
    public void ScanBelt(List<ShopProduct> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            Click(CentreOf(items[i]), $"Belt item {i}");
            Game.StepSeconds(0.1);
        }
    }

    /// <summary>Steps until the shopper served holds out its cash or card, and returns it.</summary>
    public PaymentObject WaitForPayment()
    {
        Assert.True(Game.Host.StepUntil(() => Checkout.CurrentClient is StoreClient { Payment: not null }, 600), "No payment held out.");
        Game.StepSeconds(0.3);
        return ((StoreClient)Checkout.CurrentClient!).Payment!;
    }

    /// <summary>Whether a shown button carries the text, by its label.</summary>
    public bool ShowsLeave => UI.ActionsScreen.ActionButtons.Any(b => UIQuery.IsShown(b) && b.CurrentAction?.ActionType == ActionType.LEAVE);

    public void TapLeave()
    {
        var leave = UI.ActionsScreen.ActionButtons.Single(b => UIQuery.IsShown(b) && b.CurrentAction?.ActionType == ActionType.LEAVE);
        Game.Host.Tap(UIQuery.PixelCenter(leave.GetComponent<RectTransform>()!));
        Game.StepSeconds(1.5);
    }

    /// <summary>Holds W for the frames and returns how far the body went.</summary>
    public float WalkForward(int frames = 30)
    {
        var from = Player.Transform.Position;
        Game.Host.HoldKey(Key.W, frames);
        return Vector3.Distance(from, Player.Transform.Position);
    }

    public void Dispose() => Game.Dispose();
}
