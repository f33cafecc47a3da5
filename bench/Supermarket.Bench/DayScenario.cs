using System.Diagnostics;
using System.Globalization;
using Game;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Floor.Furnishings;
using Game.People.Checkouts;
using Game.People.Products;
using Game.People.Shoppers;
using Platform.Hosting;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>A whole shop day on the headless host: shelves kept stocked, the store open, up to four shoppers, and
/// every payment taken as a cashier would. Prints frame times, allocation per frame and game time per real second.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench/Supermarket.Bench -- day</c>, or <c>day full</c> for the
/// full store. Not a BenchmarkDotNet case: one day is some 50,000 frames whose spread matters more than their mean.</remarks>
internal static class DayScenario
{
    public static int Run(bool fullStore)
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-day-bench-").FullName;
        if (fullStore) FullStore.Write(dir);
        else
            File.WriteAllText(Path.Combine(dir, "prefs.json"),
                "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        try
        {
            using var host = new HeadlessHost(SupermarketGame.Definition, new EngineOptions { DataFolder = dir, Seed = 3 });
            if (!host.StepUntil(() => Game.Core.GameManager.Instance?.IsGameInitialized == true, 600))
            {
                Console.Error.WriteLine("The world was never built.");
                return 1;
            }
            return Play(host);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int Play(HeadlessHost host)
    {
        var engine = host.Engine;
        var shelves = engine.FindObjectsOfType<Shelf>().Where(s => s.Cupboard?.GetStoredType() == StorageType.Shelf).ToList();
        var product = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf);
        product.MyStorePrice = product.MarketPrice;
        var manager = ClientManager.Instance!;
        // Shoppers every few seconds, so the store holds its four most of the day.
        manager.baseClientsSpawnTime = 4f;
        manager.randomClientsSpawnTime = 2f;
        var clock = GameTimeManager.Instance!;
        var supermarket = Game.Floor.Store.Supermarket.Instance!;
        var checkouts = supermarket.GetCheckouts().Cast<Checkout>().ToList();
        Restock(shelves, product);
        supermarket.SetOpen(true);

        var frameTicks = new List<long>(60_000);
        var lastLine = new LastLine();
        engine.Log.AddSink(lastLine);
        // The worst frames with what ran in them: collections and path searches.
        var worst = new List<(long Ticks, int Frame, int Collections, int Searches, double CpuMs, string? Line)>();
        long allocated = 0, peakShoppers = 0;
        double gameStart = engine.Time.Time;
        var wall = Stopwatch.StartNew();
        var frame = new Stopwatch();
        int frames = 0;
        while (clock.CurrentDayState == DayStateType.Day && frames < 80_000)
        {
            // Test driving (restock, payments) stays outside the measured frame.
            if (frames % 600 == 0) Restock(shelves, product);
            CollectPayments(checkouts);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0), searches = engine.Service<Platform.Navigation.NavSurface>().PathSearches;
            double cpu = ThreadCpuMs();
            lastLine.Message = null;
            frame.Restart();
            host.StepFrame();
            frame.Stop();
            Keep(worst, (frame.ElapsedTicks, frames, GC.CollectionCount(0) - collections, engine.Service<Platform.Navigation.NavSurface>().PathSearches - searches, ThreadCpuMs() - cpu, lastLine.Message));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frameTicks.Add(frame.ElapsedTicks);
            peakShoppers = Math.Max(peakShoppers, manager.ShoppingClients.Count);
            frames++;
        }
        wall.Stop();
        double gameSeconds = engine.Time.Time - gameStart;
        frameTicks.Sort();
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"frames {frames}, game {gameSeconds:0} s in {wall.Elapsed.TotalSeconds:0.00} s real: {gameSeconds / wall.Elapsed.TotalSeconds:0} game s per real s"));
        Console.WriteLine(string.Create(inv, $"frame median {Ms(frameTicks[frames / 2]):0.000} ms, p99 {Ms(frameTicks[(int)(frames * 0.99)]):0.000} ms, worst {Ms(frameTicks[^1]):0.000} ms"));
        Console.WriteLine(string.Create(inv, $"allocated {allocated / (double)frames:0} bytes per frame on average ({allocated / 1024.0 / 1024.0:0.0} MB in all)"));
        Console.WriteLine(string.Create(inv, $"shoppers {manager.SpawnedClients} came, {manager.FinishedClients} left, at most {peakShoppers} at once; checkouts booked {Game.Core.Save.DataSaver.Instance!.GetCheckouts()}"));
        for (int i = 0; i < worst.Count; i++)
            Console.WriteLine(string.Create(inv, $"  worst: frame {worst[i].Frame} {Ms(worst[i].Ticks):0.000} ms, {worst[i].Collections} collections, {worst[i].Searches} path searches, {worst[i].CpuMs:0.000} ms on the CPU; logged {worst[i].Line ?? "nothing"}"));
        return 0;
    }

    // The frame thread's own CPU time: a frame much longer than it waited for the machine, not for the game.
    private static double ThreadCpuMs() =>
        OperatingSystem.IsLinux() && ClockGetTime(3, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private sealed class LastLine : Platform.Logging.ILogSink
    {
        public string? Message;

        public void Write(in Platform.Logging.LogEntry entry) => Message = entry.Message;
    }

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private static void Keep(List<(long Ticks, int Frame, int Collections, int Searches, double CpuMs, string? Line)> worst, (long Ticks, int Frame, int Collections, int Searches, double CpuMs, string? Line) frame)
    {
        if (worst.Count == 8 && frame.Ticks <= worst[^1].Ticks) return;
        int at = 0;
        while (at < worst.Count && worst[at].Ticks >= frame.Ticks) at++;
        worst.Insert(at, frame);
        if (worst.Count > 8) worst.RemoveAt(8);
    }

    private static void Restock(List<Shelf> shelves, ProductData product)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A shelf keeps its own product; an empty one takes the bench's.
            var stocked = shelf.HasProducts() ? shelf.CurrentProductData ?? product : product;
            int missing = shelf.Capacity == 0 ? 12 : shelf.Capacity - shelf.Products.Count;
            if (missing > 0) shelf.SpawnInitialProducts(stocked, missing);
        }
    }

    // Scans what lies on each belt and takes the payment the shopper holds out.
    private static void CollectPayments(List<Checkout> checkouts)
    {
        for (int c = 0; c < checkouts.Count; c++)
        {
            var checkout = checkouts[c];
            if (checkout.CheckoutedProducts is { Count: > 0 } belt && belt[0] is ShopProduct { MyCheckout: not null } ready)
                checkout.OnProductScanned(ready);
            if (checkout.CurrentClient is StoreClient { Payment: { } payment } && !checkout.IsPaymentOpen
                && checkout.StartPayment(payment.PaymentType))
                checkout.AutoProceedWithPayment();
        }
    }
}
