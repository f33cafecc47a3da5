using System.Diagnostics;
using System.Globalization;
using Game;
using Game.Core.Save;
using Platform.Hosting;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>What a save costs the frame thread in the full store: the first save, then the spread of 50 saves after
/// 150 others, each one written before the next starts.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench/Supermarket.Bench -- save</c>. Not a BenchmarkDotNet case:
/// saves are rare in play, so how soon their code is optimised matters as much as its best speed.</remarks>
internal static class FullStoreSave
{
    public static int Run()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-save-bench-").FullName;
        try
        {
            FullStore.Write(dir);
            using var host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = dir, Seed = 3 });
            if (!host.StepUntil(() => Game.Core.GameManager.Instance?.IsGameInitialized == true, 600)) return 1;
            host.StepSeconds(2);
            var saver = DataSaver.Instance!;
            var times = new List<double>();
            long bytes = 0;
            for (int i = 0; i < 200; i++)
            {
                saver.WaitForWrites();
                long before = GC.GetAllocatedBytesForCurrentThread();
                var sw = Stopwatch.StartNew();
                saver.SaveData();
                sw.Stop();
                if (i == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first save {sw.Elapsed.TotalMilliseconds:0.000} ms"));
                if (i < 150) continue;
                times.Add(sw.Elapsed.TotalMilliseconds);
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            saver.WaitForWrites();
            times.Sort();
            long size = 0;
            foreach (var file in Directory.GetFiles(dir, "supermarket_save*")) size = Math.Max(size, new FileInfo(file).Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"SaveData on the frame thread: median {times[times.Count / 2]:0.000} ms, worst {times[^1]:0.000} ms, {bytes} bytes allocated, file {size} bytes"));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
