using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.People.Checkouts;
using Game.People.Products;
using Game.People.Shoppers;
using Game.Tests.Checkout;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Tests.Players;

/// <summary>A new player's first hour, played only with the keyboard and the mouse from a fresh data folder.</summary>
public sealed class FirstDayByInputTests(ITestOutputHelper output)
{
    private const int ProductId = 3;
    private const string TargetPrice = "$2.49";

    // Open floor the straight walks go through: along the back wall, and in front of the shelves.
    private static readonly Vector3 BackAisle = new(0f, 0f, 8.4f);
    private static readonly Vector3 BeforeDelivery = new(3.4f, 0f, 7.6f);
    private static readonly Vector3 BeforeShelfUnit = new(-1.6f, 0f, 7.5f);
    private static readonly Vector3 BeforeBin = new(4.4f, 0f, 4.6f);
    private static readonly Vector3 BeforeSign = new(1.75f, 0f, 2.5f);

    [Fact]
    public void NewPlayer_FirstHour_ByKeyboardAndMouseOnly()
    {
        using var game = TestGame.StartStore(seed: 11);
        var player = new PlayerDriver(game) { Trace = output.WriteLine };

        // The consent panel: the age slider, then accept.
        Assert.True(game.Host.StepUntil(() => Shown(game, "AgePage/AgeSlider"), 600), "No consent panel.");
        player.DragSlider("AgePage/AgeSlider", 30f);
        player.Tap("AgePage/AgeOk");
        player.Tap("ConsentPage/Accept");

        Assert.True(game.Host.StepUntil(() => Shown(game, "WelcomeScreen/Card/Button"), 600), "No welcome card.");
        player.Tap("WelcomeScreen/Card/Button");
        game.StepSeconds(0.5);
        decimal startDollars = Dollars(game);

        // The computer: walk up, click it, order a box of the flakes.
        player.WalkTo(game.Find("ComputerSpot").Transform.Position);
        player.ClickAt(game.Find("Computer").Transform.Position);
        game.StepSeconds(0.5);
        Assert.True(Shown(game, "ShopScreen/CartBar/Buy"), $"The computer did not open the shop: {player.DescribeButtons()}");
        player.Tap("ShopScreen/ProductsView/Entry_3/AddToCartButton");
        game.StepSeconds(0.3);
        player.Tap("ShopScreen/CartBar/Buy");
        game.StepSeconds(0.5);
        var flakes = ProductManager.Instance!.GetProductData(ProductId)!;
        decimal afterOrder = Dollars(game);
        Assert.Equal(startDollars - flakes.GetBoxPrice(), afterOrder);

        // The delivery: the box lands by the back door.
        Cardbox? box = null;
        Assert.True(game.Host.StepUntil(() => (box = DeliveredBox(game)) is not null, 60 * 10), "The box never came.");
        game.StepSeconds(1.5);

        player.WalkTo(BackAisle);
        player.WalkTo(BeforeDelivery);
        player.ClickAt(box!.Transform.Position);
        game.StepSeconds(0.5);
        Assert.Contains("Open", player.Actions());
        player.Act("Open");
        game.StepSeconds(0.5);

        // Stock the empty shelf item by item with the number key of Place.
        var shelf = game.Engine.FindObjectsOfType<Shelf>().First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
        player.WalkTo(BeforeShelfUnit);
        player.LookAt(shelf.Transform.Position + new Vector3(0f, 0.1f, 0f));
        game.StepSeconds(0.2);
        for (int i = 0; i < flakes.AmountInBox; i++)
        {
            player.Act("Place", byKey: i % 2 == 0);
            game.StepSeconds(0.5);
        }
        Assert.Equal(flakes.AmountInBox, shelf.Products.Count);

        // The empty box goes into the bin.
        player.WalkTo(BackAisle);
        player.WalkTo(BeforeBin);
        player.LookAt(game.Find("TrashBin").Transform.Position);
        player.Act("Throw");
        game.StepSeconds(2);
        Assert.Empty(player.Actions());

        // The price: click the shelf's tag, set the price with the editor's slider and steps, confirm.
        var tag = game.Engine.FindObjectsOfType<PriceLabel>().First(t => ReferenceEquals(t.CurrentShelf, shelf));
        player.WalkTo(BackAisle);
        player.WalkTo(BeforeShelfUnit);
        player.ClickAt(tag.Transform.Position);
        game.StepSeconds(0.5);
        Assert.True(Shown(game, "PriceScreen/Card/Confirm"), $"The tag did not open the price editor: {player.DescribeButtons()}");
        player.DragSlider("PriceScreen/Card/Slider", 2.49f);
        StepPriceTo(player, TargetPrice);
        player.Tap("PriceScreen/Card/Confirm");
        game.StepSeconds(0.5);
        Assert.Equal(TargetPrice, tag.Price);

        // Open the store at the door sign.
        player.WalkTo(BeforeSign);
        player.ClickAt(game.Find("DoorSign").Transform.Position);
        game.StepSeconds(0.5);
        Assert.True(GameManager.Instance!.Services.Supermarket.IsOpen(), "The door sign did not open the store.");
        Assert.Equal(afterOrder, Dollars(game));

        // Serve at the counters the shoppers choose until one has paid cash with change and one by card.
        decimal sales = 0m;
        bool cashWithChange = false, card = false;
        for (int served = 0; served < 6 && !(cashWithChange && card); served++)
        {
            var counter = WaitForBelt(game);
            var (kind, sale, change) = Serve(player, counter);
            sales += sale;
            cashWithChange |= kind == CheckoutType.Cash && change > 0m;
            card |= kind == CheckoutType.Card;
        }
        Assert.True(cashWithChange && card, $"Served no {(card ? "cash payment with change" : "card payment")}.");
        Assert.Equal(afterOrder + sales, Dollars(game));
        game.AssertNoErrors();
    }

    private static readonly (string Button, decimal Value)[] Denominations =
    [
        ("Bill_50", 50m), ("Bill_20", 20m), ("Bill_10", 10m), ("Bill_5", 5m), ("Bill_1", 1m),
        ("Coin_50", 0.5m), ("Coin_25", 0.25m), ("Coin_10", 0.1m), ("Coin_5", 0.05m), ("Coin_1", 0.01m),
    ];

    /// <summary>Steps until a shopper's products lie ready on a belt, and returns that counter.</summary>
    private static Game.People.Checkouts.Checkout WaitForBelt(TestGame game)
    {
        Game.People.Checkouts.Checkout? ready = null;
        Assert.True(game.Host.StepUntil(() => (ready = Counters().FirstOrDefault(HasReadyBelt)) is not null, 60 * 300),
            "No shopper laid products on a belt.");
        return ready!;
    }

    private static IEnumerable<Game.People.Checkouts.Checkout> Counters() =>
        Supermarket.Instance!.GetCheckouts().OfType<Game.People.Checkouts.Checkout>();

    private static bool HasReadyBelt(Game.People.Checkouts.Checkout c) =>
        c.CheckoutedProducts is { Count: > 0 } belt && belt.All(p => p is ShopProduct { MyCheckout: not null });

    /// <summary>Walks round to the counter's cashier side, steps in by clicking it, scans the belt item by item at
    /// their pixels, takes the payment and completes it on its screen, and leaves. Returns what was paid.</summary>
    private static (CheckoutType Kind, decimal Sale, decimal Change) Serve(PlayerDriver player, Game.People.Checkouts.Checkout counter)
    {
        var game = player.Game;
        Vector3 centre = counter.Transform.Position;
        float side = MathF.Sign(centre.X);
        // Round the counter's back end: the queue stands on the store side, the cashier's spot is on the wall side.
        if (MathF.Sign(player.Feet.X) != side || MathF.Abs(player.Feet.X) < centre.X * side + 0.5f)
        {
            if (MathF.Abs(player.Feet.X) > 3.9f) player.WalkTo(new Vector3(MathF.Sign(player.Feet.X) * 4.5f, 0f, 3.9f));
            player.WalkTo(new Vector3(side * 2f, 0f, 4.3f));
            player.WalkTo(new Vector3(side * 4.5f, 0f, 3.9f));
        }
        player.WalkTo(new Vector3(side * 5f, 0f, 2.4f));
        player.ClickAt(centre + new Vector3(0f, 0.6f, 0f));
        game.StepSeconds(1.5);
        Assert.True(counter.PlayerInCheckout, "Clicking the counter did not step in.");
        Assert.False(player.Input.IsCursorCaptured, "The cursor stays captured at the counter.");
        decimal before = Dollars(game);

        // Scan what lies ready until the shopper holds out cash or a card.
        var shopper = (StoreClient)counter.CurrentClient!;
        int scanned = 0;
        bool paying = game.Host.StepUntil(() =>
        {
            if (shopper.Payment is not null) return true;
            var item = counter.CheckoutedProducts!.OfType<ShopProduct>().FirstOrDefault(p => p.MyCheckout is not null);
            if (item is null) return false;
            var pixel = player.PixelOf(CounterDriver.CentreOf(item));
            Assert.True(player.IsClickable(pixel), $"Belt item {scanned} shows at {pixel}, off the window or under a button: {player.DescribeButtons()}");
            player.Click(pixel);
            player.StepSeconds(0.1);
            Assert.DoesNotContain(item, counter.CheckoutedProducts!);
            scanned++;
            return false;
        }, 60 * 30);
        Assert.True(paying, $"The shopper never paid after {scanned} scans.");
        game.StepSeconds(0.3);
        var payment = shopper.Payment!;
        var kind = payment.PaymentType;
        decimal due = Money(counter.GetComponent<CheckoutDisplay>()!.Due!.Text);
        Assert.True(due > 0m);
        var at = player.PixelOf(CounterDriver.CentreOf(payment));
        Assert.True(player.IsClickable(at), $"The {kind} shows at {at}, off the window or under a button.");
        player.Click(at);
        game.StepSeconds(0.6);

        decimal change = 0m;
        if (kind == CheckoutType.Cash)
        {
            Assert.True(Shown(game, "GiveChangeScreen/Card/Confirm"), $"No change screen: {player.DescribeButtons()}");
            change = Money(player.Host.LabelText("GiveChangeScreen/Card/Change"));
            decimal left = change;
            foreach (var (button, value) in Denominations)
                for (; left >= value; left -= value)
                {
                    player.Tap("GiveChangeScreen/Card/" + button);
                    // A button answers after its press animation.
                    game.StepSeconds(0.2);
                }
            Assert.Equal(player.Host.LabelText("GiveChangeScreen/Card/Change"), player.Host.LabelText("GiveChangeScreen/Card/Giving"));
            player.Tap("GiveChangeScreen/Card/Confirm");
        }
        else
        {
            Assert.True(Shown(game, "TerminalScreen/Card/Confirm"), $"No terminal: {player.DescribeButtons()}");
            player.TypeLine(due.ToString("0.00", CultureInfo.InvariantCulture));
        }
        game.StepSeconds(0.6);
        Assert.Equal(before + due, Dollars(game));

        player.Act("Leave");
        game.StepSeconds(1.5);
        Assert.False(counter.PlayerInCheckout, "Leave did not step out.");
        Assert.True(player.Input.IsCursorCaptured, "The cursor is not captured again after leaving the counter.");
        player.Trace?.Invoke($"served {kind} {due} change {change}");
        return (kind, due, change);
    }

    private static decimal Money(string text) =>
        decimal.Parse(text.Replace("$", "", StringComparison.Ordinal), NumberStyles.Number, CultureInfo.InvariantCulture);

    /// <summary>Taps the editor's plus or minus until its price label reads the target.</summary>
    private static void StepPriceTo(PlayerDriver player, string target)
    {
        decimal goal = decimal.Parse(target.TrimStart('$'), CultureInfo.InvariantCulture);
        for (int i = 0; i < 100; i++)
        {
            string shown = player.Host.LabelText("PriceScreen/Card/Price");
            if (shown == target) return;
            decimal now = decimal.Parse(shown.TrimStart('$'), CultureInfo.InvariantCulture);
            player.Tap(now < goal ? "PriceScreen/Card/Plus" : "PriceScreen/Card/Minus");
            player.Step(2);
        }
        Assert.Fail($"The price editor never showed {target}.");
    }

    private static Cardbox? DeliveredBox(TestGame game)
    {
        foreach (var b in game.Engine.FindObjectsOfType<Cardbox>())
            if (b.GetProductData()?.ProductId == ProductId) return b;
        return null;
    }

    private static bool Shown(TestGame game, string path) =>
        UIQuery.Find<RectTransform>(game.Engine, path) is { } rect && UIQuery.IsShown(rect);

    /// <summary>The HUD's dollars, as the player reads them.</summary>
    private static decimal Dollars(TestGame game) =>
        decimal.Parse(game.Host.LabelText("Dollars").TrimStart('$'), NumberStyles.Number, CultureInfo.InvariantCulture);
}
