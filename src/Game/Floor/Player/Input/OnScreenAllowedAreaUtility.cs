using System.Numerics;

namespace Brenholt.HalbrunGame.Input;

public static class OnScreenAllowedAreaUtility
{
    /// <summary>Whether a drag may start at the point; the vertical middle line belongs to neither side.</summary>
    /// <param name="screenWidth">Read at each use, so a resized window counts at once.</param>
    public static bool IsScreenPointInAllowedArea(OnScreenAllowedArea area, Vector2 point, float screenWidth) => area switch
    {
        OnScreenAllowedArea.WholeScreen => true,
        OnScreenAllowedArea.LeftSide => point.X < screenWidth / 2f,
        OnScreenAllowedArea.RightSide => point.X > screenWidth / 2f,
        _ => false,
    };
}
