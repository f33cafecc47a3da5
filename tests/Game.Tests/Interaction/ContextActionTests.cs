/*
 * Covers the actions that interactable objects offer and what carrying them out does to the hand,
 * the buttons and the events. Most tests spawn a box at a fixed point, turn the player to it and
 * tap the crosshair to pick it up, then call PerformAction or GrabObject directly. Event handlers
 * collect into lists, so a test can show both that an event came and that it came no more than
 * once. Two small private types stand in for an openable box and a priced shelf.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Platform.Physics;

namespace Game.Tests.Interaction;

public sealed class ContextActionTests
{
    /// <summary>
    /// This point lies 1.5 in front of Feet along z (6.5 - 5) and 1.6 up, so a box spawned here is
    /// within reach once LookAt has turned the player to it.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 1.6f, 5f);
    private static readonly Vector3 Feet = new(0f, 0f, 6.5f);

    /// <summary>A carried box that opens and closes.</summary>
    private sealed class OpenableBox : GrabbedObject, IOpenable
    {
        private bool _open;

        public void Open() => _open = true;

        public void Close() => _open = false;

        public bool IsOpened() => _open;

        /// <summary>
        /// The extra action appears only while the box is held, and its place at index 0 puts it on
        /// the first button, before Throw. It is chosen from the current state, so the list is
        /// right only if it is fetched again after each opening or closing.
        /// </summary>
        public override List<ActionData> GetAvailableActions(InteractionSystem system)
        {
            var list = base.GetAvailableActions(system);
            if (IsGrabbed) list.Insert(0, system.GetAction(_open ? ActionType.CLOSE : ActionType.OPEN)!);
            return list;
        }
    }

    /// <summary>
    /// Supplies just the product that a price label asks its shelf for, so the label can be tested
    /// without a shelving unit.
    /// </summary>
    private sealed class PriceShelf(ProductData product) : IProductShelf
    {
        public ProductData? CurrentProduct => product;
    }

    /// <summary>
    /// Finds or spawns the object for the given kind, aims the player at it and returns it as the
    /// expected target. Any string without a case of its own, such as "carried object", gets the
    /// plain box, so a misspelt kind would be tested as a box.
    /// </summary>
    private static Interactable Build(TestGame game, string kind)
    {
        switch (kind)
        {
            case "computer":
                game.Aim.LookAt(new Vector3(-3.6f, 0f, 8.4f), game.Find("Computer").Transform.Position);
                return game.Find("Computer").GetComponent<Computer>()!;
            case "door sign":
                game.Aim.AimAtSign();
                return game.Aim.Sign;
            case "price tag":
                var tag = game.Engine.Instantiate(StoreTemplates.PriceTag).GetComponent<PriceLabel>()!;
                tag.Transform.Position = Ahead;
                // The label gets the first catalogue product, the same one the price screen is
                // later expected to be editing.
                tag.Init(new PriceShelf(ProductManager.Instance!.GetAllProducts()[0]));
                game.Aim.LookAt(Feet, Ahead);
                return tag;
            default:
                var box = game.Aim.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
                game.Aim.LookAt(Feet, Ahead);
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
        using var game = TestGame.OnHud();
        var target = Build(game, kind);
        Assert.Same(target, game.Interaction.Target);
        Assert.Equal(label, game.Aim.MessageText);
        Assert.Equal([label], game.Aim.Buttons());

        game.Aim.TapCentre();
        game.StepFrame();

        switch (kind)
        {
            case "door sign":
                Assert.True(game.Aim.StoreIsOpen);
                break;
            case "computer":
                // Using the computer or a price tag opens a screen and locks interaction input,
                // whereas the sign and the box act in the world directly.
                Assert.True(game.Interaction.inputLocked);
                Assert.Same(game.UI.ShopScreen, game.UI.CurrentScreen);
                Assert.True(game.UI.ShopScreen.IsVisible());
                break;
            case "price tag":
                Assert.True(game.Interaction.inputLocked);
                Assert.Equal(ProductManager.Instance!.GetAllProducts()[0], game.UI.PriceScreen.editedProduct);
                break;
            default:
                Assert.Same(target, game.Interaction.GetGrabbedObject());
                break;
        }
        // A null marks the kinds that open a screen, where the buttons are not checked. For the
        // others the list must already show the follow-up action.
        if (after is not null) Assert.Equal([after], game.Aim.Buttons());
    }

    [Fact]
    public void OnActionDone_FollowsOnlyActionsCarriedOut()
    {
        using var game = TestGame.OnHud();
        var done = new List<ActionType>();
        game.Interaction.OnActionDone += done.Add;
        // None of these four has anything to work on, so the event must stay silent for each; a
        // listener may take it as proof that the action happened.
        foreach (var type in new[] { ActionType.THROW, ActionType.OPEN, ActionType.LEAVE, ActionType.PLACE })
            game.Interaction.PerformAction(type);           // an empty hand, no checkout
        Assert.Empty(done);

        var plain = game.Aim.Spawn<GrabbedObject>("Plain", Ahead, new Vector3(0.4f));
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        game.Interaction.PerformAction(ActionType.OPEN);    // not openable
        game.Interaction.PerformAction(ActionType.PLACE);   // no shelf aimed
        game.Interaction.PerformAction(ActionType.ROTATE_LEFT);
        Assert.Empty(done);
        Assert.Same(plain, game.Interaction.GetGrabbedObject());

        bool emptyWhenRaised = false;
        // This handler samples the hand at the moment of the event. Were the event raised before
        // the release, the flag would stay false even though the hand ends up empty.
        game.Interaction.OnActionDone += _ => emptyWhenRaised = game.Interaction.GetGrabbedObject() is null;
        game.Interaction.PerformAction(ActionType.THROW);
        Assert.Equal([ActionType.THROW], done);
        Assert.True(emptyWhenRaised);                  // raised after the action took effect
    }

    [Fact]
    public void OpenAndClose_OnAnOpenableHeldObject_RebuildTheButtons()
    {
        using var game = TestGame.OnHud();
        var done = new List<ActionType>();
        game.Interaction.OnActionDone += done.Add;
        var box = game.Aim.Spawn<OpenableBox>("Box", Ahead, new Vector3(0.4f));
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        Assert.Equal(["Open", "Throw"], game.Aim.Buttons());

        game.Interaction.PerformAction(ActionType.OPEN);
        Assert.True(box.IsOpened());
        // The buttons must be rebuilt after Open has set the box's state; rebuilt earlier, or not
        // at all, the first one would still read Open.
        Assert.Equal(["Close", "Throw"], game.Aim.Buttons());
        game.Interaction.PerformAction(ActionType.CLOSE);
        Assert.Equal([ActionType.OPEN, ActionType.CLOSE], done);
    }

    [Fact]
    public void Hand_RefusesASecondObject()
    {
        using var game = TestGame.OnHud();
        var first = game.Aim.Spawn<GrabbedObject>("First", Ahead, new Vector3(0.4f));
        // One unit to the side, this box spans x from 0.8 to 1.2 and the first from -0.2 to 0.2,
        // so the crosshair meets only the first.
        var second = game.Aim.Spawn<GrabbedObject>("Second", Ahead + new Vector3(1f, 0f, 0f), new Vector3(0.4f));
        var grabbed = new List<GrabbedObject>();
        game.Interaction.OnObjectGrabbed += grabbed.Add;
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        Assert.Same(first, game.Interaction.GetGrabbedObject());

        // GrabObject returns false for a different object while the hand is full, and true for the
        // one already held. Neither call raises OnObjectGrabbed, so the list keeps its single
        // entry.
        Assert.False(game.Interaction.GrabObject(second, true));
        // Calling the interaction directly goes round the aim, so the refusal has to hold here
        // too. The second box must stay as it was: not grabbed, still interactable and without a
        // parent.
        second.OnInteraction(game.Interaction);             // a tap that reached it anyway

        Assert.Same(first, game.Interaction.GetGrabbedObject());
        Assert.False(second.IsGrabbed);
        Assert.True(second.CanInteract);
        Assert.Null(second.Transform.Parent);
        Assert.Equal([first], grabbed);
        Assert.True(game.Interaction.GrabObject(first, true)); // the one held already: nothing changes
        Assert.Equal([first], grabbed);
    }

    [Fact]
    public void Throw_SendsTheObjectFromTheHandToTheDeliveryPoint_FallingAndAimableAgain()
    {
        using var game = TestGame.OnHud();
        var box = game.Aim.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.3f));
        var emptied = new List<GrabbedObject>();
        game.Interaction.OnGrabbedThrowed += emptied.Add;
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        // The box needs time to reach the hand; after 0.4 seconds it must sit exactly at the
        // hand's origin, as the comparison has no tolerance.
        game.StepSeconds(0.4);                     // in the hand
        Assert.Equal("Hand", box.Transform.Parent!.SceneObject.Name);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);

        game.Interaction.PerformAction(ActionType.THROW);
        // Taken before any frame has run since the throw, so it is the point from which the later
        // fall and forward travel are measured.
        Vector3 from = box.Transform.Position;
        game.StepSeconds(1.5);

        Assert.Equal([box], emptied);
        Assert.Null(game.Interaction.GetGrabbedObject());
        Assert.Equal([], game.Aim.Buttons());
        // The full name keeps this class apart from System.Environment. A thrown box leaves the
        // hand for the spawner's transform, and its body must no longer be kinematic or it would
        // not fall.
        Assert.Same(global::Game.Floor.Store.Environment.Instance!.CardboxSpawner!.Transform, box.Transform.Parent);
        var body = box.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(box.Transform.Position.Y < from.Y - 0.5f, $"still at {box.Transform.Position}");
        // The player looks from z = 6.5 towards z = 5, so forward means a smaller z.
        Assert.True(box.Transform.Position.Z < from.Z - 0.3f, "thrown forward");
        Assert.False(box.IsGrabbed);
        Assert.True(box.CanInteract);
    }

    [Fact]
    public void ResetGrabbed_EmptiesTheHandOnce()
    {
        using var game = TestGame.OnHud();
        var emptied = new List<GrabbedObject>();
        game.Interaction.OnGrabbedThrowed += emptied.Add;
        game.Interaction.ResetGrabbed();                    // empty: no event with nothing in it
        var box = game.Aim.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        game.Interaction.ResetGrabbed();
        game.Interaction.ResetGrabbed();
        // Of the three resets only the middle one finds a box in the hand, so exactly one event is
        // expected.
        Assert.Equal([box], emptied);
    }

    [Fact]
    public void HeldObject_AimingAtSomethingItRefuses_DoesNotRebuildTheButtonsEachFrame()
    {
        using var game = TestGame.OnHud();
        game.Aim.Spawn<GrabbedObject>("Box", Ahead, new Vector3(0.4f));
        game.Aim.LookAt(Feet, Ahead);
        game.Aim.TapCentre();
        // Attached after the pick-up, so the Throw button is part of the starting state and the
        // expected count is 0.
        var buttons = game.Aim.WatchButtons();

        game.Aim.AimAtSign();                              // refused: the hand is full
        // The sign is under the crosshair in all 120 frames and refused each time; a refusal
        // treated as a change of target would show up in the watch's counts.
        game.StepFrames(120);

        Assert.Null(game.Interaction.Target);
        Assert.Equal(["Throw"], game.Aim.Buttons());
        Assert.Equal((0, 0), (buttons.Changes, buttons.SwitchedOff));
    }

}
