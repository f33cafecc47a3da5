namespace Platform.Rendering.Sprites;

/// <summary>Pure sums the interface drawer needs: corner roundness, arc segments, font and icon size steps.</summary>
internal static class UIDrawMath
{
    /// <summary>A corner radius in pixels, limited so two corners never overlap on the shorter side.</summary>
    public static float ClampRadius(float radius, float width, float height) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(width, height) * 0.5f));

    /// <summary>Raylib's roundness: the radius as a share of half the shorter side, 0 to 1.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        float half = MathF.Min(width, height) * 0.5f;
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }

    /// <summary>Segments per quarter circle so the chord error stays under a quarter pixel.</summary>
    public static int QuarterSegments(float radius)
    {
        if (radius <= 1f) return 1;
        float step = 2f * MathF.Acos(MathF.Max(0f, 1f - 0.25f / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / step), 2, 64);
    }

    /// <summary>The index of the size nearest to <paramref name="pixels"/> in log space (sizes ascending).</summary>
    public static int NearestSize(ReadOnlySpan<int> sizes, float pixels)
    {
        if (sizes.Length == 0) throw new ArgumentException("No sizes.", nameof(sizes));
        if (!(pixels > 0f)) return 0;
        float target = MathF.Log(pixels);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            float d = MathF.Abs(MathF.Log(sizes[i]) - target);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The smallest step at least <paramref name="pixels"/> wide (the largest when none is).</summary>
    public static int StepAtLeast(ReadOnlySpan<int> steps, float pixels)
    {
        if (steps.Length == 0) throw new ArgumentException("No steps.", nameof(steps));
        for (int i = 0; i < steps.Length; i++)
            if (steps[i] >= pixels) return steps[i];
        return steps[^1];
    }
}
