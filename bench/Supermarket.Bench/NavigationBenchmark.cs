using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>Baking the navigation surface and searching paths: a 12 x 30 m sales floor with 40 obstacles given by
/// hand, and the real store (every section bought, with the street) baked from its colliders.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmark
{
    private readonly NavPath _path = new(64);
    private NavSurface _floor = null!;
    private NavSurface _store = null!;
    private HeadlessHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _floor = new NavSurface();
        _floor.AddWalkableArea(new NavBox(new Vector3(0f, -0.15f, 15f), new Vector3(12f, 0.3f, 30f)));
        // Eight rows of shelving units (5 each) with aisles between, counters near the entrance.
        for (int row = 0; row < 8; row++)
            for (int unit = 0; unit < 5; unit++)
            {
                float x = -4.5f + unit * 2.2f, z = 5f + row * 3f;
                _floor.AddObstacle(new NavBox(new Vector3(x, 1f, z), new Vector3(1.6f, 2f, 0.6f), unit == 2 ? 15f : 0f));
            }
        _floor.Rebuild();

        _dir = Directory.CreateTempSubdirectory("supermarket-nav-bench-").FullName;
        _host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = _dir, Seed = 1 });
        _host.StepSeconds(1);
        var engine = _host.Engine;
        // The largest store: the movable wall at its last place.
        var wall = engine.Find("MovableWall")!.Transform;
        wall.Position += new Vector3(0f, 0f, 12f);
        _store = engine.Service<NavSurface>();
        _store.WalkableLayers = (1 << 11) | (1 << 0);
        _store.BoundsMin = new Vector3(-20.5f, -0.1f, -13f);
        _store.BoundsMax = new Vector3(20.5f, 0.1f, 22.3f);
        _store.Rebuild();
        if (!PathFromStreetToBackOfStore() || _path.Status != NavPathStatus.Complete)
            throw new InvalidOperationException($"No complete path from the street into the store: {_path.Status}");
        if (!PathAcrossSalesFloor() || _path.Status != NavPathStatus.Complete)
            throw new InvalidOperationException($"No complete path across the sales floor: {_path.Status}");
    }

    [Benchmark]
    public void BakeSalesFloor() => _floor.Rebuild();

    [Benchmark]
    public bool PathAcrossSalesFloor() =>
        _floor.CalculatePath(new Vector3(0f, 0f, 0.5f), new Vector3(5.5f, 0f, 29.5f), _path);

    [Benchmark]
    public void BakeStoreFromColliders() => _store.Rebuild();

    /// <summary>From the street spawn point to the back corner of the deepest store.</summary>
    [Benchmark]
    public bool PathFromStreetToBackOfStore() =>
        _store.CalculatePath(new Vector3(-16f, 0f, -2.5f), new Vector3(5f, 0f, 21.5f), _path);

    [Benchmark]
    public bool PartialPathToAWalledOffSpot() =>
        _store.CalculatePath(new Vector3(-16f, 0f, -2.5f), new Vector3(0f, 0f, 40f), _path);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
