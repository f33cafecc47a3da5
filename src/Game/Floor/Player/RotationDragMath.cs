using System.Numerics;

namespace Game.Floor.Player;

/// <summary>The look-drag area's arithmetic: pixels of drag to look values, and the smoothing toward them.</summary>
public static class RotationDragMath
{
    /// <summary>A drag over the full screen height adds up to this.</summary>
    public const float ScaleFactor = 300f;

    /// <summary>The height used when the screen reports none.</summary>
    public const float FallbackHeight = 480f;

    /// <summary>The value the area raises for a drag of the given pixels on a screen of the given height.</summary>
    public static Vector2 Scale(Vector2 pixelDelta, float screenHeight) =>
        pixelDelta * ScaleFactor / (screenHeight > 0f ? screenHeight : FallbackHeight);

    /// <summary>Adds one drag event to the pending look value: half way toward value x factor x 1.3, and events
    /// of one frame add up instead of each overwriting half of the last.</summary>
    public static Vector2 Accumulate(Vector2 pending, Vector2 dragValue, float innerFactor, float dragFactor) =>
        pending + dragValue * innerFactor * dragFactor * 0.5f;
}
