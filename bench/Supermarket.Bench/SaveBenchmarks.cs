using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Core.Save;
using Platform.Hosting;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>One save-file write and one load of a full store: 60 shelving units of 30 product lines,
/// 50 cardboxes, 20 orders, 200 floor blots and 100 litter items.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _dir = null!;
    private HeadlessHost _host = null!;
    private DataSaver _saver = null!;

    private sealed class Unit(int type, Vector3 at) : ISavedShelvingUnit
    {
        public int FurnitureId { get; set; } = -1;
        public int FurnitureTypeId => type;
        public Vector3 WorldPosition => at;
        public Vector3 WorldEulerAngles => new(0f, 90f, 0f);
        public int ShelfCount => 30;

        public bool TryGetShelfProducts(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = (shelfIndex % 20, 12);
            return true;
        }
    }

    private sealed record Box(ProductType ProductType, int ProductId, int ProductsNumber, Vector3 WorldPosition, Vector3 WorldEulerAngles)
        : ISavedCardbox;

    private static HeadlessHost StartGame(string dir) =>
        new(new GameDefinition("save-bench", engine =>
        {
            engine.Resources.AddAssembly(typeof(DataSaver).Assembly);
            engine.CreateObject("DataSaver").AddComponent<DataSaver>();
        }), new EngineOptions { DataFolder = dir, Seed = 1 });

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("supermarket-save-bench-").FullName;
        _host = StartGame(_dir);
        _saver = _host.Engine.Singletons.Get<DataSaver>()!;
        _saver.LoadData(false);
        for (int i = 0; i < 60; i++) _saver.SaveShelf(new Unit(i % 5, new Vector3(i * 1.25f, 0f, i * -0.75f)), force: false);
        var boxes = new List<ISavedCardbox>();
        for (int i = 0; i < 50; i++)
            boxes.Add(new Box(ProductType.StoreProduct, i % 20, 8, new Vector3(i * 0.31f, 0.2f, 4.5f), new Vector3(0f, i * 7.2f, 0f)));
        _saver.SaveCardboxes(boxes, force: false);
        var orders = new List<CartEntry>();
        for (int i = 0; i < 20; i++)
        {
            var order = new CartEntry(ProductType.StoreProduct, i, 2);
            order.SetOrderTime(i * 13.7f);
            orders.Add(order);
        }
        _saver.SaveOrders(orders, force: false);
        var blots = new List<BlotDatabox>();
        for (int i = 0; i < 200; i++)
            blots.Add(new BlotDatabox(new Vector3(i * 0.07f, 0.01f, i * 0.03f), Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0f, 0f)));
        _saver.SaveBlots(blots, force: false);
        var trash = new List<TrashDatabox>();
        for (int i = 0; i < 100; i++)
            trash.Add(new TrashDatabox(new Vector3(i * 0.11f, 0f, -i * 0.05f), Quaternion.CreateFromYawPitchRoll(0f, i * 0.2f, 0f)));
        _saver.SaveTrash(trash, force: false);
        for (int i = 0; i < 20; i++) _saver.SetProductPrice(i, 1.25m + i);
        _saver.SaveData();
        _saver.WaitForWrites();
        // The benchmark log shows the size of the file one write makes.
        long size = 0;
        foreach (var file in Directory.GetFiles(_dir, "supermarket_save*")) size = Math.Max(size, new FileInfo(file).Length);
        Console.WriteLine($"// save file size: {size} bytes");
    }

    /// <summary>What a file write costs the frame: the whole database serialized and queued for the writer.</summary>
    [Benchmark]
    public bool WriteFile() => _saver.SaveData();

    // One write each, so the disk never falls behind the measured frames.
    [IterationCleanup(Target = nameof(WriteFile))]
    public void WaitForTheWriter() => _saver.WaitForWrites();

    /// <summary>The whole write, till it is renamed into its slot and the preference follows it.</summary>
    [Benchmark]
    public void WriteFileToDisk()
    {
        _saver.SaveData();
        _saver.WaitForWrites();
    }

    /// <summary>One load: read, parse and validate the newest slot (a fresh game each time).</summary>
    [Benchmark]
    public int Load()
    {
        using var host = StartGame(_dir);
        var saver = host.Engine.Singletons.Get<DataSaver>()!;
        saver.LoadData(false);
        return saver.LoadShelves().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
