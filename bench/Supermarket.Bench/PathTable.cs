using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>Path searches on the full store between a table of points: the street, the entrance, the counters,
/// the aisles and the back wall. Prints each search's length and the spread of their times.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench/Supermarket.Bench -- paths</c>. paths-golden.txt holds
/// what the plain A* found for the same table (from, to, status, length, corners): a faster search must find the
/// same lengths or shorter ones.</remarks>
internal static class PathTable
{
    public static readonly Vector3[] Points =
    [
        new(-16f, 0f, -2.5f), new(-8f, 0f, -2.5f), new(0f, 0f, 0.5f), new(-4f, 0f, 2.5f), new(4f, 0f, 2.5f),
        new(-5.5f, 0f, 6f), new(5.5f, 0f, 6f), new(0f, 0f, 8.6f), new(-3f, 0f, 11.6f), new(3f, 0f, 14.5f),
        new(-5.5f, 0f, 17.5f), new(5.5f, 0f, 20.5f), new(0f, 0f, 20.5f), new(-5.5f, 0f, 21f), new(2f, 0f, 5.8f),
        new(5f, 0f, 21.5f),
    ];

    public static int Run()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-paths-bench-").FullName;
        try
        {
            FullStore.Write(dir);
            using var host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = dir, Seed = 3 });
            if (!host.StepUntil(() => Game.Core.GameManager.Instance?.IsGameInitialized == true, 600))
            {
                Console.Error.WriteLine("The world was never built.");
                return 1;
            }
            host.StepSeconds(3);
            var surface = host.Engine.Service<NavSurface>();
            var path = new NavPath(64);
            var inv = CultureInfo.InvariantCulture;
            var times = new List<double>();
            var clock = new Stopwatch();
            for (int round = 0; round < 5; round++)
                for (int a = 0; a < Points.Length; a++)
                    for (int b = 0; b < Points.Length; b++)
                    {
                        if (a == b) continue;
                        clock.Restart();
                        surface.CalculatePath(Points[a], Points[b], path);
                        clock.Stop();
                        if (round > 0) times.Add(clock.Elapsed.TotalMilliseconds);
                        if (round == 0) Console.WriteLine(string.Create(inv, $"{a} {b} {path.Status} {path.Length:0.0000} {path.CornerCount}"));
                    }
            times.Sort();
            Console.WriteLine(string.Create(inv,
                $"{surface.WalkableCellCount} walkable cells; search median {times[times.Count / 2]:0.000} ms, p90 {times[(int)(times.Count * 0.9)]:0.000} ms, worst {times[^1]:0.000} ms"));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
