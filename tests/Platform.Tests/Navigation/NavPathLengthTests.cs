using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>Path lengths on a small sales floor against those the plain grid search (A* over the cells, then string
/// pulling) found for the same table: a faster search may find shorter ways, never longer ones.</summary>
public sealed class NavPathLengthTests
{
    private static readonly Vector3[] Points =
    [
        new(0f, 0f, 0.5f), new(-6f, 0f, 1f), new(6f, 0f, 1.5f), new(-5.5f, 0f, 6.5f), new(5.5f, 0f, 9.5f),
        new(0f, 0f, 12.5f), new(-2.2f, 0f, 15.5f), new(4.4f, 0f, 18.5f), new(-6f, 0f, 22.5f), new(6f, 0f, 23f),
        new(3.1f, 0f, 4f), new(-4f, 0f, 20f), new(-5f, 0f, 11.25f), new(-6.6f, 0f, 9.5f),
    ];

    private static NavSurface SalesFloor()
    {
        var surface = new NavSurface();
        surface.AddWalkableArea(new NavBox(new Vector3(0f, -0.5f, 12f), new Vector3(14f, 1f, 24f)));
        // Six rows of shelving units with aisles between, one of them turned, and a gap in the middle of each row.
        for (int row = 0; row < 6; row++)
            for (int unit = 0; unit < 4; unit++)
            {
                float x = (unit < 2 ? -4.9f : 0.7f) + unit % 2 * 2.2f, z = 5f + row * 3f;
                surface.AddObstacle(new NavBox(new Vector3(x, 1f, z), new Vector3(1.8f, 2f, 0.6f), row == 3 && unit == 1 ? 20f : 0f));
            }
        surface.AddObstacle(new NavCylinder(new Vector3(3.5f, 1f, 2f), 0.4f, 2f));
        // A raised stage by the entrance: floor too high to step onto, so ways go round it.
        surface.AddWalkableArea(new NavBox(new Vector3(-3.5f, 0f, 2.5f), new Vector3(2f, 1f, 1.2f)));
        surface.Rebuild();
        return surface;
    }

    // Metres, from row to column, as the grid search found them.
    private static readonly float[,] GridLengths =
    {
        { 0f, 6.0208f, 6.0869f, 9.4675f, 11.3591f, 12.1824f, 15.2984f, 19.8622f, 25.0909f, 25.0658f, 4.6755f, 22.7075f, 14.7114f, 12.9062f },
        { 6.0208f, 0f, 12.0177f, 5.7036f, 15.3038f, 14.5095f, 17.4234f, 23.5464f, 21.5079f, 28.4844f, 9.5984f, 21.7189f, 11.7197f, 8.5212f },
        { 6.0828f, 12.0210f, 0f, 13.2096f, 8.0156f, 14.5322f, 17.9199f, 17.0751f, 27.3979f, 21.5000f, 3.8288f, 25.0145f, 17.2893f, 16.1029f },
        { 9.4536f, 5.6882f, 12.9719f, 0f, 12.0639f, 9.5004f, 12.3485f, 18.5374f, 16.1907f, 23.4753f, 9.4168f, 16.4017f, 6.4025f, 3.2918f },
        { 10.9566f, 15.0494f, 8.0156f, 11.9928f, 0f, 6.7528f, 10.1742f, 9.0670f, 19.4447f, 13.5093f, 6.3697f, 17.0614f, 11.1638f, 12.1000f },
        { 12.1734f, 14.3196f, 14.6131f, 9.5946f, 6.7315f, 0f, 3.7202f, 9.3429f, 13.3479f, 14.1131f, 11.9063f, 10.9645f, 5.0804f, 7.8234f },
        { 15.4558f, 17.1663f, 17.9898f, 12.3568f, 10.2457f, 3.7202f, 0f, 7.8404f, 10.1147f, 11.7907f, 15.1887f, 7.8572f, 6.2740f, 9.2209f },
        { 19.7815f, 23.2430f, 17.0751f, 18.5203f, 9.0670f, 9.3531f, 7.6961f, 0f, 11.5916f, 4.7760f, 15.1946f, 9.0775f, 12.6691f, 15.8978f },
        { 25.0635f, 21.5071f, 27.6032f, 16.2049f, 19.6312f, 13.2048f, 10.1561f, 11.6913f, 0f, 12.0104f, 24.7964f, 2.7585f, 11.2320f, 13.0144f },
        { 24.3713f, 27.8747f, 21.5000f, 23.1917f, 13.5093f, 14.0245f, 11.7094f, 4.7760f, 12.0104f, 0f, 19.7844f, 10.2840f, 17.3100f, 20.8740f },
        { 4.6755f, 9.6370f, 3.8288f, 9.5908f, 6.3697f, 11.8885f, 15.0872f, 15.1946f, 24.8797f, 19.7844f, 0f, 22.4964f, 14.4962f, 12.4841f },
        { 22.8010f, 21.7200f, 25.3349f, 16.4178f, 17.3370f, 10.9106f, 7.8772f, 9.3329f, 2.7585f, 10.2840f, 22.5338f, 0f, 11.4449f, 13.2818f },
        { 14.8009f, 11.7206f, 17.3348f, 6.4184f, 11.4327f, 5.0804f, 6.2770f, 12.6976f, 11.2195f, 17.3124f, 14.5337f, 11.4305f, 0f, 3.2841f },
        { 12.5912f, 8.5233f, 15.9586f, 3.2499f, 12.1000f, 7.7715f, 9.1836f, 15.8811f, 13.0149f, 20.7975f, 12.4037f, 13.2260f, 3.2664f, 0f },
    };

    [Fact]
    public void Paths_BetweenEveryPairOfTheTable_AreNoLongerThanTheGridSearchFound()
    {
        var surface = SalesFloor();
        var path = new NavPath();
        int shorter = 0;
        for (int a = 0; a < Points.Length; a++)
            for (int b = 0; b < Points.Length; b++)
            {
                if (a == b) continue;
                Assert.True(surface.CalculatePath(Points[a], Points[b], path));

                Assert.Equal(NavPathStatus.Complete, path.Status);
                // Ends on the surface: the one point inside a unit moves out to its edge.
                Assert.True(surface.SamplePosition(Points[a], 1f, out var from));
                Assert.True(surface.SamplePosition(Points[b], 1f, out var to));
                Assert.Equal(from.Position, path.GetCorner(0));
                Assert.Equal(to.Position, path.End);
                for (int i = 1; i < path.CornerCount; i++)
                    Assert.True(surface.HasLineOfSight(path.GetCorner(i - 1), path.GetCorner(i)), $"{a} to {b}: segment {i} is not in sight");
                Assert.True(path.Length <= GridLengths[a, b] + 1e-4f, $"{a} to {b}: {path.Length} m, the grid search found {GridLengths[a, b]} m");
                Assert.True(path.Length >= Vector3.Distance(from.Position, to.Position) - 1e-4f, $"{a} to {b}: shorter than the straight line");
                if (path.Length < GridLengths[a, b] - 1e-3f) shorter++;
            }
        // The grid's pulled strings bend at cell centres; most ways round a unit are a little shorter than that.
        Assert.True(shorter > 50, $"only {shorter} of 182 ways are shorter");
    }
}
