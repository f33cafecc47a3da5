using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor;
using Game.Management;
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
        game.AssertNoErrors();
    }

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
