using System.Numerics;
using Platform.Input;

namespace Platform.Hosting;

// Injected input: keys, taps, drags and long presses, each held for whole frames as a player would.
public sealed partial class HeadlessHost
{
    /// <summary>Presses a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        StepFrame();
        Input.SetKey(key, false);
        StepFrame();
    }

    /// <summary>Holds a key down for the given frames, then releases it.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.SetKey(key, true);
        StepFrames(frames);
        Input.SetKey(key, false);
        StepFrame();
    }

    public void MovePointer(Vector2 position) => Input.SetPointer(position);

    /// <summary>Moves the mouse by the pixels (y down) over the next frame: look motion while the cursor is
    /// captured, pointer movement while it is free.</summary>
    public void MoveMouse(Vector2 delta)
    {
        if (Input.IsCursorCaptured) Input.AddMouseDelta(delta);
        else Input.SetPointer(Input.PointerPosition + delta);
        StepFrame();
    }

    /// <summary>A left click of the mouse where the pointer is: at the centre, the crosshair, while captured.</summary>
    public void Click()
    {
        if (Input.IsCursorCaptured) Input.WarpPointer(ScreenCentre);
        Input.SetButton(PointerButton.Left, true);
        StepFrame();
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>A tap: the pointer goes down at the spot for one frame and comes up the next.</summary>
    public void Tap(Vector2 position)
    {
        Input.SetPointer(position);
        Input.SetButton(PointerButton.Left, true);
        StepFrame();
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>Holds the pointer down at the spot for the given seconds, then lets go.</summary>
    public void LongPress(Vector2 position, float seconds)
    {
        Input.SetPointer(position);
        Input.SetButton(PointerButton.Left, true);
        StepSeconds(seconds);
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>Drags from one spot to another over the given frames with the button held.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Input.SetPointer(from);
        Input.SetButton(button, true);
        StepFrame();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            StepFrame();
        }
        Input.SetButton(button, false);
        StepFrame();
    }
}
