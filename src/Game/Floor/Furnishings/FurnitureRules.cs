namespace Game.Floor.Furnishings;

/// <summary>The turning rules of a carried piece: yaw snapped to quarter turns, and each turn's target.</summary>
public static class FurnitureRules
{
    /// <summary>The yaw in degrees snapped to a multiple of 90, halves to the even multiple (45 → 0, 135 → 180).</summary>
    public static float SnapYaw(float yawDegrees) => (float)(Math.Round(yawDegrees / 90.0, MidpointRounding.ToEven) * 90.0);

    /// <summary>The next turn's target: from the running target when there is one, else from the present yaw.</summary>
    /// <remarks>Y is up and forward is -Z, so a turn to the right (clockwise seen from above) lowers the yaw.</remarks>
    public static float TurnTarget(float? runningTarget, float presentYaw, bool right) =>
        (runningTarget ?? presentYaw) + (right ? -90f : 90f);
}
