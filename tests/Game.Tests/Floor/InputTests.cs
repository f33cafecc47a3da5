/*
 * Tests input at two levels. The area check, FingerDragTracker and FloatingJoystick are plain
 * objects that get points, screen width and frame numbers as arguments, so they run without an
 * engine. The last two tests start a store and read PlayerInputSystem, where raised drags become
 * rotation and keys or a pad's stick become movement. Those go through the static Instance, which
 * is read only after the store has started and stepped a frame.
 */
using System.Numerics;
using Brenholt.HalbrunGame.Input;
using Game.Floor.Player;
using Game.Floor.Player.Controls;

namespace Game.Tests.Floor;

public sealed class InputTests
{
    /// <summary>
    /// With a width of 1280 the middle is 640, and both sides compare strictly against it. A value
    /// outside the enum, such as 7, is allowed nowhere.
    /// </summary>
    [Theory]
    [InlineData(OnScreenAllowedArea.WholeScreen, 640f, true)]
    [InlineData(OnScreenAllowedArea.LeftSide, 639.9f, true)]
    [InlineData(OnScreenAllowedArea.LeftSide, 640f, false)] // the middle line belongs to neither side
    [InlineData(OnScreenAllowedArea.RightSide, 640f, false)]
    [InlineData(OnScreenAllowedArea.RightSide, 640.1f, true)]
    [InlineData((OnScreenAllowedArea)7, 100f, false)]
    public void AllowedArea_SplitsTheScreenAtItsMiddle(OnScreenAllowedArea area, float x, bool allowed) =>
        Assert.Equal(allowed, OnScreenAllowedAreaUtility.IsScreenPointInAllowedArea(area, new Vector2(x, 300), 1280f));

    [Fact]
    public void FingerDrag_TracksOneFinger_SendsScaledDeltas_ThenZeroOnceItRests()
    {
        var drag = new FingerDragTracker { StartDragAllowedArea = OnScreenAllowedArea.RightSide, InputScale = new Vector2(0.5f, 2f) };
        drag.FingerDown(0, new Vector2(100, 100), 1280); // left side: refused
        Assert.False(drag.IsTracking);

        drag.FingerDown(1, new Vector2(900, 300), 1280);
        drag.FingerDown(2, new Vector2(1000, 300), 1280); // a second finger changes nothing
        Assert.False(drag.FingerMove(2, new Vector2(1100, 300), 10, out _));
        // The finger moved (10, 10) since it went down; times the scale (0.5, 2) that is (5, 20).
        // The third argument is the frame number, which the Frame calls below compare against.
        Assert.True(drag.FingerMove(1, new Vector2(910, 310), 10, out var v));
        Assert.Equal(new Vector2(5, 20), v);
        Assert.False(drag.Frame(10, out _)); // same frame: the value stands
        // Frame 11 brought no move, so the tracker reports a zero. Without it the last delta would
        // stand and a resting finger would keep moving the view.
        Assert.True(drag.Frame(11, out v));
        Assert.Equal(Vector2.Zero, v);
        Assert.False(drag.FingerUp(2, out _));
        Assert.True(drag.FingerUp(1, out v));
        Assert.Equal(Vector2.Zero, v);
        Assert.False(drag.IsTracking);
    }

    [Theory]
    [InlineData(true)]  // disabled mid-drag
    [InlineData(false)] // hidden mid-drag (the controls end their drag when hidden)
    public void Joystick_StoppedMidDrag_EndsWithZero_AndTheNextDragStarts(bool disable)
    {
        var stick = new FloatingJoystick(new Vector2(150, 150), movementRange: 100);
        Assert.True(stick.BeginDrag(new Vector2(300, 200)));
        Assert.False(stick.BeginDrag(new Vector2(10, 10))); // already dragging
        // The pointer is 200 above the start of the drag, twice the movement range of 100, so the
        // value is held at length 1.
        stick.Drag(new Vector2(300, 400));
        Assert.Equal(new Vector2(0, 1), stick.Value);
        Assert.Equal(0.4f, stick.Opacity);

        if (disable) stick.HandleInput(false);
        else stick.EndDrag();

        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsDragging);
        // The stick goes back to the position given to its constructor, not to where the drag
        // began.
        Assert.Equal(new Vector2(150, 150), stick.Position);
        // A disabled stick refuses the new drag, while one whose drag merely ended accepts it.
        Assert.Equal(disable, !stick.BeginDrag(new Vector2(300, 200)));
    }

    [Fact]
    public void LookDrag_IsHalfTheScaledTarget_ReadOnce_AndEventsOfAFrameAddUp()
    {
        using var game = TestGame.StartStore();
        game.StepFrame();
        var input = PlayerInputSystem.Instance!;
        input.ChangeControllerType(true);
        float height = game.Engine.Screen.Height;

        ControllerRotationAreaUI.RaiseDrag(game.Engine, new Vector2(0, 10));
        // The drag is first scaled to a reference height of 300, then multiplied by 1.3 and
        // halved. On a screen 600 high, 10 pixels become 5, then 6.5, then 3.25.
        Vector2 once = new(0, 10 * 300f / height * 1.3f * 0.5f);
        Assert.Equal(once, input.GetPlayerRotationInput());
        // The first read consumed the drag, so a second read without a new event gives zero.
        Assert.Equal(Vector2.Zero, input.GetPlayerRotationInput());

        ControllerRotationAreaUI.RaiseDrag(game.Engine, new Vector2(0, 10));
        ControllerRotationAreaUI.RaiseDrag(game.Engine, new Vector2(0, 10));
        Assert.Equal(once * 2, input.GetPlayerRotationInput());
        Assert.Equal(new Vector2(0, 300), RotationDragMath.Scale(new Vector2(0, 480), 0f)); // no height: 480
    }

    [Fact]
    public void ControllerTypeChange_IsAnnounced_AndMoveReadsWasdNormalised()
    {
        using var game = TestGame.StartStore();
        game.StepFrame();
        var heard = new List<bool>();
        PlayerInputSystem.e_OnControllerTypeChanged += heard.Add;
        PlayerInputSystem.Instance!.ChangeControllerType(true);
        // The event is static, so a handler left on it would outlive this test. Removing it before
        // the second change also explains why only true was heard.
        PlayerInputSystem.e_OnControllerTypeChanged -= heard.Add;
        PlayerInputSystem.Instance.ChangeControllerType(false);
        Assert.Equal([true], heard);

        game.Host.Input.SetKey(Platform.Input.Key.W, true);
        game.Host.Input.SetKey(Platform.Input.Key.A, true);
        var move = PlayerInputSystem.Instance.GetPlayerMovementInput();
        // W and A together give (-1, 1), whose length is about 1.41; normalising brings it down to
        // 1.
        Assert.Equal(1f, move.Length(), 1e-5f);
        Assert.True(move.X < 0 && move.Y > 0);
        game.Host.Input.LeftStick = new Vector2(0.5f, 0f); // a physical pad's left stick walks
        // With the keys up, only the stick is left to read. Its half push stays 0.5 and is not
        // stretched to full length.
        game.Host.Input.SetKey(Platform.Input.Key.W, false);
        game.Host.Input.SetKey(Platform.Input.Key.A, false);
        Assert.Equal(new Vector2(0.5f, 0f), PlayerInputSystem.Instance.GetPlayerMovementInput());
    }
}
