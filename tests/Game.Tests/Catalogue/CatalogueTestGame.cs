using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Save;
using Game.Floor.Store;
using Platform.Hosting;
using Platform.Localization;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Catalogue;

/// <summary>A headless game with the save system, the localization manager and the product manager over the
/// game's real data, on its own data folder (kept when given, so a test can restart on it).</summary>
internal sealed class CatalogueTestGame : IDisposable
{
    private readonly string? _ownedFolder;

    private CatalogueTestGame(HeadlessHost host, GameCatalogue catalogue, string? ownedFolder)
    {
        Host = host;
        Catalogue = catalogue;
        _ownedFolder = ownedFolder;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameCatalogue Catalogue { get; }

    public MemoryLogSink Log => Host.Log;

    public DataSaver Saver => Engine.Singletons.Get<DataSaver>()!;

    public ProductManager Products => Engine.Singletons.Get<ProductManager>()!;

    /// <param name="locale">A locale code stored as the player's choice before the start.</param>
    public static CatalogueTestGame Start(string? dataDir = null, string? locale = null, Action<Engine>? scene = null)
    {
        string? owned = dataDir is null ? Directory.CreateTempSubdirectory("supermarket-catalogue-").FullName : null;
        GameCatalogue? catalogue = null;
        var definition = new GameDefinition("catalogue-test", engine =>
        {
            engine.Resources.AddAssembly(typeof(ProductManager).Assembly);
            // The machine's own language must not choose the texts the tests read.
            engine.Service<LocalizationSystem>().SystemLanguage = "en-US";
            if (locale is not null) engine.Prefs.SetString("selected-locale", locale);
            catalogue = CatalogueLoader.Load(engine.Resources, engine.Log);
            ProductTemplates.Register(engine, catalogue.Looks);
            var managers = engine.CreateObject("Managers");
            engine.CreateObject("DataSaver", managers.Transform).AddComponent<DataSaver>();
            engine.CreateObject("LocalizationManager", managers.Transform).AddComponent<LocalizationManager>();
            var products = engine.CreateObject("ProductManager", managers.Transform).AddComponent<ProductManager>();
            products.LicensedProducts = catalogue.Licenses;
            scene?.Invoke(engine);
        });
        var host = new HeadlessHost(definition, new EngineOptions
        {
            DataFolder = dataDir ?? owned,
            Seed = 3,
            WallClock = new ManualWallClock(TestGame.Epoch),
        });
        var game = new CatalogueTestGame(host, catalogue!, owned);
        game.Saver.LoadData(false);
        return game;
    }

    public ProductData Product(int id) => Products.GetProductData(id) ?? throw new InvalidOperationException($"No product {id}");

    public ProductLicenseData License(int id) => Catalogue.Licenses.Single(l => l.LicenseId == id);

    public int Warnings(string startsWith) =>
        Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith(startsWith, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        if (_ownedFolder is null) return;
        try
        {
            Directory.Delete(_ownedFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

/// <summary>Records what the product manager tells the shop screen and the order queue.</summary>
internal sealed class FakeShop : IShopProductsView, IOrderQueue
{
    public List<List<ProductData>> Refreshed { get; } = new();

    public List<decimal> CartValues { get; } = new();

    public List<CartEntry> Orders { get; } = new();

    public void RefreshStoreProducts(List<ProductData> products) => Refreshed.Add(products);

    public void UpdateCartValue(Game.Management.StoreCart cart) => CartValues.Add(cart.GetPrice());

    public void AddOrders(List<CartEntry> newOrders) => Orders.AddRange(newOrders);
}
