using System.Numerics;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Interaction;

[Collection(SteadyStateCollection.Name)]
public sealed class AimAndTapTests
{
    [Fact]
    public void DoorSign_Aimed_IsOutlinedNamedAndOffersItsAction_BuiltOnce()
    {
        using var game = InteractionGame.Start();
        var buttons = game.WatchButtons();
        game.AimAtSign();
        game.Game.StepFrames(120);

        Assert.Same(game.Sign, game.System.Target);
        Assert.Equal("Open the store", game.MessageText);
        Assert.True(game.MessageShown);
        Assert.Equal(["Open the store"], game.Buttons());
        var outline = game.Sign.ToOutline!.Outline;
        Assert.NotNull(outline);
        Assert.Equal(OutlineMode.OutlineAll, outline.Mode);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), outline.Color);
        Assert.Equal(5f, outline.Width);
        // Two seconds of aiming at the same thing: the buttons came up once and then held still.
        Assert.Equal((1, 0), (buttons.Changes, buttons.SwitchedOff));
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void DoorSign_Tapped_OpensTheStore_AndTheSignThenOffersToClose()
    {
        using var game = InteractionGame.Start();
        game.AimAtSign();
        Assert.False(game.StoreIsOpen);

        game.TapCentre();
        game.Game.StepFrame();

        Assert.True(game.StoreIsOpen);
        Assert.True(game.Sign.IsShopOpen);
        Assert.Same(game.Sign, game.System.Target);  // dropped by the tap, picked up again by the aim
        Assert.Equal("Close the store", game.MessageText);
        Assert.Equal(["Close the store"], game.Buttons());
    }

    [Fact]
    public void DoorSign_NumberKeyOfItsButton_OpensTheStore_WithoutAnActionEvent()
    {
        using var game = InteractionGame.Start();
        var done = new List<Game.Core.Catalogue.ActionType>();
        game.System.OnActionDone += done.Add;
        game.AimAtSign();

        game.Game.Host.PressKey(Key.Digit1);

        Assert.True(game.StoreIsOpen);
        Assert.Empty(done);  // the sign's OPEN is not a box opened
    }

    public static TheoryData<string> Blocked => new() { "through a wall", "input locked", "over blocking UI" };

    [Theory, MemberData(nameof(Blocked))]
    public void TapOnTheSign_DoesNothing(string cause)
    {
        using var game = InteractionGame.Start();
        switch (cause)
        {
            case "through a wall":
                // Outside, behind the shop window beside the entrance: the sign's back is in view, through glass.
                game.LookAt(new Vector3(1.75f, 0f, -2.5f), InteractionGame.SignCentre);
                break;
            case "input locked":
                game.System.LockInput(true);
                game.AimAtSign();
                break;
            case "over blocking UI":
                game.AimAtSign();
                game.UI.ShowSettings();
                game.Game.StepSeconds(0.3);
                break;
        }
        game.Game.StepFrames(5);
        if (cause != "over blocking UI")
        {
            Assert.Null(game.System.Target);
            Assert.Null(game.Sign.ToOutline!.Outline);
        }

        game.TapCentre();
        game.Game.StepFrames(5);

        Assert.False(game.StoreIsOpen);
        Assert.False(game.Sign.IsShopOpen);
    }

    [Fact]
    public void Target_WhenAWallComesBetween_IsDroppedAtOnce()
    {
        using var game = InteractionGame.Start();
        game.AimAtSign();
        Assert.Same(game.Sign, game.System.Target);

        game.Wall(new Vector3(1.75f, 1.5f, 1.2f), new Vector3(2f, 3f, 0.1f));
        game.Game.StepFrame();

        Assert.Null(game.System.Target);
        Assert.Null(game.Sign.ToOutline!.Outline);
        Assert.Equal([], game.Buttons());
        game.TapCentre();
        Assert.False(game.StoreIsOpen);
    }

    [Fact]
    public void TappingAnotherObjectThanTheTarget_DoesNothing()
    {
        using var game = InteractionGame.Start();
        var other = game.Spawn<PressProbe>("Other", new Vector3(0.8f, 1.55f, 0.3f), new Vector3(0.3f, 0.3f, 0.1f));
        other.InteractionOnMouseUp = false;
        game.AimAtSign();

        game.Game.Host.Tap(game.PixelOf(other.Transform.Position));

        Assert.Equal(0, other.Uses);
        Assert.False(game.StoreIsOpen);
        Assert.Same(game.Sign, game.System.Target);
    }

    [Fact]
    public void InputUnlocked_AimResumes()
    {
        using var game = InteractionGame.Start();
        game.System.LockInput(true);
        game.AimAtSign();
        Assert.Null(game.System.Target);

        game.System.LockInput(false);
        game.Game.StepFrame();
        Assert.Same(game.Sign, game.System.Target);
    }

    [Fact]
    public void AimingAtTheSign_WithNothingChanging_AllocatesNothingPerFrame()
    {
        using var game = InteractionGame.Start();
        game.AimAtSign();
        game.Game.StepSeconds(3);
        SteadyState.AssertAllocatesNothing(() => game.Game.StepFrames(600));
    }
}
