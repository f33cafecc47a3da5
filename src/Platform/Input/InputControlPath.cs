/*
 * Maps a control path to a stick, or to the keyboard kind plus a key, by exact, case-sensitive
 * comparison.
 */
namespace Platform.Input;

/// <summary>Reads control paths such as "&lt;Gamepad&gt;/leftStick" or "&lt;Keyboard&gt;/w".</summary>
internal static class InputControlPath
{
    public static bool TryParse(string path, out InputControl control, out Key key)
    {
        // The default equals GamepadLeftStick, so callers must check the return value before using
        // the control.
        control = default;
        key = Key.None;
        switch (path)
        {
            case "<Gamepad>/leftStick": control = InputControl.GamepadLeftStick; return true;
            case "<Gamepad>/rightStick": control = InputControl.GamepadRightStick; return true;
        }
        const string keyboard = "<Keyboard>/";
        if (!path.StartsWith(keyboard, StringComparison.Ordinal)) return false;
        string name = path[keyboard.Length..];
        // Letters and digits are offsets from Key.A and Key.Digit0, so those enum members must
        // stay consecutive: "w" gives Key.A + 22.
        key = name switch
        {
            "upArrow" => Key.Up,
            "downArrow" => Key.Down,
            "leftArrow" => Key.Left,
            "rightArrow" => Key.Right,
            "space" => Key.Space,
            "enter" => Key.Enter,
            "escape" => Key.Escape,
            "tab" => Key.Tab,
            _ when name.Length == 1 && name[0] is >= 'a' and <= 'z' => Key.A + (name[0] - 'a'),
            _ when name.Length == 1 && name[0] is >= '0' and <= '9' => Key.Digit0 + (name[0] - '0'),
            _ => Key.None,
        };
        control = InputControl.Key;
        // An unknown key name returns false although the control is already set to Key.
        return key != Key.None;
    }
}
