/*
 * Tests NavSurface directly: baking sources into walkable cells, searching paths, sampling the
 * nearest point, and rebuilding over frames or from physics colliders. Sources are added first,
 * Rebuild turns them into the surface, and queries answer from the last surface built;
 * NavRig.Surface10 does the first two steps for a 10 m floor. Expected distances follow from the
 * agent radius kept free around obstacles and along floor edges, give or take a cell. Paths are
 * written into a NavPath owned by the caller, which can be used again for the next search.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public sealed class NavSurfaceTests
{
    /// <summary>
    /// Neither constant is handed to the surface. They restate the radius and cell size it uses by
    /// default, so the limits built from them hold only while the two agree.
    /// </summary>
    private const float Radius = 0.3f;
    private const float Cell = 0.1f;

    public static TheoryData<string> ObstacleKinds => new() { "box", "turned box", "cylinder" };

    [Theory, MemberData(nameof(ObstacleKinds))]
    public void Path_AroundAnObstacle_IsCompleteAndKeepsTheAgentRadiusFromIt(string kind)
    {
        var surface = new NavSurface();
        surface.AddWalkableArea(NavRig.Floor(10f));
        // The exact shape of the obstacle, kept apart from the baked grid, so that clearance is
        // measured against the geometry and not against the cells under test.
        Footprint obstacle;
        switch (kind)
        {
            case "box":
                surface.AddObstacle(NavRig.Block(0f, 0f, 6f, 0.4f));
                obstacle = Footprint.Box(NavRig.Block(0f, 0f, 6f, 0.4f));
                break;
            case "turned box":
                surface.AddObstacle(NavRig.Block(0f, 0f, 6f, 0.4f, 30f));
                obstacle = Footprint.Box(NavRig.Block(0f, 0f, 6f, 0.4f, 30f));
                break;
            // Takes "cylinder" and any other name, so a new entry in ObstacleKinds needs its own
            // case or it will quietly test the cylinder again.
            default:
                surface.AddObstacle(new NavCylinder(new Vector3(0f, 1f, 0f), 1.5f, 2f));
                obstacle = Footprint.Cylinder(new Vector3(0f, 1f, 0f), 1.5f, 2f);
                break;
        }
        surface.Rebuild();
        var path = new NavPath();

        // Round the straight box, the taut way passes the corner near x = 3.3 and measures about
        // 4.3 + 1 + 4.5 = 9.8 m, so the 10.5 m limit below leaves some 0.7 m for the grid.
        Vector3 from = new(0.2f, 0f, -3.5f), to = new(-0.1f, 0f, 3.5f);
        Assert.True(surface.CalculatePath(from, to, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(from, path.GetCorner(0), Vector3Comparer(1e-4f));
        Assert.Equal(to, path.End, Vector3Comparer(1e-4f));
        Assert.True(path.CornerCount >= 3, $"{path.CornerCount} corners: the way must bend round the obstacle");
        // Walkable cells keep their centre a radius away; a point inside a cell is at most half a diagonal nearer.
        Assert.True(NavRig.Clearance(path, obstacle) >= Radius - Cell * 0.71f,
            $"clearance {NavRig.Clearance(path, obstacle)}");
        for (int i = 1; i < path.CornerCount; i++)
            Assert.True(surface.HasLineOfSight(path.GetCorner(i - 1), path.GetCorner(i)));
        // Smoothed: close to the taut string round the obstacle, not a staircase of cells.
        Assert.True(path.Length < 10.5f, $"length {path.Length}");
    }

    /// <summary>
    /// Each row holds a goal and the least and greatest horizontal distance at which the path may
    /// end from it. For the room that is 1.1 + 0.3 = 1.4 m, accepted from 1.39 to 1.55. For the far
    /// goal, the floor's corner at 5 less the radius is 4.7, which leaves 45.3 m on each axis, or
    /// about 64.06 m in a straight line.
    /// </summary>
    public static TheoryData<Vector3, float, float> WalledOffGoals => new()
    {
        // Inside a closed room (outer faces 1.1 m from its centre): the nearest reachable point is outside a wall.
        { new Vector3(3f, 0f, 3f), 1.1f + Radius - 0.01f, 1.1f + Radius + 1.5f * Cell },
        // Far off the floor: the corner of the floor, a radius in from both edges.
        { new Vector3(50f, 0f, 50f), 45.3f * MathF.Sqrt(2f) - 0.1f, 45.3f * MathF.Sqrt(2f) + 0.1f },
    };

    [Theory, MemberData(nameof(WalledOffGoals))]
    public void Path_ToAGoalItCannotReach_IsPartialAndEndsAtTheClosestReachablePoint(Vector3 goal, float least, float most)
    {
        var surface = NavRig.Surface10(
            NavRig.Block(3f, 2f, 2.2f, 0.2f), NavRig.Block(3f, 4f, 2.2f, 0.2f),
            NavRig.Block(2f, 3f, 0.2f, 2.2f), NavRig.Block(4f, 3f, 0.2f, 2.2f));
        // The walls' inner faces are 0.9 m from the room's centre, so a walkable square of about
        // 1.2 m remains inside. It forms the second region: the goal lies on the surface but is
        // not connected to the start.
        Assert.Equal(2, surface.RegionCount);
        var path = new NavPath();

        // A partial path still returns true, so a caller must look at Status to learn whether the
        // goal was reached.
        Assert.True(surface.CalculatePath(new Vector3(-3f, 0f, -3f), goal, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        Vector3 end = path.End;
        float d = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z));
        Assert.InRange(d, least, most);
        Assert.True(surface.IsWalkable(end));
    }

    /// <summary>
    /// The start at z = 0.2 is 1.1 m from the nearest free point at z = 1.3: within a snap radius
    /// of 2, beyond one of 1.
    /// </summary>
    [Theory]
    [InlineData(2.0f, NavPathStatus.Complete)]
    [InlineData(1.0f, NavPathStatus.Invalid)]
    public void Path_FromInsideAnObstacle_StartsAtTheNearestPointWithinTheSnapRadius(float snapRadius, NavPathStatus status)
    {
        var surface = NavRig.Surface10(NavRig.Block(0f, 0f, 2f, 2f));
        // Set after the surface was built and used by the next query, so changing it needs no
        // rebuild.
        surface.SnapRadius = snapRadius;
        var path = new NavPath();

        bool found = surface.CalculatePath(new Vector3(0f, 0f, 0.2f), new Vector3(0f, 0f, 4f), path);

        Assert.Equal(status, path.Status);
        Assert.Equal(status != NavPathStatus.Invalid, found);
        if (status == NavPathStatus.Invalid)
        {
            // A failed search leaves the path without corners, so End and GetCorner have nothing
            // to return.
            Assert.Equal(0, path.CornerCount);
            return;
        }
        // The block's face is 1 m from its centre, the surface a radius beyond: the start moves straight out.
        Vector3 start = path.GetCorner(0);
        Assert.InRange(start.Z, 1f + Radius - 0.01f, 1f + Radius + Cell);
        Assert.InRange(start.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// Columns are the point, the search distance, whether a hit is expected and how far away. The
    /// block's face is at z = 0.5 and the radius adds 0.3, so from z = 0.2 the free point at 0.8 is
    /// 0.6 m off: found within 1 m, missed within 0.5. The floor's edge at 5 erodes to 4.7, which
    /// is 0.2 m from x = 4.9 but 4.3 m from x = 9.
    /// </summary>
    public static TheoryData<Vector3, float, bool, float> Samples => new()
    {
        { new Vector3(-2f, 0f, -2f), 0.5f, true, 0f },          // on the surface: itself
        { new Vector3(0f, 0f, 0.2f), 1f, true, 0.6f },          // inside the block, 0.3 m from its face
        { new Vector3(0f, 0f, 0.2f), 0.5f, false, 0f },         // the same, too far for the radius
        { new Vector3(4.9f, 0f, -1f), 0.5f, true, 0.2f },       // in the eroded band along the floor's edge
        { new Vector3(9f, 0f, 0f), 3f, false, 0f },             // off the floor, beyond the radius
        { new Vector3(-2f, 1.5f, -2f), 2f, true, 1.5f },        // above the floor: the distance counts height
    };

    [Theory, MemberData(nameof(Samples))]
    public void SamplePosition_FindsTheNearestWalkablePointWithinTheDistance(Vector3 point, float maxDistance, bool found,
        float distance)
    {
        var surface = NavRig.Surface10(NavRig.Block(0f, 0f, 2f, 1f));

        Assert.Equal(found, surface.SamplePosition(point, maxDistance, out var hit));

        if (!found) return;
        // The edge of the walkable area falls on whole cells, so the distance may differ from the
        // exact geometry by about one 0.1 m cell.
        Assert.Equal(distance, hit.Distance, 0.11f);
        Assert.True(surface.IsWalkable(hit.Position));
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(hit.Distance, Vector3.Distance(point, hit.Position), 0.01f);
    }

    [Fact]
    public void Paths_FromTheSameInputs_AreIdentical_WhateverTheOrderOfTheSources()
    {
        // A symmetric obstacle: both ways round are equally short, so only the tie-breaking decides.
        var a = NavRig.Surface10(NavRig.Block(0f, 0f, 3f, 0.4f), NavRig.Block(-3f, 2f, 1f, 1f), NavRig.Block(3f, 2f, 1f, 1f));
        // The same three blocks as above, added in reverse order.
        var b = NavRig.Surface10(NavRig.Block(3f, 2f, 1f, 1f), NavRig.Block(-3f, 2f, 1f, 1f), NavRig.Block(0f, 0f, 3f, 0.4f));
        var first = new NavPath();
        var again = new NavPath();
        var other = new NavPath();
        Vector3 from = new(0f, 0f, -3f), to = new(0f, 0f, 3f);

        a.CalculatePath(from, to, first);
        a.CalculatePath(new Vector3(4f, 0f, 4f), new Vector3(-4f, 0f, -4f), again); // disturb the search buffers
        a.CalculatePath(from, to, again);
        b.CalculatePath(from, to, other);

        // Corners are compared exactly, with no tolerance. The first check shows that the search
        // in between left nothing behind, the second that the order of adding obstacles has no
        // effect.
        Assert.Equal(first.Corners.ToArray(), again.Corners.ToArray());
        Assert.Equal(first.Corners.ToArray(), other.Corners.ToArray());
    }

    [Fact]
    public void PathSearchesAndSamples_WithASizedPath_AllocateNothing()
    {
        var surface = NavRig.Surface10(NavRig.Block(0f, 0f, 6f, 0.4f), NavRig.Block(3f, 3f, 1f, 1f));
        var path = new NavPath();
        Vector3 a = new(-4f, 0f, -4f), b = new(4f, 0f, 4f), inBlock = new(3f, 0f, 3f), offFloor = new(50f, 0f, 50f);
        // Runs the same three searches as the measured part, so the path's buffer has grown to the
        // longest of them before allocations are counted.
        for (int i = 0; i < 3; i++)
        {
            surface.CalculatePath(a, b, path);
            surface.CalculatePath(b, inBlock, path);
            surface.CalculatePath(a, offFloor, path);
        }

        SteadyState.AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                surface.CalculatePath(a, b, path);
                surface.CalculatePath(b, inBlock, path);
                surface.CalculatePath(a, offFloor, path);
                surface.SamplePosition(inBlock, 2f, out _);
            }
        });
    }

    [Fact]
    public void RebuildAsync_KeepsTheOldSurfaceUntilItSwapsIn_ThenMatchesAnImmediateRebuild()
    {
        var rig = new NavRig();
        rig.Surface.Rebuild();
        int version = rig.Surface.Version;
        Vector3 blocked = new(0f, 0f, 0f);
        rig.Surface.AddObstacle(NavRig.Block(0f, 0f, 2f, 2f));

        var operation = rig.Surface.RebuildAsync();
        Assert.True(rig.Surface.IsWalkable(blocked)); // the old surface still answers
        int frames = 0;
        // The cap turns a rebuild that never finishes into a failed assertion instead of an
        // endless loop.
        while (!operation.IsDone && frames < 20)
        {
            rig.Step();
            frames++;
        }

        Assert.True(operation.IsDone);
        // Needing at least two frames shows that the work is spread out and not done in the first
        // step.
        Assert.InRange(frames, 2, 10);
        // The version rises once, with the swap, and not for each frame of work.
        Assert.Equal(version + 1, rig.Surface.Version);
        Assert.False(rig.Surface.IsWalkable(blocked));
        // Must be read before the next line, as Rebuild replaces the surface this count describes.
        int asyncCells = rig.Surface.WalkableCellCount;
        rig.Surface.Rebuild();
        Assert.Equal(asyncCells, rig.Surface.WalkableCellCount);
    }

    [Fact]
    public void Rebuild_FromColliders_TakesFloorLayersAndStaticObstacles_AtTheirCurrentPlace()
    {
        var rig = new PhysicsRig(); // 40 x 40 floor on layer 11, top at y = 0
        var surface = rig.Engine.Service<NavSurface>();
        // A bit mask with only bit 11 set. Colliders on that layer become floor; the static, solid
        // ones on other layers are taken as obstacles.
        surface.WalkableLayers = 1 << PhysicsRig.FloorLayer;
        // Only the middle 20 m of the 40 m floor is baked, and the bounds act as a floor edge:
        // walkable ground ends near 10 - 0.3 = 9.7, so x = 9.8 is refused below.
        surface.BoundsMin = new Vector3(-10f, -0.5f, -10f);
        surface.BoundsMax = new Vector3(10f, 0.5f, 10f);
        var wall = rig.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.2f), PhysicsRig.WallLayer);
        // Its underside is at 2.6 - 0.2 = 2.4 m, high enough to walk under, unlike the wall, which
        // reaches down to the floor.
        rig.Box("Lintel", new Vector3(0f, 2.6f, 4f), new Vector3(4f, 0.4f, 0.2f), PhysicsRig.WallLayer);
        // Its top is only 0.1 m above the floor, low enough to be stepped over instead of blocking
        // the way.
        rig.Box("Threshold", new Vector3(0f, 0.05f, -4f), new Vector3(4f, 0.1f, 0.3f));
        rig.DynamicBox("Cardbox", new Vector3(4f, 0.25f, 4f));
        var trigger = rig.Box("Zone", new Vector3(-4f, 1f, 4f), new Vector3(1f, 2f, 1f));
        trigger.IsTrigger = true;
        var bin = rig.Engine.CreateObject("Bin");
        bin.Transform.Position = new Vector3(-4f, 0.45f, -4f);
        var capsule = bin.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 0.9f;
        // The step lets physics take in the wall at its first place, so a bake that used positions
        // from the last step would give a wrong answer below.
        rig.Step();
        // Moved without a physics step since: the bake must see it where it is now.
        wall.Transform.Position = new Vector3(0f, 1.5f, 2f);

        surface.Rebuild();

        Assert.False(surface.IsWalkable(new Vector3(1f, 0f, 2f)));     // the wall, moved
        Assert.True(surface.IsWalkable(new Vector3(1f, 0f, 0f)));      // where it stood
        Assert.True(surface.IsWalkable(new Vector3(0f, 0f, 4f)));      // under the lintel
        Assert.True(surface.IsWalkable(new Vector3(0f, 0f, -4f)));     // over the threshold
        Assert.True(surface.IsWalkable(new Vector3(4f, 0f, 4f)));      // a loose box does not count
        Assert.True(surface.IsWalkable(new Vector3(-4f, 0f, 4f)));     // nor a trigger
        // The bin's radius of 0.3 and the agent's 0.3 block 0.6 m around z = -4: -4.5 is 0.5 away
        // and blocked, -4.7 is 0.7 away and free.
        Assert.False(surface.IsWalkable(new Vector3(-4f, 0f, -4.5f))); // the bin, a radius around it
        Assert.True(surface.IsWalkable(new Vector3(-4f, 0f, -4.7f)));
        Assert.False(surface.IsWalkable(new Vector3(9.8f, 0f, 0f)));   // the bounds' edge, eroded
    }

    /// <summary>
    /// Points within a tolerance of each other cannot be sorted into matching hash values, so all
    /// share the hash 0; equal points then never differ in hash.
    /// </summary>
    private static EqualityComparer<Vector3> Vector3Comparer(float tolerance) =>
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) <= tolerance, v => 0);
}
