namespace Platform.UI;

internal static class AlignmentMath
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(UIAlignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float Vertical(UIAlignment a) => (int)a / 3 * 0.5f;
}
