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
/// what the plain grid A* found for the same table (from, to, status, length, corners): the search must find the
/// same lengths or shorter ones, and the run fails when one is longer.</remarks>
internal static class PathTable
{
    public static readonly Vector3[] Points =
    [
        new(-16f, 0f, -2.5f), new(-8f, 0f, -2.5f), new(0f, 0f, 0.5f), new(-4f, 0f, 2.5f), new(4f, 0f, 2.5f),
        new(-5.5f, 0f, 6f), new(5.5f, 0f, 6f), new(0f, 0f, 8.6f), new(-3f, 0f, 11.6f), new(3f, 0f, 14.5f),
        new(-5.5f, 0f, 17.5f), new(5.5f, 0f, 20.5f), new(0f, 0f, 20.5f), new(-5.5f, 0f, 21f), new(2f, 0f, 5.8f),
        new(5f, 0f, 21.5f),
    ];

    private const string Golden = "paths-golden.txt";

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
            var lengths = new float[Points.Length * Points.Length];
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
                        if (round == 0) lengths[a * Points.Length + b] = path.Length;
                        if (round == 0) Console.WriteLine(string.Create(inv, $"{a} {b} {path.Status} {path.Length:0.0000} {path.CornerCount}"));
                    }
            times.Sort();
            Console.WriteLine(string.Create(inv,
                $"{surface.WalkableCellCount} walkable cells; search median {times[times.Count / 2]:0.000} ms, p90 {times[(int)(times.Count * 0.9)]:0.000} ms, worst {times[^1]:0.000} ms"));
            return CompareWithGolden(lengths);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Counts the searches that came out longer or shorter than the golden table's; any longer one fails.</summary>
    private static int CompareWithGolden(float[] lengths)
    {
        string file = Path.Combine(AppContext.BaseDirectory, Golden);
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"{Golden} not found next to the bench.");
            return 1;
        }
        var inv = CultureInfo.InvariantCulture;
        int longer = 0, shorter = 0;
        foreach (string line in File.ReadLines(file))
        {
            string[] f = line.Split(' ');
            if (f.Length < 4 || !int.TryParse(f[0], inv, out int a) || !int.TryParse(f[1], inv, out int b)) continue;
            float golden = float.Parse(f[3], inv), found = lengths[a * Points.Length + b];
            if (found > golden + 1e-4f)
            {
                longer++;
                Console.WriteLine(string.Create(inv, $"longer: {a} {b} {found:0.0000} against {golden:0.0000}"));
            }
            else if (found < golden - 1e-4f) shorter++;
        }
        Console.WriteLine($"against {Golden}: {longer} longer, {shorter} shorter");
        return longer == 0 ? 0 : 1;
    }
}
