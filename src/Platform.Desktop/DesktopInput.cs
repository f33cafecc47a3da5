using System.Numerics;
using System.Text;
using Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop;

/// <summary>Copies raylib's keyboard, mouse and gamepad state into the game's input each frame.</summary>
internal sealed class DesktopInput
{
    private const int Gamepad = 0;
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    // After the cursor is captured raylib recentres it; that jump is not the player's motion.
    private const int RecentringFrames = 2;
    private readonly char[] _typed = new char[64];
    private bool _captured;
    private bool _heldForLook;
    private Vector2 _freePointer;
    private int _skipDeltaFrames;

    public void Read(InputState input)
    {
        ReadKeys(input);
        input.SetButton(PointerButton.Left, IsMouseButtonDown(MouseButton.Left));
        input.SetButton(PointerButton.Right, IsMouseButtonDown(MouseButton.Right));
        input.SetButton(PointerButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        ReadPointer(input);
        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        ReadTypedText(input);
        ReadGamepad(input);
    }

    /// <summary>Captures the cursor while the game wants it (first-person play) or while the right button is held for
    /// looking, and frees it otherwise.</summary>
    /// <remarks>While captured the pointer is reported at the window centre, where the crosshair is, and the mouse's
    /// motion arrives as <see cref="InputState.MouseDelta"/>.</remarks>
    private void ReadPointer(InputState input)
    {
        bool capture = IsWindowFocused() && (input.CursorCaptureWanted || IsMouseButtonDown(MouseButton.Right));
        var centre = new Vector2(GetScreenWidth() / 2f, GetScreenHeight() / 2f);
        if (capture && !_captured)
        {
            _freePointer = GetMousePosition();
            DisableCursor();
            _captured = true;
            _skipDeltaFrames = RecentringFrames;
        }
        else if (!capture && _captured)
        {
            EnableCursor();
            _captured = false;
            // raylib centres a freed cursor; after a right-button look it goes back where the player had it.
            Vector2 at = _heldForLook ? _freePointer : centre;
            SetMousePosition((int)at.X, (int)at.Y);
            input.SetCursorCaptured(false, centre);
            input.WarpPointer(at);
            _heldForLook = false;
            return;
        }
        if (!_captured)
        {
            input.SetPointer(GetMousePosition());
            return;
        }
        _heldForLook = !input.CursorCaptureWanted;
        // The game sees the capture only when it asked for it: a right-button look keeps its pointer for the UI.
        if (input.CursorCaptureWanted)
        {
            input.SetCursorCaptured(true, centre);
            input.WarpPointer(centre);
        }
        else input.SetCursorCaptured(false, centre);
        Vector2 delta = GetMouseDelta();
        if (_skipDeltaFrames > 0) _skipDeltaFrames--;
        else input.AddMouseDelta(delta);
    }

    private static void ReadKeys(InputState input)
    {
        for (int i = 1; i < KeyMap.Length; i++)
            input.SetKey((Key)i, IsKeyDown(KeyMap[i]));
    }

    private void ReadTypedText(InputState input)
    {
        int count = 0;
        for (int cp = GetCharPressed(); cp > 0; cp = GetCharPressed())
        {
            if (count + 2 > _typed.Length || cp < 0x20 || cp == 0x7F || !Rune.IsValid(cp)) continue;
            count += new Rune(cp).EncodeToUtf16(_typed.AsSpan(count));
        }
        // A string only when something was typed: the steady state allocates nothing.
        if (count > 0) input.AddTypedText(new string(_typed, 0, count));
    }

    private static void ReadGamepad(InputState input)
    {
        bool connected = IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.LeftStick = input.RightStick = Vector2.Zero;
            return;
        }
        // raylib's stick Y grows downwards; the game's grows upwards, as on a touch stick.
        input.LeftStick = new Vector2(GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        input.RightStick = new Vector2(GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), -GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Comma + 1];
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        return map;
    }
}
