using System.Numerics;

namespace Platform.UI;

/// <summary>What a pointer handler learns: where the pointer is, how it moved, where the press began.</summary>
/// <param name="Position">Pointer position in window pixels, origin top-left.</param>
/// <param name="Delta">Movement since the previous frame, in pixels.</param>
/// <param name="PressPosition">Where the current press began, in pixels.</param>
/// <param name="HeldSeconds">Unscaled seconds since the press began.</param>
/// <param name="ScrollDelta">Wheel movement this frame (positive: away from the user), for scroll handlers.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float HeldSeconds, float ScrollDelta);
