using System.Numerics;

namespace Platform.Input;

/// <summary>The gamepad that on-screen controls drive: the values they write into "&lt;Gamepad&gt;/leftStick" and
/// "&lt;Gamepad&gt;/rightStick", read by input actions beside the physical pad.</summary>
public sealed class VirtualGamepad
{
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    /// <summary>Writes a stick by its control path.</summary>
    /// <returns>false when the path names no stick of this pad.</returns>
    public bool TrySet(string controlPath, Vector2 value)
    {
        if (!InputControlPath.TryParse(controlPath, out var control, out _)) return false;
        switch (control)
        {
            case InputControl.GamepadLeftStick: LeftStick = value; return true;
            case InputControl.GamepadRightStick: RightStick = value; return true;
            default: return false;
        }
    }
}
