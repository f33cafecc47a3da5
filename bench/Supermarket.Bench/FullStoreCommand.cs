using System.Globalization;
using Game;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>Writes the full store into a folder, loads it back headless and prints what stands in it.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench/Supermarket.Bench -- fullstore DIR</c>, then play it
/// with <c>supermarket --data-dir DIR</c>.</remarks>
internal static class FullStoreCommand
{
    public static int Run(string dataFolder)
    {
        FullStore.Write(dataFolder);
        using var host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = dataFolder, Seed = 3 });
        if (!host.StepUntil(() => Game.Core.GameManager.Instance?.IsGameInitialized == true, 600))
        {
            Console.Error.WriteLine("The world was never built.");
            return 1;
        }
        host.StepSeconds(2);
        var engine = host.Engine;
        int shelves = 0, items = 0;
        var all = engine.FindObjectsOfType<Shelf>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Products.Count == 0) continue;
            shelves++;
            items += all[i].Products.Count;
        }
        long size = 0;
        foreach (var file in Directory.GetFiles(dataFolder, "supermarket_save*")) size = Math.Max(size, new FileInfo(file).Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"full store in {dataFolder}: {engine.FindObjectsOfType<Cupboard>().Count} units, {items} items on {shelves} shelves, " +
            $"{engine.FindObjectsOfType<Cardbox>().Count} boxes, {engine.FindObjectsOfType<MeshRenderer>().Count} mesh renderers, save {size / 1024.0:0} KB"));
        return 0;
    }
}
