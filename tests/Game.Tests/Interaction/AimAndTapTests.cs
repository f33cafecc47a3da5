/*
 * Checks how aiming at an object makes it the interaction target and how a tap or number key then
 * uses it, mostly with the store's door sign. A test places the player's view through the Aim
 * helper, steps frames so the aim can settle, then taps and reads the target, outline, buttons and
 * store state. Blocked input, walls and taps beside the target must leave the store closed.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Interaction;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests sharing it do not overlap
/// while allocations are being measured.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AimAndTapTests
{
    [Fact]
    public void DoorSign_Aimed_IsOutlinedNamedAndOffersItsAction_BuiltOnce()
    {
        using var game = TestGame.OnHud();
        // The watch has to be in place before the aim: it takes the buttons it first sees as its
        // starting state, so a later start would count 0 changes and not 1.
        var buttons = game.Aim.WatchButtons();
        game.Aim.AimAtSign();
        game.StepFrames(120);

        Assert.Same(game.Aim.Sign, game.Interaction.Target);
        Assert.Equal("Open the store", game.Aim.MessageText);
        Assert.True(game.Aim.MessageShown);
        Assert.Equal(["Open the store"], game.Aim.Buttons());
        var outline = game.Aim.Sign.ToOutline!.Outline;
        Assert.NotNull(outline);
        Assert.Equal(OutlineMode.OutlineAll, outline.Mode);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), outline.Color);
        Assert.Equal(5f, outline.Width);
        // Two seconds of aiming at the same thing: the buttons came up once and then held still.
        Assert.Equal((1, 0), (buttons.Changes, buttons.SwitchedOff));
        game.AssertNoErrors();
    }

    [Fact]
    public void DoorSign_Tapped_OpensTheStore_AndTheSignThenOffersToClose()
    {
        using var game = TestGame.OnHud();
        game.Aim.AimAtSign();
        Assert.False(game.Aim.StoreIsOpen);

        game.Aim.TapCentre();
        game.StepFrame();

        Assert.True(game.Aim.StoreIsOpen);
        Assert.True(game.Aim.Sign.IsShopOpen);
        Assert.Same(game.Aim.Sign, game.Interaction.Target);  // dropped by the tap, picked up again by the aim
        Assert.Equal("Close the store", game.Aim.MessageText);
        Assert.Equal(["Close the store"], game.Aim.Buttons());
    }

    [Fact]
    public void DoorSign_NumberKeyOfItsButton_OpensTheStore_WithoutAnActionEvent()
    {
        using var game = TestGame.OnHud();
        var done = new List<Game.Core.Catalogue.ActionType>();
        game.Interaction.OnActionDone += done.Add;
        game.Aim.AimAtSign();

        // Digit1 belongs to the first button, which is the only one the sign offers.
        game.Host.PressKey(Key.Digit1);

        Assert.True(game.Aim.StoreIsOpen);
        Assert.Empty(done);  // the sign's OPEN is not a box opened
    }

    /// <summary>
    /// Each string selects a case in the switch of the test below, so a new entry needs a case of
    /// its own; without one, no blocking cause is set up.
    /// </summary>
    public static TheoryData<string> Blocked => new() { "through a wall", "input locked", "over blocking UI" };

    [Theory, MemberData(nameof(Blocked))]
    public void TapOnTheSign_DoesNothing(string cause)
    {
        using var game = TestGame.OnHud();
        switch (cause)
        {
            case "through a wall":
                // Outside, behind the shop window beside the entrance: the sign's back is in view, through glass.
                game.Aim.LookAt(new Vector3(1.75f, 0f, -2.5f), AimHelper.SignCentre);
                break;
            case "input locked":
                game.Interaction.LockInput(true);
                game.Aim.AimAtSign();
                break;
            case "over blocking UI":
                game.Aim.AimAtSign();
                game.UI.ShowSettings();
                game.StepSeconds(0.3);
                break;
        }
        game.StepFrames(5);
        // The settings case is held only to the tap having no effect. There the sign was aimed at
        // before the screen opened, so nothing is claimed about the target or its outline.
        if (cause != "over blocking UI")
        {
            Assert.Null(game.Interaction.Target);
            Assert.Null(game.Aim.Sign.ToOutline!.Outline);
        }

        game.Aim.TapCentre();
        game.StepFrames(5);

        Assert.False(game.Aim.StoreIsOpen);
        Assert.False(game.Aim.Sign.IsShopOpen);
    }

    [Fact]
    public void Target_WhenAWallComesBetween_IsDroppedAtOnce()
    {
        using var game = TestGame.OnHud();
        game.Aim.AimAtSign();
        Assert.Same(game.Aim.Sign, game.Interaction.Target);

        game.Aim.Wall(new Vector3(1.75f, 1.5f, 1.2f), new Vector3(2f, 3f, 0.1f));
        // A single frame has to be enough, since a target kept any longer could still be used
        // through the wall.
        game.StepFrame();

        Assert.Null(game.Interaction.Target);
        Assert.Null(game.Aim.Sign.ToOutline!.Outline);
        Assert.Equal([], game.Aim.Buttons());
        game.Aim.TapCentre();
        Assert.False(game.Aim.StoreIsOpen);
    }

    [Fact]
    public void TappingAnotherObjectThanTheTarget_DoesNothing()
    {
        using var game = TestGame.OnHud();
        var other = game.Aim.Spawn<PressProbe>("Other", new Vector3(0.8f, 1.55f, 0.3f), new Vector3(0.3f, 0.3f, 0.1f));
        other.InteractionOnMouseUp = false;
        game.Aim.AimAtSign();

        // The tap lands on the pixel of the other object while the crosshair stays on the sign.
        // Neither may react: the object tapped is not the target, and the target is not what was
        // tapped.
        game.Host.Tap(game.Aim.PixelOf(other.Transform.Position));

        Assert.Equal(0, other.Uses);
        Assert.False(game.Aim.StoreIsOpen);
        Assert.Same(game.Aim.Sign, game.Interaction.Target);
    }

    [Fact]
    public void InputUnlocked_AimResumes()
    {
        using var game = TestGame.OnHud();
        game.Interaction.LockInput(true);
        game.Aim.AimAtSign();
        Assert.Null(game.Interaction.Target);

        game.Interaction.LockInput(false);
        // The view has not moved since the lock, so this one frame must find the sign again
        // without a new aim.
        game.StepFrame();
        Assert.Same(game.Aim.Sign, game.Interaction.Target);
    }

    [Fact]
    public void AimingAtTheSign_WithNothingChanging_AllocatesNothingPerFrame()
    {
        using var game = TestGame.OnHud();
        game.Aim.AimAtSign();
        // Three seconds let the one-time work of outlining the sign and building its buttons
        // finish before the measurement begins.
        game.StepSeconds(3);
        SteadyState.AssertAllocatesNothing(() => game.StepFrames(600));
    }
}
