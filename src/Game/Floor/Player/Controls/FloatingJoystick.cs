using System.Numerics;

namespace Game.Floor.Player.Controls;

/// <summary>The floating joystick's rules: it jumps to where a drag starts and gives the stick value of the drag.</summary>
/// <remarks>Disabling or hiding it mid-drag ends the drag with a zero value, so the body never walks on its own
/// and the next drag can start.</remarks>
public sealed class FloatingJoystick
{
    public FloatingJoystick(Vector2 homePosition, float movementRange)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(movementRange);
        HomePosition = homePosition;
        Position = homePosition;
        MovementRange = movementRange;
    }

    public Vector2 HomePosition { get; }

    public float MovementRange { get; }

    /// <summary>Where the joystick sits now (its parent's space).</summary>
    public Vector2 Position { get; private set; }

    public bool IsDragging { get; private set; }

    public bool IsInputEnabled { get; private set; } = true;

    /// <summary>The stick value, each axis in [-1, 1], y up.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The opacity the joystick shows: dimmed while dragged.</summary>
    public float Opacity => IsDragging ? 0.4f : 1f;

    public bool BeginDrag(Vector2 at)
    {
        if (!IsInputEnabled || IsDragging) return false;
        Position = at;
        IsDragging = true;
        Value = Vector2.Zero;
        return true;
    }

    public void Drag(Vector2 pointer)
    {
        if (!IsInputEnabled || !IsDragging) return;
        Vector2 offset = (pointer - Position) / MovementRange;
        float l = offset.Length();
        Value = l > 1f ? offset / l : offset;
    }

    public void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        Value = Vector2.Zero;
        Position = HomePosition;
    }

    public void HandleInput(bool enabled)
    {
        if (!enabled) EndDrag();
        IsInputEnabled = enabled;
    }
}
