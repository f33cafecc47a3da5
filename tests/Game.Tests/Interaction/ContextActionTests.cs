using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Platform.Physics;

namespace Game.Tests.Interaction;

public sealed class ContextActionTests
{
    private static readonly Vector3 Ahead = new(0f, 1.6f, 5f);
    private static readonly Vector3 Feet = new(0f, 0f, 6.5f);

    /// <summary>A carried box that opens and closes.</summary>
    private sealed class OpenableBox : GrabbedObject, IOpenable
    {
        private bool _open;

        public void Open() => _open = true;

        public void Close() => _open = false;

        public bool IsOpened() => _open;

        public override List<ActionData> GetAvailableActions(InteractionSystem system)
        {
            var list = base.GetAvailableActions(system);
            if (IsGrabbed) list.Insert(0, system.GetAction(_open ? ActionType.CLOSE : ActionType.OPEN)!);
            return list;
        }
    }

    private sealed class PriceShelf(ProductData product) : IProductShelf
    {
        public ProductData? CurrentProduct => product;
    }

    private static Interactable Build(InteractionGame game, string kind)
    {
        switch (kind)
        {
            case "computer":
                game.LookAt(new Vector3(-3.6f, 0f, 8.4f), game.Game.Find("Computer").Transform.Position);
                return game.Game.Find("Computer").GetComponent<Computer>()!;
            case "door sign":
                game.AimAtSign();
                return game.Sign;
            case "price tag":
                var tag = game.Game.Engine.Instantiate(StoreTemplates.PriceTag).GetComponent<PriceLabel>()!;
                tag.Transform.Position = Ahead;
                tag.Init(new PriceShelf(ProductManager.Instance!.GetAllProducts()[0]));
                game.LookAt(Feet, Ahead);
                return tag;
            default:
                var box = game.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
                game.LookAt(Feet, Ahead);
                return box;
        }
    }

    /// <summary>What each class built so far is named and offers when aimed at, and what a tap on it leaves.</summary>
    [Theory]
    [InlineData("door sign", "Open the store", "Close the store")]
    [InlineData("computer", "Order stock", null)]
    [InlineData("price tag", "Set price", null)]
    [InlineData("carried object", "Pick up", "Throw")]
    public void Aimed_IsNamedAndOffersItsAction_AndATapDoesItsUse(string kind, string label, string? after)
    {
        using var game = InteractionGame.Start();
        var target = Build(game, kind);
        Assert.Same(target, game.System.Target);
        Assert.Equal(label, game.MessageText);
        Assert.Equal([label], game.Buttons());

        game.TapCentre();
        game.Game.StepFrame();

        switch (kind)
        {
            case "door sign":
                Assert.True(game.StoreIsOpen);
                break;
            case "computer":
                Assert.True(game.System.inputLocked);
                Assert.Same(game.UI.ShopScreen, game.UI.CurrentScreen);
                Assert.True(game.UI.ShopScreen.IsVisible());
                break;
            case "price tag":
                Assert.True(game.System.inputLocked);
                Assert.Equal(ProductManager.Instance!.GetAllProducts()[0], game.UI.PriceScreen.editedProduct);
                break;
            default:
                Assert.Same(target, game.System.GetGrabbedObject());
                break;
        }
        if (after is not null) Assert.Equal([after], game.Buttons());
    }

    [Fact]
    public void OnActionDone_FollowsOnlyActionsCarriedOut()
    {
        using var game = InteractionGame.Start();
        var done = new List<ActionType>();
        game.System.OnActionDone += done.Add;
        foreach (var type in new[] { ActionType.THROW, ActionType.OPEN, ActionType.LEAVE, ActionType.PLACE })
            game.System.PerformAction(type);           // an empty hand, no checkout
        Assert.Empty(done);

        var plain = game.Spawn<GrabbedObject>("Plain", Ahead, new Vector3(0.4f));
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        game.System.PerformAction(ActionType.OPEN);    // not openable
        game.System.PerformAction(ActionType.PLACE);   // no shelf aimed
        game.System.PerformAction(ActionType.ROTATE_LEFT);
        Assert.Empty(done);
        Assert.Same(plain, game.System.GetGrabbedObject());

        bool emptyWhenRaised = false;
        game.System.OnActionDone += _ => emptyWhenRaised = game.System.GetGrabbedObject() is null;
        game.System.PerformAction(ActionType.THROW);
        Assert.Equal([ActionType.THROW], done);
        Assert.True(emptyWhenRaised);                  // raised after the action took effect
    }

    [Fact]
    public void OpenAndClose_OnAnOpenableHeldObject_RebuildTheButtons()
    {
        using var game = InteractionGame.Start();
        var done = new List<ActionType>();
        game.System.OnActionDone += done.Add;
        var box = game.Spawn<OpenableBox>("Box", Ahead, new Vector3(0.4f));
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        Assert.Equal(["Open", "Throw"], game.Buttons());

        game.System.PerformAction(ActionType.OPEN);
        Assert.True(box.IsOpened());
        Assert.Equal(["Close", "Throw"], game.Buttons());
        game.System.PerformAction(ActionType.CLOSE);
        Assert.Equal([ActionType.OPEN, ActionType.CLOSE], done);
    }

    [Fact]
    public void Hand_RefusesASecondObject()
    {
        using var game = InteractionGame.Start();
        var first = game.Spawn<GrabbedObject>("First", Ahead, new Vector3(0.4f));
        var second = game.Spawn<GrabbedObject>("Second", Ahead + new Vector3(1f, 0f, 0f), new Vector3(0.4f));
        var grabbed = new List<GrabbedObject>();
        game.System.OnObjectGrabbed += grabbed.Add;
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        Assert.Same(first, game.System.GetGrabbedObject());

        Assert.False(game.System.GrabObject(second, true));
        second.OnInteraction(game.System);             // a tap that reached it anyway

        Assert.Same(first, game.System.GetGrabbedObject());
        Assert.False(second.IsGrabbed);
        Assert.True(second.CanInteract);
        Assert.Null(second.Transform.Parent);
        Assert.Equal([first], grabbed);
        Assert.True(game.System.GrabObject(first, true)); // the one held already: nothing changes
        Assert.Equal([first], grabbed);
    }

    [Fact]
    public void Throw_SendsTheObjectFromTheHandToTheDeliveryPoint_FallingAndAimableAgain()
    {
        using var game = InteractionGame.Start();
        var box = game.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.3f));
        var emptied = new List<GrabbedObject>();
        game.System.OnGrabbedThrowed += emptied.Add;
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        game.Game.StepSeconds(0.4);                     // in the hand
        Assert.Equal("Hand", box.Transform.Parent!.SceneObject.Name);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);

        game.System.PerformAction(ActionType.THROW);
        Vector3 from = box.Transform.Position;
        game.Game.StepSeconds(1.5);

        Assert.Equal([box], emptied);
        Assert.Null(game.System.GetGrabbedObject());
        Assert.Equal([], game.Buttons());
        Assert.Same(global::Game.Floor.Store.Environment.Instance!.CardboxSpawner!.Transform, box.Transform.Parent);
        var body = box.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(box.Transform.Position.Y < from.Y - 0.5f, $"still at {box.Transform.Position}");
        Assert.True(box.Transform.Position.Z < from.Z - 0.3f, "thrown forward");
        Assert.False(box.IsGrabbed);
        Assert.True(box.CanInteract);
    }

    [Fact]
    public void ResetGrabbed_EmptiesTheHandOnce()
    {
        using var game = InteractionGame.Start();
        var emptied = new List<GrabbedObject>();
        game.System.OnGrabbedThrowed += emptied.Add;
        game.System.ResetGrabbed();                    // empty: no event with nothing in it
        var box = game.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        game.System.ResetGrabbed();
        game.System.ResetGrabbed();
        Assert.Equal([box], emptied);
    }

    [Fact]
    public void HeldObject_AimingAtSomethingItRefuses_DoesNotRebuildTheButtonsEachFrame()
    {
        using var game = InteractionGame.Start();
        game.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
        game.LookAt(Feet, Ahead);
        game.TapCentre();
        var buttons = game.WatchButtons();

        game.AimAtSign();                              // refused: the hand is full
        game.Game.StepFrames(120);

        Assert.Null(game.System.Target);
        Assert.Equal(["Throw"], game.Buttons());
        Assert.Equal((0, 0), (buttons.Changes, buttons.SwitchedOff));
    }

}
