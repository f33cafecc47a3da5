/*
 * Pins down the pure helpers in Utils: clock and duration texts, angle wrapping, linear mapping,
 * shuffling, the test for input over the interface, and random points on a disc. No game is
 * started; inputs go straight in, and the random helpers take a GameRandom made by the test.
 */
using System.Globalization;
using System.Numerics;
using Game.Core;
using Platform.Randomness;

namespace Game.Tests;

public sealed class UtilsTests
{
    /// <summary>
    /// Fractions of a second are cut off, so 43199.9 s stays at 11:59. Hour 13 is shown as 01, yet
    /// the midnight hour stays 00 and does not become 12.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00 AM")]
    [InlineData(1800f, "00:30 AM")]
    [InlineData(43199f, "11:59 AM")]
    [InlineData(43199.9f, "11:59 AM")]      // never rounded up into the next hour
    [InlineData(43200f, "12:00 PM")]
    [InlineData(46799f, "12:59 PM")]
    [InlineData(46799.5f, "12:59 PM")]      // half a second before one o'clock is still the noon hour
    [InlineData(46800f, "01:00 PM")]
    [InlineData(79200f, "10:00 PM")]
    [InlineData(86399.5f, "11:59 PM")]
    public void GetHourTime_ShowsTheTwelveHourClock(float seconds, string expected) =>
        Assert.Equal(expected, Utils.GetHourTime(seconds));

    /// <summary>
    /// Seconds are cut, not rounded, minutes run on past 59 without an hours part, and negative
    /// times show as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(65.7f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(3600f, "60:00")]
    [InlineData(-3f, "0:00")]
    public void FormatTime_ShowsMinutesAndSeconds(float seconds, string expected) =>
        Assert.Equal(expected, Utils.FormatTime(seconds));

    [Fact]
    public void ClockTexts_IgnoreACommaCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("12:59 PM", Utils.GetHourTime(46799.5f));
            Assert.Equal("1:05", Utils.FormatTime(65.7f));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The range includes -180 but not 180: 180 becomes -180, 540 - 720 gives -180, and -190 + 360
    /// gives 170.
    /// </summary>
    [Theory]
    [InlineData(180f, -180f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, -180f)]
    [InlineData(90f, 90f)]
    [InlineData(-179f, -179f)]
    [InlineData(725f, 5f)]
    public void GetEuler360Rotation_WrapsIntoHalfOpenRange(float angle, float expected) =>
        Assert.Equal(expected, Utils.GetEuler360Rotation(angle), 3);

    /// <summary>
    /// Values outside the source range run on along the line: 20 gives 100 + 20 / 10 * 100 = 300.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-5f, 50f)]
    public void Map_IsLinearWithoutClamping(float value, float expected) =>
        Assert.Equal(expected, Utils.Map(value, 0f, 10f, 100f, 200f), 3);

    [Fact]
    public void ShuffleList_IsAPermutation_ThatSometimesLeavesAnElementInPlace()
    {
        var random = new GameRandom(11);
        // A uniform shuffle leaves one element in place per round on average, so 200 rounds give
        // about 200, with a standard deviation near 14. The accepted range is over five deviations
        // wide on either side.
        int fixedPoints = 0;
        for (int round = 0; round < 200; round++)
        {
            var list = new List<int> { 0, 1, 2, 3 };
            Utils.ShuffleList(list, random);
            // Sorting the result must give the input back, which shows that no element was lost or
            // doubled.
            Assert.Equal([0, 1, 2, 3], list.Order());
            for (int i = 0; i < list.Count; i++) if (list[i] == i) fixedPoints++;
        }
        // A shuffle that never leaves an element in place is biased; a uniform one does it about once a round.
        Assert.InRange(fixedPoints, 120, 280);

        var empty = new List<int>();
        var single = new List<int> { 9 };
        Utils.ShuffleList(empty, random);
        Utils.ShuffleList(single, random);
        Assert.Empty(empty);
        Assert.Equal([9], single);
    }

    /// <summary>
    /// One hit outside layer 13 is enough to block, even when layer 13 is hit as well; no hits at
    /// all do not block.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 13, 13 }, false)]
    [InlineData(new[] { 13, 5 }, true)]
    [InlineData(new[] { 0 }, true)]
    public void IsInputOverUI_IgnoresTheDecorationLayer(int[] hitLayers, bool blocked) =>
        Assert.Equal(blocked, Utils.IsInputOverUI(hitLayers));

    [Fact]
    public void RandomPositionAroundPoint_StaysOnTheDiscAtThePointsHeight()
    {
        var random = new GameRandom(5);
        var centre = new Vector3(2f, 1.5f, -3f);
        for (int i = 0; i < 100; i++)
        {
            var p = Utils.GetRandomPositionAroundPoint(centre, 2f, random);
            // Height is compared exactly because it must be passed through unchanged, while the
            // distance allows 0.0001 for float rounding.
            Assert.Equal(1.5f, p.Y);
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(2f, -3f)), 0f, 2.0001f);
        }
    }
}
