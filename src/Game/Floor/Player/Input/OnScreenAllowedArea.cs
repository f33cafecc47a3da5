namespace Brenholt.HalbrunGame.Input;

/// <summary>Where on the screen a finger may start a drag of the finger-drag control.</summary>
public enum OnScreenAllowedArea
{
    WholeScreen = 0,
    LeftSide = 1,
    RightSide = 2,
}
