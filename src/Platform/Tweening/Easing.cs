/*
 * Turns a tween's linear progress into a curve value by switching on the ease. Evaluate settles
 * both ends first, then computes short curves inline and hands the longer ones to private helpers.
 * It holds no state, so a result depends only on its arguments. Back and elastic curves leave [0,
 * 1] on the way: InBack at 0.5 gives about -0.088.
 */
namespace Platform.Tweening;

/// <summary>Maps linear progress in [0, 1] to eased progress; 0 and 1 map to themselves exactly.</summary>
internal static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Progress outside the range gives the nearer end, and an ease without a case runs linearly.
    /// Without the early returns InExpo would start at 2^-10, about 0.001, not 0.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends keep end values exact, whatever the formula's rounding.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InBack => (Back + 1f) * t * t * t - Back * t * t,
            Ease.OutBack => 1f + (Back + 1f) * Pow(t - 1f, 3) + Back * Pow(t - 1f, 2),
            Ease.InOutBack => InOutBackAt(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElasticAt(t),
            Ease.InBounce => 1f - OutBounceAt(1f - t),
            Ease.OutBounce => OutBounceAt(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounceAt(1f - 2f * t)) / 2f : (1f + OutBounceAt(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Needs n of at least 1; a lower n returns x itself. An odd n keeps the sign of a negative
    /// base, which OutBack relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so the curve has no jump where they meet.
    /// </summary>
    private static float InOutBackAt(float t) => t < 0.5f
        ? Pow(2f * t, 2) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
        : (Pow(2f * t - 2f, 2) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f;

    /// <summary>
    /// At t = 0.5 the sine's argument is -1.125 * 2π / 4.5 = -π/2, so both halves give 0.5.
    /// </summary>
    private static float InOutElasticAt(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;

    // Four parabolic bounces of decreasing height; the last lands on 1.
    private static float OutBounceAt(float t)
    {
        // k is d squared, so the first arc reaches 1 at t = 1 / d.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        // The assignment runs before the last t is read, so both factors use the shifted value.
        // This arc dips to 0.75 at 1.5 / d and is back at 1 at 2 / d.
        if (t < 2f / d) return k * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return k * (t -= 2.25f / d) * t + 0.9375f;
        return k * (t -= 2.625f / d) * t + 0.984375f;
    }
}
