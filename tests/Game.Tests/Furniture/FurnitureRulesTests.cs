/*
 * Checks the furniture arithmetic without a scene: snapping and turning a piece, deciding when it
 * may be set down, and laying out products on a shelf board. The placement check is the one part
 * with state; it takes its times as arguments, so a test can walk it through contacts and physics
 * steps by hand.
 */
using Game.Core.Catalogue;
using Game.Floor.Furnishings;

namespace Game.Tests.Furniture;

public sealed class FurnitureRulesTests
{
    /// <summary>
    /// The yaw is divided by 90 and rounded half to even: 135 / 90 = 1.5 goes to 2, so 180, and 225
    /// / 90 = 2.5 also goes to 2. The result is not wrapped, so 315 gives 360 and not 0.
    /// </summary>
    [Theory]
    [InlineData(44f, 0f)]
    [InlineData(45f, 0f)]      // halves go to the even quarter
    [InlineData(46f, 90f)]
    [InlineData(135f, 180f)]
    [InlineData(225f, 180f)]
    [InlineData(315f, 360f)]
    [InlineData(-135f, -180f)]
    [InlineData(-44f, 0f)]
    public void SnapYaw_RoundsToTheNearestQuarter_HalvesToEven(float yaw, float snapped) =>
        Assert.Equal(snapped, FurnitureRules.SnapYaw(yaw));

    [Fact]
    public void TurnTarget_ContinuesFromTheRunningTarget_NotThePresentYaw()
    {
        float first = FurnitureRules.TurnTarget(null, 30f, right: true);
        // Pressed again mid-tween, the piece stands at, say, 70 degrees.
        float second = FurnitureRules.TurnTarget(first, 70f, right: true);
        // Right takes 90 off: 30 - 90 = -60, then -60 - 90 = -150. Starting from the present 70
        // would give -20 and leave the piece off the quarter grid.
        Assert.Equal((-60f, -150f), (first, second));
        Assert.Equal(-60f, FurnitureRules.TurnTarget(second, -140f, right: false));
    }

    [Fact]
    public void PlacementCheck_RefusesAtOnceOnContact_AcceptsOnlyAfterAClearSpellWithAllRays()
    {
        // Both methods return whether the answer changed, not whether placing is allowed; CanPlace
        // holds that.
        var check = new PlacementCheck();
        Assert.True(check.OnBlockingContact(1.0));
        Assert.False(check.CanPlace);
        Assert.False(check.OnFixedStep(1.1, insideShop: true));
        Assert.False(check.OnFixedStep(1.2, insideShop: true));            // exactly 0.2 s: still refused
        Assert.False(check.OnFixedStep(1.3, insideShop: false));           // a ray missed
        // 0.21 s after the contact at 1.0. The missed ray at 1.3 did not restart the wait, which
        // runs from the last contact only.
        Assert.True(check.OnFixedStep(1.21, insideShop: true));
        Assert.True(check.CanPlace);
        Assert.True(check.OnFixedStep(1.4, insideShop: false));            // leaving the shop refuses again
        Assert.False(check.CanPlace);
        Assert.False(check.OnBlockingContact(1.5));                        // already refused: no change, time noted
        Assert.False(check.OnFixedStep(1.65, insideShop: true));
        // The contact at 1.5 restarted the wait although it changed nothing, so 1.65 is too early
        // and 1.71 is enough.
        Assert.True(check.OnFixedStep(1.71, insideShop: true));
    }

    public static TheoryData<ShelfPlacingType, int> Capacities => new()
    {
        { ShelfPlacingType.Default_Front_4x3x1, 12 },
        { ShelfPlacingType.Front_2x2x3, 12 },
        { ShelfPlacingType.Front_3x2x1, 6 },
        { ShelfPlacingType.Front_6x2x1, 12 },
        { ShelfPlacingType.Front_4x2x1, 8 },
        { ShelfPlacingType.Front_5x1x2, 10 },
    };

    [Theory, MemberData(nameof(Capacities))]
    public void Layout_Spots_MatchTheCapacity_FrontRowFirstLeftToRight_AllOnTheBoard(ShelfPlacingType type, int capacity)
    {
        var spots = ShelfLayouts.Spots(type, 1.2f, 0.5f, ShelfLayouts.LayerHeight(type));
        Assert.Equal(capacity, spots.Length);
        Assert.Equal(capacity, spots.Distinct().Count());
        // The board is 1.2 wide and 0.5 deep about its centre, hence 0.6 and 0.25 to either side.
        Assert.All(spots, s => Assert.InRange(s.X, -0.6f, 0.6f));
        Assert.All(spots, s => Assert.InRange(s.Z, -0.25f, 0.25f));
        int columns = ShelfLayouts.Grid(type).Columns;
        Assert.True(spots[0].X < spots[1].X || columns == 1);
        Assert.Equal(spots[0].Z, spots[columns - 1].Z);
        // The front has the larger Z, so the last spot lies no nearer the front and no lower than
        // the first.
        Assert.True(spots[^1].Z <= spots[0].Z && spots[^1].Y >= spots[0].Y);
    }
}
