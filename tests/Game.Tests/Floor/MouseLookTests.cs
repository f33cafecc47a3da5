/*
 * Runs mouse look through the whole game: the host moves the mouse, and the tests read the
 * player's forward direction and CameraPitch. Start brings the game to the point where the cursor
 * is captured, which the turning tests depend on. The other tests cover a free cursor, caused
 * either by a panel over the crosshair or by a locked body.
 */
using System.Numerics;
using Game.Core;
using Game.Floor.Player;
using Game.Tests.UI;

namespace Game.Tests.Floor;

/// <summary>Mouse look turns by the mouse's travel, whatever the speed of the motion.</summary>
public sealed class MouseLookTests
{
    // Past the consent panel: a panel over the crosshair keeps the cursor free.
    private static (TestGame Game, PlayerObject Player) Start(float sensitivity)
    {
        var game = TestGame.OnHud();
        game.StepFrames(2);
        var player = PlayerManager.Instance!.PlayerObject;
        player.UnlockControls();
        PlayerInputSystem.Instance!.ChangeRotationSensitivity(sensitivity);
        game.StepFrame();
        // Checked here so that a cursor left free fails in the set-up instead of showing up later
        // as a wrong angle.
        Assert.True(game.Host.Input.IsCursorCaptured);
        return (game, player);
    }

    /// <summary>
    /// Signed angle between two level directions, positive for a turn to the right: from -Z to +X
    /// gives +90. The result lies between -180 and 180, so a tested turn must stay within half a
    /// circle.
    /// </summary>
    private static float YawDegrees(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(to, from).Y, Vector3.Dot(from, to)) * 180f / MathF.PI;

    [Theory]
    [InlineData(700f, 5, 1f)]   // fast
    [InlineData(700f, 50, 1f)]  // slow: the same turn
    [InlineData(200f, 50, 1f)]
    [InlineData(200f, 4, 2f)]   // the player's factor scales it
    [InlineData(-300f, 30, 0.5f)]
    public void MouseTravel_TurnsByTheSameAnglePerPixel_AtAnySpeed(float pixels, int frames, float factor)
    {
        var (game, player) = Start(factor);
        // The tuple itself is not disposable, so the game is bound to a using variable of its own.
        using var _ = game;
        Vector3 before = player.Transform.Forward;
        float pitch = player.CameraPitch;

        // The same 700 pixels arrive as 140 a frame over 5 frames or 14 a frame over 50, and must
        // give one and the same turn.
        for (int i = 0; i < frames; i++) game.Host.MoveMouse(new Vector2(pixels / frames, 0f));

        float expected = pixels * PlayerInputSystem.MouseDegreesPerPixel * factor;
        Assert.Equal(expected, YawDegrees(before, player.Transform.Forward), 0.05f);
        Assert.Equal(pitch, player.CameraPitch, 1e-3f);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(50)]
    public void MouseUp_PitchesByTheTravel_UpIsUp(int frames)
    {
        var (game, player) = Start(1f);
        using var _ = game;
        float pitch = player.CameraPitch;
        for (int i = 0; i < frames; i++) game.Host.MoveMouse(new Vector2(0f, -200f / frames));
        // Pitch counts positive looking down.
        Assert.Equal(pitch - 200f * PlayerInputSystem.MouseDegreesPerPixel, player.CameraPitch, 0.05f);
    }

    [Fact]
    public void ConsentPanelOverTheCrosshair_KeepsTheCursorFree_ThoughTheBodyIsNotLocked()
    {
        using var game = TestGame.StartStore();
        PlayerManager.Instance!.PlayerObject.UnlockControls();
        game.StepFrames(3);
        Assert.False(game.Host.Input.IsCursorCaptured);
    }

    [Fact]
    public void LockedBody_FreesTheCursor_AndTheMouseDoesNotLook()
    {
        var (game, player) = Start(1f);
        using var _ = game;
        PlayerManager.Instance!.SetLockControls(true);
        game.StepFrame();
        Assert.False(game.Host.Input.IsCursorCaptured);
        var rotation = player.Transform.Rotation;
        game.Host.MoveMouse(new Vector2(400f, 100f));
        Assert.Equal(rotation, player.Transform.Rotation);

        PlayerManager.Instance.SetLockControls(false);
        game.StepFrame();
        Assert.True(game.Host.Input.IsCursorCaptured);
        // Capturing the cursor again puts the pointer back at the centre, so the movement made
        // while it was free leaves no offset.
        Assert.Equal(game.Host.ScreenCentre, game.Host.Input.PointerPosition);
    }
}
