using System.Numerics;
using Platform.Navigation;
using Platform.Scene;

namespace Platform.Tests.Navigation;

/// <summary>A bare game whose navigation surface is a square floor, top face at y = 0, centred on the origin.</summary>
internal sealed class NavRig
{
    public NavRig(float floorSize = 10f)
    {
        Engine = new Engine(new EngineOptions());
        Surface = Engine.Service<NavSurface>();
        Surface.AddWalkableArea(Floor(floorSize));
    }

    public Engine Engine { get; }

    public NavSurface Surface { get; }

    public static NavBox Floor(float size) => new(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>A wall or block standing on the floor, 2 m high.</summary>
    public static NavBox Block(float x, float z, float sizeX, float sizeZ, float yawDegrees = 0f) =>
        new(new Vector3(x, 1f, z), new Vector3(sizeX, 2f, sizeZ), yawDegrees);

    public static NavSurface Surface10(params NavBox[] obstacles)
    {
        var surface = new NavSurface();
        surface.AddWalkableArea(Floor(10f));
        foreach (var o in obstacles) surface.AddObstacle(o);
        surface.Rebuild();
        return surface;
    }

    public NavAgent Agent(Vector3 at)
    {
        var obj = Engine.CreateObject("Walker");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
    }

    /// <summary>The smallest horizontal distance from the path's segments to the obstacle, sampled every 2 cm.</summary>
    public static float Clearance(NavPath path, NavBox obstacle) => Clearance(path, Footprint.Box(obstacle));

    public static float Clearance(NavPath path, Footprint obstacle)
    {
        float least = float.PositiveInfinity;
        var corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
        {
            Vector3 a = corners[i - 1], b = corners[i];
            int samples = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.02f));
            for (int s = 0; s <= samples; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / (float)samples);
                least = MathF.Min(least, obstacle.Distance(new Vector2(p.X, p.Z)));
            }
        }
        return least;
    }
}
