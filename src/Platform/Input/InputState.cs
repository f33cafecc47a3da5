using System.Numerics;

namespace Platform.Input;

/// <summary>The keyboard, pointer and gamepad as the game sees them in the current frame.</summary>
/// <remarks>The host writes it before each frame (real devices, or a test's injected input); "pressed" and
/// "released" last one frame.</remarks>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Comma + 1;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private Vector2 _pointer;
    private bool _pointerKnown;

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Relative mouse motion this frame, in pixels (y down), reported while the cursor is captured or
    /// held for looking; the pointer itself does not move with it.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The game's wish: the cursor captured for first-person looking. Written by the game each frame.</summary>
    /// <remarks>The host applies it between frames, so a change shows in <see cref="IsCursorCaptured"/> from the next
    /// frame on.</remarks>
    public bool CursorCaptureWanted { get; set; }

    /// <summary>Whether the host has the cursor captured: the pointer stays at the screen centre and mouse motion
    /// arrives as <see cref="MouseDelta"/>.</summary>
    public bool IsCursorCaptured { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Gamepad sticks, each axis in [-1, 1].</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Text typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsDown(Key key) => _down[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    public bool IsDown(PointerButton button) => _buttonDown[(int)button];

    public bool WasPressed(PointerButton button) => _buttonPressed[(int)button];

    public bool WasReleased(PointerButton button) => _buttonReleased[(int)button];

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (_down[i] == down) return;
        _down[i] = down;
        if (down) _pressed[i] = true;
        else _released[i] = true;
    }

    public void SetButton(PointerButton button, bool down)
    {
        int i = (int)button;
        if (_buttonDown[i] == down) return;
        _buttonDown[i] = down;
        if (down) _buttonPressed[i] = true;
        else _buttonReleased[i] = true;
    }

    public void SetPointer(Vector2 position)
    {
        if (_pointerKnown) PointerDelta += position - _pointer;
        _pointer = position;
        _pointerKnown = true;
    }

    /// <summary>Puts the pointer at a position without counting the jump as movement (a mouse set free again).</summary>
    public void WarpPointer(Vector2 position)
    {
        _pointer = position;
        _pointerKnown = true;
    }

    /// <summary>Adds relative mouse motion (a captured mouse) without moving the pointer.</summary>
    public void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

    /// <summary>The host's capture state; capturing puts the pointer at the centre without counting it as movement.</summary>
    public void SetCursorCaptured(bool captured, Vector2 centre)
    {
        if (captured == IsCursorCaptured) return;
        IsCursorCaptured = captured;
        if (captured) WarpPointer(centre);
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void AddTypedText(string text) => TypedText += text;

    /// <summary>Lets go of every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) SetKey((Key)i, false);
        for (int i = 0; i < 3; i++) SetButton((PointerButton)i, false);
        LeftStick = RightStick = Vector2.Zero;
        // Movement made while away must not arrive as one jump when the pointer is next seen.
        _pointerKnown = false;
        PointerDelta = Vector2.Zero;
        MouseDelta = Vector2.Zero;
    }

    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        PointerDelta = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        ScrollDelta = 0f;
        if (TypedText.Length > 0) TypedText = "";
    }
}
