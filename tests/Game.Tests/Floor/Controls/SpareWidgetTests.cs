/*
 * Drives two on-screen widgets with simulated pointer input inside a started store. Each test
 * builds its widget in a BeginBuild scope, then alternates pointer changes with stepped frames,
 * because the results are read frame by frame. The drag area is judged by what it writes to the
 * shared VirtualGamepad, the touch button by its own IsTouched.
 */
using System.Numerics;
using Brenholt.HalbrunGame.Input;
using Game.Floor.Player.Controls;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Floor.Controls;

public sealed class SpareWidgetTests
{
    [Fact]
    public void DragArea_OnItsSide_WritesTheScaledMove_ThenZeroAtRest_AndOnLift()
    {
        using var game = TestGame.StartStore();
        var host = game.Host;
        OnScreenDragArea area;
        using (game.Engine.BeginBuild())
        {
            area = game.Engine.CreateObject("DragArea").AddComponent<OnScreenDragArea>();
            area._controlPath = "<Gamepad>/leftStick";
            area._startDragAllowedArea = OnScreenAllowedArea.RightSide;
            area._inputScale = new Vector2(0.5f, 0.25f);
        }
        var pad = game.Engine.Service<VirtualGamepad>();
        game.StepFrame();

        host.Drag(new Vector2(400, 300), new Vector2(600, 100), 4); // starts on the left: ignored
        Assert.False(area.IsTracking);
        Assert.Equal(Vector2.Zero, pad.LeftStick);

        host.Input.SetPointer(new Vector2(900, 400));
        host.Input.SetButton(PointerButton.Left, true);
        game.StepFrame();
        host.Input.SetPointer(new Vector2(920, 360)); // 20 right, 40 up
        game.StepFrame();
        // The travel of (20, 40) times the scale (0.5, 0.25) gives (10, 10). Pointer y shrinks
        // going up, from 400 to 360, yet the stick's y comes out positive.
        Assert.Equal(new Vector2(10, 10), pad.LeftStick);
        game.StepFrame();                             // resting
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        host.Input.SetPointer(new Vector2(924, 360));
        game.StepFrame();
        // The stick carries the travel since the previous frame, not since the press: 4 pixels
        // times 0.5 is 2, where the distance from the press point would give 12.
        Assert.Equal(new Vector2(2, 0), pad.LeftStick);
        host.Input.SetButton(PointerButton.Left, false);
        game.StepFrame();
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.False(area.IsTracking);
    }

    [Fact]
    public void TouchButton_IsTouchedWhileHeld_AndNotOnceHiddenMidPress()
    {
        using var game = TestGame.StartStore();
        TouchButtonUI button;
        using (game.Engine.BeginBuild())
        {
            // The high sort order puts this canvas in front of those with a lower one, so the
            // press lands on the button.
            var canvas = UIBuild.Canvas(game.Engine, "TestCanvas", sortOrder: 1000).Rect;
            var image = UIBuild.Image(canvas, "Button", Color.White);
            image.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
            button = image.SceneObject.AddComponent<TouchButtonUI>();
        }
        game.StepFrame();
        var at = UIQuery.PixelCenter(button.GetComponent<RectTransform>()!);

        game.Host.Input.SetPointer(at);
        game.Host.Input.SetButton(PointerButton.Left, true);
        game.StepFrames(3);
        Assert.True(button.IsTouched);
        game.Host.Input.SetButton(PointerButton.Left, false);
        game.StepFrame();
        Assert.False(button.IsTouched);

        game.Host.Input.SetButton(PointerButton.Left, true);
        game.StepFrame();
        // No frame is stepped before the next check, so hiding the button has to end the touch at
        // once, with the pointer still held.
        button.SceneObject.SetActive(false);
        Assert.False(button.IsTouched);
        game.Host.Input.SetButton(PointerButton.Left, false);
        game.StepFrame();
    }
}
