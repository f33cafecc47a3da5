using Game.Core;
using Platform.Hosting;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Fixture;

/// <summary>The starters: the whole store, played to a point, or a part of it built from the store's own pieces.</summary>
internal sealed partial class TestGame
{
    /// <summary>Starts the store; pass a data folder to continue an earlier game's files.</summary>
    public static TestGame StartStore(int seed = 7, string? dataDir = null) => Start(SupermarketGame.Definition, dataDir, seed);

    /// <summary>Starts a game definition (the store wrapped with test settings, say) on its own clock and screen.</summary>
    /// <param name="ownsFolder">Delete the data folder at the end; by default only a folder made here.</param>
    public static TestGame Start(GameDefinition definition, string? dataDir = null, int seed = 7, DateTime? utcNow = null,
        int width = 1280, int height = 720, bool? ownsFolder = null)
    {
        bool owns = ownsFolder ?? dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-test-").FullName;
        return Start(definition, dataDir, seed, new ManualWallClock(utcNow ?? Epoch), width, height, owns);
    }

    /// <summary>Starts a scene built by hand from the store's pieces, on a data folder or none.</summary>
    public static TestGame StartScene(string name, Action<Engine> build, string? dataDir, int seed, ManualWallClock clock,
        bool ownsFolder = false) =>
        Start(new GameDefinition(name, build), dataDir, seed, clock, 1280, 720, ownsFolder);

    private static TestGame Start(GameDefinition definition, string? dataDir, int seed, ManualWallClock clock, int width,
        int height, bool owns)
    {
        // A game started on a folder that a running game writes comes after its queued writes, as a restart of the
        // process would.
        foreach (var earlier in _running ??= [])
            if (dataDir is not null && earlier.DataDir == dataDir) earlier.Engine.Writer.WaitForPending();
        var host = new HeadlessHost(definition, new EngineOptions
        {
            DataFolder = dataDir,
            Seed = seed,
            WallClock = clock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        var game = new TestGame(host, dataDir, clock, owns);
        _running.Add(game);
        return game;
    }

    /// <summary>A new data folder with the three consents stored, or the given one given them if it has no preferences.</summary>
    public static string ConsentedFolder(string? dataDir = null, string prefix = "supermarket-test-")
    {
        dataDir ??= Directory.CreateTempSubdirectory(prefix).FullName;
        if (!File.Exists(Path.Combine(dataDir, "prefs.json"))) StoreConsents(dataDir, 1, 1, 1);
        return dataDir;
    }

    /// <summary>Writes the three consent flags as the consent panel would have stored them.</summary>
    public static void StoreConsents(string dataDir, int analytics, int ads, int adult) =>
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            $"{{\"ANALYTICS_CONSENT\": {analytics}, \"ADVERTISEMENT_CONSENT\": {ads}, \"APPROPRIATE_AGE\": {adult}}}");

    /// <summary>The store with the consents already given, run until the game has begun, so the interface is the
    /// one a player sees.</summary>
    public static TestGame InPlay()
    {
        var game = StartStore(dataDir: ConsentedFolder(prefix: "supermarket-ui-"));
        game._ownsFolder = true;
        Assert.True(game.Host.StepUntil(() => game.UI.CurrentScreen is not null, 300), "The game never began.");
        game.StepSeconds(0.5);
        return game;
    }

    /// <summary><see cref="InPlay"/> with the in-game HUD made the current screen.</summary>
    public static TestGame OnHud()
    {
        var game = InPlay();
        // Through the flow, so the welcome card's lock is released as its button would.
        GameManager.Instance!.ShowInGame();
        game.StepSeconds(0.5);
        return game;
    }

    /// <summary><see cref="OnHud"/> with the sounds recorded and the shop's orders kept by <see cref="ShopHelper.Orders"/>;
    /// opened as the computer does when asked.</summary>
    public static TestGame AtShop(bool opened = false)
    {
        var game = OnHud().RecordSounds();
        game.Shop.KeepOrders();
        if (opened) game.Shop.Open();
        return game;
    }

    /// <summary><see cref="OnHud"/> with the player in the open aisle, the control scheme picked and the cursor freed
    /// for the pointer to play a finger.</summary>
    public static TestGame OnControls(bool alternative = false)
    {
        var game = OnHud();
        game.Controls.StandInAisle(alternative);
        return game;
    }

    /// <summary>The store with the consents given (in a new folder, or the given one if it has no preferences), run
    /// until the world has been built from the save.</summary>
    public static TestGame Built(string? dataDir = null)
    {
        bool owns = dataDir is null;
        var game = StartStore(dataDir: ConsentedFolder(dataDir, "supermarket-store-"));
        game._ownsFolder = owns;
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.IsGameInitialized == true, 300), "The world was never built.");
        return game;
    }

    /// <summary>The store with the consents given, past the welcome card on the HUD.</summary>
    public static TestGame ForOrders(string? dataDir = null, DateTime? utcNow = null)
    {
        bool owns = dataDir is null;
        var game = Start(SupermarketGame.Definition, ConsentedFolder(dataDir, "supermarket-orders-"), utcNow: utcNow, ownsFolder: owns);
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.MainUIManager.CurrentScreen is not null, 300), "The game never began.");
        GameManager.Instance!.MainUIManager.ShowInGame();
        game.StepFrames(15);
        return game;
    }

    /// <summary>The store with the consents stored or not, the device's locale, the screen size and the wall clock
    /// chosen before the scene is built, its flow watched from the build.</summary>
    public static TestGame StartFlow(bool consentsStored = true, string? dataDir = null, string culture = "en-US",
        int width = 1280, int height = 720, DateTime? utcNow = null, Action<Engine>? afterBuild = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-flow-").FullName;
        // A continued game keeps its own preferences (the newest save slot among them).
        if (consentsStored) ConsentedFolder(dataDir);
        var definition = new GameDefinition(SupermarketGame.Name, engine =>
        {
            engine.Service<DeviceLocale>().CultureName = culture;
            SupermarketGame.Definition.Build(engine);
            afterBuild?.Invoke(engine);
        });
        var game = Start(definition, dataDir, utcNow: utcNow, width: width, height: height, ownsFolder: owns);
        game._flow = new FlowHelper(game);
        return game;
    }

    /// <summary>A first run played past the consent panel and the welcome card by their buttons, so that neither
    /// screen's lock holds the player.</summary>
    public void PassStartScreens()
    {
        Assert.True(Host.StepUntil(() => Engine.Find("AgePage") is not null, 300), "No consent panel.");
        Host.DragSlider("AgePage/AgeSlider", 30f);
        Host.TapElement("AgePage/AgeOk");
        Host.TapElement("ConsentPage/Accept");
        Assert.True(Host.StepUntil(() => Engine.Find("WelcomeScreen") is not null, 600), "No welcome card.");
        StepSeconds(0.5);
        Host.TapElement("WelcomeScreen/Card/Button");
        StepSeconds(0.5);
    }
}
