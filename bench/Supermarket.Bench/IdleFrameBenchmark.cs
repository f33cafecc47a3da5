/*
 * Times single frames on one headless host that Setup starts on an empty temporary folder, so game
 * state carries over from one measured frame to the next.
 */
using BenchmarkDotNet.Attributes;
using Game;
using Platform.Hosting;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>One frame of the store with nothing happening: the cost of the loop itself.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("supermarket-bench-").FullName;
        _host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = _dir, Seed = 1 });
        // Five seconds are stepped here so start-up work stays out of the measurement.
        _host.StepSeconds(5);
    }

    [Benchmark]
    public void StepFrame() => _host.StepFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes before the data folder it was given.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
