using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Platform.Hosting;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>One frame of the full store with 200 resting cardboxes while the player walks in circles.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreWalkBenchmark
{
    private HeadlessHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("supermarket-walk-bench-").FullName;
        _host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = _dir, Seed = 1 });
        var engine = _host.Engine;
        var boxes = engine.CreateObject("BenchBoxes").Transform;
        var look = new Material(Color.FromHex("#C89B63"));
        for (int i = 0; i < 200; i++)
        {
            // Ten rows of twenty in the left half of the sales floor, clear of the counters.
            var box = engine.CreateObject($"Box{i}", boxes);
            box.Transform.Position = new Vector3(-5.5f + (i % 10) * 0.55f, 0.21f, 3.9f + (i / 10) * 0.28f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.25f);
            box.AddComponent<Rigidbody>().Mass = 2f;
            var r = box.AddComponent<MeshRenderer>();
            r.Size = new Vector3(0.4f, 0.4f, 0.25f);
            r.Material = look;
        }
        var player = engine.Find("Player")!.Transform;
        player.Position = new Vector3(3f, 0f, 7f);
        _host.Input.SetKey(Key.W, true);
        _host.Input.RightStick = new Vector2(0.35f, 0f);
        _host.StepSeconds(1);
        Game.Core.PlayerManager.Instance!.SetLockControls(false);
        _host.StepSeconds(5); // boxes settle and sleep, pools and caches warm
    }

    [Benchmark]
    public void StepFrame() => _host.StepFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
