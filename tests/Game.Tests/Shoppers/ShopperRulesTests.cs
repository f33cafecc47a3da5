/*
 * Checks the two pure formulas behind shopper visits, wish list size and time between arrivals, by
 * passing in the random draw so that results are exact.
 */
using Game.People.Shoppers;

namespace Game.Tests.Shoppers;

public sealed class ShopperRulesTests
{
    /// <summary>
    /// For 3 acceptable products the draws are 0.1, 0.3, 0.5, 0.7 and 0.9, giving 1, 1, 2, 3 and 4.
    /// However many are acceptable, the size stops at 9.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 1, 2, 3, 4 })]
    [InlineData(0, new[] { 1, 1 })]
    [InlineData(20, new[] { 1, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void WishListSize_SpreadsOverOneToUpperLessOne(int acceptable, int[] bySlice)
    {
        // One draw from the middle of each slice of [0, 1), then the top edge of the draw.
        for (int i = 0; i < bySlice.Length; i++)
            Assert.Equal(bySlice[i], ShopperRules.WishListSize(acceptable, (i + 0.5f) / bySlice.Length));
        // A draw of exactly 1 must give the last slice's size, not one more.
        Assert.Equal(bySlice[^1], ShopperRules.WishListSize(acceptable, 1f));
    }

    /// <summary>
    /// The low end is 10 s plus 30 times the dirt, which counts up to 1: 0.5 gives 25, and 3 gives
    /// the same 40 as 1. The draw adds up to 5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 15f)]
    [InlineData(0.5f, 25f, 30f)]
    [InlineData(1f, 40f, 45f)]
    [InlineData(3f, 40f, 45f)]
    public void SpawnInterval_GrowsWithTheFloorDirt(float dirt, float low, float high)
    {
        Assert.Equal(low, ShopperRules.SpawnInterval(dirt, 0f), 3);
        Assert.Equal(high, ShopperRules.SpawnInterval(dirt, 1f), 3);
    }
}
