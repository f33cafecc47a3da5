/*
 * Assembles the store in one pass, starting from Build: ambient light and sun, the room, the
 * player, then the managers and the systems that work on them. BuildManagers creates the catalogue
 * and the game manager early, because later steps read the catalogue's data or put their results
 * into the game manager and its services. Results such as the clients, the environment and the
 * supermarket are handed on as locals, so most steps can't move above the one that produces their
 * arguments. The public Build methods each make one part and return it, which lets it be built
 * without the rest.
 */
using System.Numerics;
using Brenholt.GDPR;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Localization;
using Game.Core.Save;
using Game.Core.Sound;
using Game.Floor.Cardboxes;
using Game.Floor.Dirt;
using Game.Floor.Fire;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.Floor.Player;
using Game.Floor.Player.Controls;
using Game.Floor.Store;
using Game.Floor.Tools;
using Game.Management;
using Game.Management.Tools;
using Game.UI;
using Platform.Rendering;
using Platform.Scene;

namespace Game;

/// <summary>The composition root of the store: every object of the scene and every setting it is given.</summary>
public static class StoreScene
{
    /// <summary>Where the player stands at a new game: at the back of the store, facing the entrance.</summary>
    public static readonly Vector3 PlayerStart = new(1.2f, 0f, 8.6f);

    /// <summary>
    /// Passed to the player rig separately from PlayerStart, whose Y of 0 leaves the height out of
    /// the position.
    /// </summary>
    public const float EyeHeight = 1.6f;

    public static void Build(Engine engine)
    {
        var world = engine.Service<RenderWorld>();
        world.Ambient = new Color(0.42f, 0.40f, 0.38f);
        world.Background = Color.FromHex("#9CC7EC");

        // Must come before BuildManagers, which looks the sun up by its object name.
        BuildSun(engine);
        StoreRoom.Build(engine);
        var player = BuildPlayer(engine);

        BuildManagers(engine, player);
    }

    private static void BuildManagers(Engine engine, PlayerObject player)
    {
        // This also registers the product look templates, so the steps below can count on them as
        // well as on the data.
        var catalogue = BuildCatalogue(engine);
        CardboxTemplates.Register(engine);
        Game.People.Products.PaymentTemplates.Register(engine);

        var managers = engine.CreateObject("Managers").Transform;
        var gameManager = engine.CreateObject("GameManager", managers).AddComponent<GameManager>();
        // The spread copies the values, so a later change to the game manager's collection leaves
        // the catalogue's own untouched.
        gameManager.checkoutsForLevel = [.. catalogue.StoreLevels.CheckoutsForLevel];
        gameManager.mainUIManager = UIScene.Build(engine, managers, gameManager);
        // Reads the UI manager assigned on the line above, so the two can't be swapped.
        PlayerControlsScene.Build(gameManager.mainUIManager);
        // Stays null when the rig has no camera transform or its object has no Camera.
        gameManager.VirtualCam = player.CameraTransform?.SceneObject.GetComponent<Camera>();
        Game.Services.ServicesScene.Build(engine, managers, gameManager);
        Game.Services.AdvertisingScene.Build(engine, managers, gameManager);
        BuildSaver(engine, managers);
        BuildLocalization(engine, managers);
        SoundScene.Build(engine, managers);
        engine.CreateObject("QualityManager", managers).AddComponent<QualityManager>();
        var productManager = BuildProductManager(engine, managers, catalogue);

        var clock = BuildClock(engine, managers);
        // Shares the clock's own game data, so both work from the same day; it has to follow
        // BuildClock, which fills that data in.
        gameManager._gameData = clock.GameData;

        var playerManager = engine.CreateObject("PlayerManager", managers).AddComponent<PlayerManager>();
        playerManager._playerObject = player;

        // The name must match the one given in BuildSun; if the lookup finds nothing, null is
        // passed as the light and no error is raised here.
        var (environment, supermarket) = StoreBuilding.Build(engine, catalogue, engine.Find("Sun")?.GetComponent<Light>());
        gameManager.Services.StandIns.UseStore(gameManager.Services, environment, supermarket);
        FurnitureTemplates.Register(engine);
        var furnitureManager = engine.CreateObject("FurnitureManager", managers).AddComponent<FurnitureManager>();
        // Filled in before UseFurniture hands the manager to the services, so it already holds the
        // catalogue's furniture by then.
        furnitureManager.AllFurnitureData = [.. catalogue.Furniture];
        gameManager.Services.StandIns.UseFurniture(gameManager.Services, furnitureManager);

        var clients = Game.People.Shoppers.ShopperScene.Build(engine, managers, gameManager.Services);
        Game.People.Staff.StaffScene.Build(engine, managers, gameManager);
        DirtScene.Build(engine, managers, catalogue, environment, clients);
        FireScene.Build(engine, managers, catalogue, supermarket, clients);
        OrdersScene.Build(engine, managers, gameManager, productManager);
        ShopScene.Build(engine, gameManager, productManager, catalogue);
        InteractionScene.Build(engine, catalogue, player, gameManager);
        // The argument is evaluated first, so the store items are built before the tools that
        // receive them.
        ToolsScene.Build(engine, catalogue, StoreItemsScene.Build(engine, managers, gameManager));
        Game.Management.Music.MusicScene.Build(engine, managers);
        // Another class than the ServicesScene called earlier; the namespaces are written out to
        // keep the two apart.
        Game.Management.Services.ServicesScene.Build(engine, managers, gameManager);
        CardboxScene.Build(engine);

        ConsentScene.Build(engine, SupermarketGame.Name);
    }

    // The steps below are the store's own; tests that need only a part of the store build it through them.

    /// <summary>The catalogue from the game's data, with a template for every product look it names.</summary>
    public static GameCatalogue BuildCatalogue(Engine engine)
    {
        var catalogue = CatalogueLoader.Load(engine.Resources, engine.Log);
        // Needs the loaded catalogue, since the looks to register come from it.
        ProductTemplates.Register(engine, catalogue.Looks);
        return catalogue;
    }

    public static DataSaver BuildSaver(Engine engine, Transform managers) =>
        engine.CreateObject("DataSaver", managers).AddComponent<DataSaver>();

    public static LocalizationManager BuildLocalization(Engine engine, Transform managers) =>
        engine.CreateObject("LocalizationManager", managers).AddComponent<LocalizationManager>();

    public static ProductManager BuildProductManager(Engine engine, Transform managers, GameCatalogue catalogue)
    {
        var productManager = engine.CreateObject("ProductManager", managers).AddComponent<ProductManager>();
        productManager.LicensedProducts = catalogue.Licenses;
        return productManager;
    }

    /// <summary>The game clock at a minute a second, its day read from the game's data.</summary>
    public static GameTimeManager BuildClock(Engine engine, Transform managers)
    {
        var clock = engine.CreateObject("GameTimeManager", managers).AddComponent<GameTimeManager>();
        // With the 08:00 to 22:00 day, 14 hours are 840 game minutes, which pass in 840 real
        // seconds, or 14 minutes.
        clock.TimeMultiplier = 60f;
        // A failed load doesn't stop the build: GameData is left as the component had it, and the
        // reason goes to the log.
        if (GameDataSO.TryLoad(engine.Resources, out var gameData, out string error)) clock.GameData = gameData;
        else engine.Log.Warning($"Game data unusable ({error}); the day runs 08:00 to 22:00");
        return clock;
    }

    private static void BuildSun(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        // The direction drops 1 for about 0.57 of horizontal travel (the root of 0.35² + 0.45²), a
        // slant of roughly 60 degrees below the horizontal.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.35f, -1f, 0.45f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.6f;
        light.SetTemperature(5600f);
    }

    private static PlayerObject BuildPlayer(Engine engine) => PlayerRig.Build(engine, PlayerStart, EyeHeight);
}
