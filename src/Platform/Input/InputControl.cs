namespace Platform.Input;

/// <summary>The kinds of control a binding path can name.</summary>
internal enum InputControl
{
    GamepadLeftStick,
    GamepadRightStick,
    Key,
}
