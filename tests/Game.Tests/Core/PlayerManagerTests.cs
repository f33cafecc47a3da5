/*
 * Checks who may hold the player still and when the hold ends, on a running store. Locks on the
 * player and on the interaction system are kept per holder, next to one shared lock used when no
 * holder is passed, and input is free only when none remains. The first two tests skip the start
 * screens and call the managers directly. The last goes through the consent panel and welcome card
 * by hand, measuring real walking.
 */
using System.Numerics;
using Game.Core;
using Game.Floor.Interaction;
using Game.Tests.UI;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Core;

public sealed class PlayerManagerTests
{
    [Fact]
    public void MovePlayerToFixedPosition_LocksAtOnce_AndTheMoveEndsOnTheSpotWhileLocked()
    {
        using var game = TestGame.StartStore();
        game.PassStartScreens();
        var manager = PlayerManager.Instance!;
        var body = manager.PlayerObject.Transform;
        var spot = game.Engine.CreateObject("CheckoutSpot").Transform;
        spot.Position = body.Position + new Vector3(3, 0, 0);

        manager.MovePlayerToFixedPosition(spot, lockControls: true);
        Assert.True(manager.PlayerObject.ControlsLocked);
        game.StepSeconds(0.5);
        Assert.InRange(body.Position.X, spot.Position.X - 2.9f, spot.Position.X - 0.1f); // still on its way

        // With the half second before, 1.1 s have passed, a little over the 1 s that 3 m needs at
        // 3 m/s.
        game.StepSeconds(0.6); // 3 m at 3 m/s
        Assert.Equal(0f, Vector3.Distance(spot.Position, body.Position), 1e-3f);

        // The shared lock is a state, not a count: a second release is harmless and leaves no debt
        // that a later lock would have to work off.
        manager.SetLockControls(false);
        manager.SetLockControls(false);
        Assert.False(manager.PlayerObject.ControlsLocked);
    }

    [Fact]
    public void Locks_BelongToTheirHolders_ReleasingOneKeepsTheOthers_AndTheControlsShowOnlyWhenNoneIsLeft()
    {
        using var game = TestGame.StartStore();
        game.PassStartScreens();
        var manager = PlayerManager.Instance!;
        var body = manager.PlayerObject;
        var controls = GameManager.Instance!.MainUIManager.ControlsView;
        // Any object can be a holder. Two separate instances are needed, since a lock is released
        // only by the holder that took it.
        var counter = new object();
        var screen = new object();

        manager.SetLockControls(counter, true);
        manager.SetLockControls(screen, true);
        manager.SetLockControls(screen, false);
        manager.SetLockControls(false); // the shared lock, never taken: changes nothing
        // The body's own unlock does not free a lock held by someone else either; the counter
        // still holds the player below.
        body.UnlockControls();
        Assert.True(body.inputLocked);
        Assert.True(body.IsLockedBy(counter));
        game.StepSeconds(0.5);
        Assert.False(ScreensHelper.Shown(controls));

        manager.SetLockControls(counter, false);
        Assert.False(body.inputLocked);
        game.StepSeconds(0.5);
        Assert.True(ScreensHelper.Shown(controls));

        // The interaction system follows the same rule: the release without a holder leaves the
        // counter's lock in place.
        var system = InteractionSystem.Instance!;
        system.LockInput(counter, true);
        system.LockInput(false);
        Assert.True(system.inputLocked);
        system.LockInput(counter, false);
        Assert.False(system.inputLocked);
        game.AssertNoErrors();
    }

    [Fact]
    public void ConsentPanelAndWelcomeCard_HoldThePlayer_UntilTheirButtons()
    {
        using var game = TestGame.StartStore();
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.IsGameInitialized == true, 300));
        var body = PlayerManager.Instance!.PlayerObject.Transform;

        // Holds the forward key for 30 frames and returns the distance covered. Zero to three
        // decimals means the player is held, whichever way the body faces.
        float Walk()
        {
            var from = body.Position;
            game.Host.HoldKey(Key.W, 30);
            return Vector3.Distance(from, body.Position);
        }

        Assert.NotNull(game.Engine.Find("AgePage"));
        Assert.Equal(0f, Walk(), 3);
        Assert.True(InteractionSystem.Instance!.inputLocked);

        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        game.Host.TapElement("AgePage/AgeOk");
        game.Host.TapElement("ConsentPage/Accept");
        // The card appears some frames after the consent is accepted, so the test waits for it, up
        // to 600 steps, before trying to walk again.
        Assert.True(game.Host.StepUntil(() => game.Engine.Find("WelcomeScreen") is not null, 600));
        game.StepSeconds(0.5);
        Assert.Equal(0f, Walk(), 3);

        game.Host.TapElement("WelcomeScreen/Card/Button");
        game.StepSeconds(0.5);
        Assert.True(Walk() > 0.3f, "The player cannot walk after the welcome card.");
        Assert.False(InteractionSystem.Instance.inputLocked);
        game.AssertNoErrors();
    }
}
