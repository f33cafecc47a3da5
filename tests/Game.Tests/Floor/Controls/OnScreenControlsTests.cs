/*
 * Plays the on-screen controls with the mouse pointer as a finger and checks what follows in the
 * player's body, the camera, the virtual gamepad and the visible UI. Each test starts its own game
 * through TestGame.OnControls, which leaves the cursor freed in the chosen control scheme, then
 * presses, slides and releases through game.Controls, in that order. The standard scheme turns the
 * view with a look stick, the alternative one with a drag area. Points are window pixels on a 1280
 * by 720 screen with Y growing downward, so subtracting from Y drags up, and the fixed points hold
 * only for that size.
 */
using System.Numerics;
using Game.Core;
using Game.Floor.Player;
using Game.Floor.Player.Controls;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Floor.Controls;

public sealed class OnScreenControlsTests
{
    /// <summary>
    /// The first flag picks the alternative scheme, the second a floating joystick. Floating is
    /// tried in both schemes, a fixed joystick in the standard one.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void MoveStick_DraggedUp_WalksForward_AndLettingGoStops(bool alternative, bool floating)
    {
        using var game = TestGame.OnControls(alternative);
        var stick = game.Controls.Find<JoystickControllerUI>(game.Controls.MoveStickPath());
        // Set before the press, because the press is when a floating joystick moves. The home
        // centre below is read before the press for the same reason.
        stick._isFloating = floating;
        var joystick = game.Controls.Find<RectTransform>(game.Controls.MoveStickPath() + "/Joystick");
        var group = joystick.GetComponent<CanvasGroup>()!;
        var home = game.Controls.MoveStickCentre();
        var start = game.Player.Transform.Position;

        // Pressing 50 px right of and 30 px above home keeps the two modes apart: a joystick that
        // jumped sits at the press, one that stayed sits at home. After the slide the pointer is
        // 100 px straight above the press, but 50 px right of and 130 px above home.
        var press = home + new Vector2(50f, -30f);
        game.Controls.Press(press);
        game.Controls.SlideTo(press - new Vector2(0f, 100f));
        // Floating, the joystick jumps under the finger; fixed, it stays home. Either way it dims while held.
        Assert.Equal(floating ? press : home, UIQuery.PixelCenter(joystick));
        Assert.Equal(0.4f, group.Alpha);
        Assert.True(UIQuery.PixelCenter(game.Controls.Find<RectTransform>(game.Controls.MoveStickPath() + "/Joystick/Knob")).Y
            < UIQuery.PixelCenter(joystick).Y);
        game.StepSeconds(1);
        // The start was taken before the press, so this distance includes the steps walked during
        // the slide as well as the full second.
        float walked = game.Controls.Forward(start);
        // Full deflection when floating (100 px up from the press); fixed, the press was off centre: less, but forward.
        if (floating) Assert.InRange(walked, 3.2f, 3.8f);
        else Assert.InRange(walked, 2f, 3.8f);
        // A fixed joystick is pushed partly to the right, so sideways drift up to 1.5 m is
        // accepted; a floating one is pushed straight up and must keep its line within 5 cm.
        Assert.Equal(start.X, game.Player.Transform.Position.X, floating ? 0.05f : 1.5f);

        game.Controls.Release();
        Assert.Equal(Vector2.Zero, game.Controls.Pad.LeftStick);
        Assert.Equal(home, UIQuery.PixelCenter(joystick));
        Assert.Equal(1f, group.Alpha);
        // Read after the release and compared exactly half a second later, so any coasting or
        // leftover input fails the test.
        var stopped = game.Player.Transform.Position;
        game.StepSeconds(0.5);
        Assert.Equal(stopped, game.Player.Transform.Position);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Ways to cut off a drag while the finger is still down. SwitchScheme is the one the test does
    /// not undo, so its last walk runs in the alternative scheme.
    /// </summary>
    public enum Interruption { HideControls, LockControls, DisableStick, SwitchScheme }

    [Theory]
    [InlineData(Interruption.HideControls)]
    [InlineData(Interruption.LockControls)]
    [InlineData(Interruption.DisableStick)]
    [InlineData(Interruption.SwitchScheme)]
    public void StoppedMidDrag_TheStickReturnsToZero_TheBodyStaysPut_AndTheNextDragWalks(Interruption how)
    {
        using var game = TestGame.OnControls();
        var ui = GameManager.Instance!.MainUIManager;
        var stick = game.Controls.Find<JoystickControllerUI>(game.Controls.MoveStickPath());
        var centre = game.Controls.MoveStickCentre();
        game.Controls.Press(centre);
        game.Controls.SlideTo(centre - new Vector2(0f, 100f));
        game.StepFrames(10);
        // Proves the drag had taken hold; without this, the zero checked after the interruption
        // could pass on a stick that never moved.
        Assert.NotEqual(Vector2.Zero, game.Controls.Pad.LeftStick);

        // The pointer button is still down here, so the interruption itself has to end the drag,
        // not a release.
        switch (how)
        {
            case Interruption.HideControls: ui.HideControls(); break;
            case Interruption.LockControls: PlayerManager.Instance!.SetLockControls(true); break;
            case Interruption.DisableStick: stick.HandleInput(false); break;
            case Interruption.SwitchScheme: PlayerInputSystem.Instance!.ChangeControllerType(true); break;
        }
        game.StepSeconds(0.3);                     // the hide animation ends with the drag still held
        game.Controls.SlideTo(centre - new Vector2(0f, 140f));   // the finger keeps moving
        game.Controls.Release();
        Assert.Equal(Vector2.Zero, game.Controls.Pad.LeftStick);

        if (how == Interruption.DisableStick)
        {
            // Disabled, it ignores drags entirely and stays home.
            Assert.Equal(0f, game.Controls.WalkForward(0.3), 1e-4f);
            Assert.Equal(centre, game.Controls.MoveStickCentre());
        }
        switch (how)
        {
            case Interruption.HideControls: ui.ShowControls(); break;
            case Interruption.LockControls: PlayerManager.Instance!.SetLockControls(false); break;
            case Interruption.DisableStick: stick.HandleInput(true); break;
        }
        game.StepSeconds(0.3);
        if (how == Interruption.LockControls) game.Controls.FreeCursor(); // unlocking captures the cursor again
        // Taken once the controls are back and with no finger down, so a stick value that survived
        // the interruption would show as movement in the next half second.
        var resting = game.Player.Transform.Position;
        game.StepSeconds(0.5);
        Assert.Equal(resting, game.Player.Transform.Position); // the body does not walk on its own

        // A full push covers 3.2 to 3.8 m in a second in the test above, so half a second gives
        // roughly 1.6 to 1.9 m and 1 m leaves a margin.
        Assert.True(game.Controls.WalkForward(0.5) > 1f, "a new drag must start after the interrupted one");
    }

    [Theory]
    [InlineData(false)] // the look stick
    [InlineData(true)]  // the look-drag area
    public void DragOnTheRightHalf_TurnsRightAndLooksUp(bool alternative)
    {
        using var game = TestGame.OnControls(alternative);
        var heard = new List<Vector2>();
        // The event is static and would outlive this game, so the handler is removed after the
        // drag. Removal works because two delegates made from the same method on the same list
        // compare equal.
        ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag += heard.Add;
        float pitch = game.Player.CameraPitch;
        var start = game.Player.Transform.Position;

        game.Controls.Press(new Vector2(900f, 420f));
        // The finger goes 100 px right and 60 px up, so one drag tests both axes: the turn shows
        // in Forward.X and looking up lowers CameraPitch.
        game.Controls.SlideTo(new Vector2(1000f, 360f), frames: 10);
        game.Controls.Release();
        ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag -= heard.Add;

        // For a body that began facing along -Z, a Forward.X of 0.2 is a turn of about 11.5
        // degrees.
        Assert.True(game.Player.Transform.Forward.X > 0.2f, $"turned to {game.Player.Transform.Forward}");
        Assert.True(game.Player.CameraPitch < pitch - 2f, $"pitch {pitch} -> {game.Player.CameraPitch}");
        Assert.Equal(start, game.Player.Transform.Position);
        Assert.Equal(Vector2.Zero, game.Controls.Pad.RightStick);
        // Only the drag area raises look-drag events; the stick writes the look action instead.
        Assert.Equal(alternative, heard.Count > 0);
        if (alternative) Assert.Contains(game.Log.Entries, e => e.Message.StartsWith("OnEndDrag called.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Controls_KeepOnlyTheirOwnAreaFromTheWorld_AndATapOnTheLookSideTurnsNothing(bool alternative)
    {
        using var game = TestGame.OnControls(alternative);
        var events = game.Controls.Events;
        Assert.True(events.IsPointerOverUI(game.Controls.MoveStickCentre()));
        Assert.False(events.IsPointerOverUI(new Vector2(640f, 360f)));  // the aim, under the look side's left edge
        Assert.False(events.IsPointerOverUI(new Vector2(1000f, 420f))); // the look side
        Assert.False(events.IsPointerOverUI(new Vector2(300f, 300f)));  // above the move stick's area
        Assert.False(events.IsPointerOverUI(new Vector2(560f, 600f)));  // right of it

        var rotation = game.Player.Transform.Rotation;
        float pitch = game.Player.CameraPitch;
        // A tap has no slide between press and release, so rotation and pitch must match exactly;
        // the three frames after it let a late turn show.
        game.Host.Tap(new Vector2(1000f, 420f));
        game.Host.Tap(new Vector2(640f, 360f));
        game.StepFrames(3);
        Assert.Equal(rotation, game.Player.Transform.Rotation);
        Assert.Equal(pitch, game.Player.CameraPitch);
    }

    [Fact]
    public void LockControls_HidesTheControls_AndUnlockingShowsThemAgain()
    {
        using var game = TestGame.OnControls();
        var stick = game.Controls.Find<JoystickControllerUI>(game.Controls.MoveStickPath());
        var centre = game.Controls.MoveStickCentre();

        PlayerManager.Instance!.SetLockControls(true);
        game.StepSeconds(0.5);
        Assert.False(UIQuery.IsShown(stick));
        Assert.False(game.Controls.Events.IsPointerOverUI(centre));

        // One lock is followed by two unlocks, and the checks below must hold in spite of the
        // extra one.
        PlayerManager.Instance.SetLockControls(false);
        PlayerManager.Instance.SetLockControls(false);
        game.StepSeconds(0.5);
        // Back in the world the cursor is captured again, and the sticks wait for the pointer.
        Assert.True(game.Host.Input.IsCursorCaptured);
        Assert.False(UIQuery.IsShown(stick));
        game.Controls.FreeCursor();
        Assert.True(UIQuery.IsShown(stick));
        Assert.True(game.Controls.WalkForward(0.5) > 1f);
    }

    [Fact]
    public void Sticks_AreDrawnOnlyWhileThePointerDrivesThem()
    {
        using var game = TestGame.OnControls();
        var host = game.Host;
        var stick = game.Controls.Find<JoystickControllerUI>(game.Controls.MoveStickPath());
        var centre = game.Controls.MoveStickCentre();
        Assert.True(UIQuery.IsShown(stick));

        host.HoldKey(Key.W, 3); // the keyboard walks: hidden, yet a press on them still works
        Assert.False(UIQuery.IsShown(stick));
        // Being drawn and taking the pointer are separate: keyboard walking only stops the
        // drawing, while capturing the cursor, further down, ends both.
        Assert.True(game.Controls.Events.IsPointerOverUI(centre));
        Assert.True(game.Controls.WalkForward(0.5) > 1f);
        Assert.True(UIQuery.IsShown(stick));

        host.PressKey(Key.Tab); // captured: hidden, and the crosshair's clicks pass them by
        Assert.True(host.Input.IsCursorCaptured);
        Assert.False(UIQuery.IsShown(stick));
        Assert.False(game.Controls.Events.IsPointerOverUI(centre));
    }

    [Fact]
    public void SchemeGroups_FollowTheControllerType_AndHideTogether()
    {
        using var game = TestGame.OnControls();
        var controllers = game.Controls.Find<PlayerControllersUI>(PlayerControlsScene.RootName);
        // False means either that no active object has the path or that it is there but hidden.
        // The checks for true on the same names show that the paths are right.
        bool Shown(string path) => UIQuery.Find<RectTransform>(game.Engine, path) is { } r && UIQuery.IsShown(r);
        string standard = PlayerControlsScene.StandardGroupName, alternative = PlayerControlsScene.AlternativeGroupName;

        Assert.True(Shown($"{standard}/{PlayerControlsScene.LookStickName}"));
        Assert.False(Shown($"{alternative}/{PlayerControlsScene.LookAreaName}"));

        // No frame is stepped from here on, so each change of scheme or state must show as soon as
        // the call returns.
        PlayerInputSystem.Instance!.ChangeControllerType(true);
        Assert.False(Shown(standard));
        Assert.True(Shown($"{alternative}/{PlayerControlsScene.LookAreaName}"));
        Assert.True(Shown($"{alternative}/{PlayerControlsScene.MoveStickName}"));

        controllers.OnPlayerObjectStateChanged(false);
        Assert.False(Shown(standard));
        Assert.False(Shown(alternative));
        // Showing again must bring back the scheme chosen before the hide, not the standard one.
        controllers.OnPlayerObjectStateChanged(true);
        Assert.True(Shown(alternative));
        Assert.False(Shown(standard));
    }
}
