/*
 * Pins down the small calculations behind drawing UI shapes and choosing text sizes, mostly at
 * their limits.
 */
using Platform.Rendering.Sprites;

namespace Platform.Tests.Rendering;

public sealed class UIDrawMathTests
{
    /// <summary>
    /// For 100 by 40 the limit is 20; a negative radius becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 100f, 40f, 12f)]
    [InlineData(50f, 100f, 40f, 20f)]
    [InlineData(-3f, 100f, 40f, 0f)]
    public void Radius_is_clamped_to_half_the_shorter_side(float radius, float w, float h, float expected) =>
        Assert.Equal(expected, UIDrawMath.ClampRadius(radius, w, h), 4);

    [Fact]
    public void Roundness_is_the_radius_over_half_the_shorter_side()
    {
        Assert.Equal(0.5f, UIDrawMath.Roundness(10f, 200f, 40f), 4);
        Assert.Equal(1f, UIDrawMath.Roundness(80f, 200f, 40f), 4);
        // A side of zero leaves nothing to divide by, and the answer is 0.
        Assert.Equal(0f, UIDrawMath.Roundness(10f, 0f, 40f), 4);
    }

    [Fact]
    public void Larger_corners_get_more_segments()
    {
        Assert.Equal(1, UIDrawMath.QuarterSegments(0.5f));
        Assert.True(UIDrawMath.QuarterSegments(40f) > UIDrawMath.QuarterSegments(8f));
        Assert.InRange(UIDrawMath.QuarterSegments(10000f), 2, 64);
    }

    /// <summary>
    /// Between 24 and 36 the log midpoint is about 29.4, so 30 goes to 36, although it is equally
    /// far from both in plain pixels.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(23f, 1)]
    [InlineData(30f, 2)]
    [InlineData(500f, 3)]
    [InlineData(0f, 0)]
    public void Nearest_size_is_chosen_in_log_space(float pixels, int expected) =>
        Assert.Equal(expected, UIDrawMath.NearestSize([16, 24, 36, 54], pixels));

    /// <summary>
    /// Past the largest step the largest is returned.
    /// </summary>
    [Theory]
    [InlineData(10f, 24)]
    [InlineData(24f, 24)]
    [InlineData(25f, 40)]
    [InlineData(900f, 64)]
    public void Step_is_the_smallest_that_fits(float pixels, int expected) =>
        Assert.Equal(expected, UIDrawMath.StepAtLeast([24, 40, 64], pixels));
}
