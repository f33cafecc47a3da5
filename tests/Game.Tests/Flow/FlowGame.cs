using Brenholt.GDPR;
using Game.Core;
using Game.Core.Flow.StandIns;
using Game.Core.Save;
using Game.Tests.UI;
using Game.UI;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;
using Platform.Vendors;

namespace Game.Tests.Flow;

/// <summary>The real store on the headless host, with the consents stored or not, the device's locale, the screen
/// size and the wall clock chosen before the scene is built.</summary>
internal sealed class FlowGame : IDisposable
{
    private readonly TestGame _game;

    private FlowGame(TestGame game)
    {
        _game = game;
        // Built with the scene, before the first frame: the watches see every show from the start.
        var ui = game.Engine.FindObjectOfType<MainUIManager>(true)!;
        Welcome = new ScreenWatch(ui.WelcomeScreen);
        Hud = new ScreenWatch(ui.ActionsScreen);
        DayEnd = new ScreenWatch(ui.DayEndScreen);
    }

    public HeadlessHost Host => _game.Host;

    public Engine Engine => _game.Engine;

    public string DataDir => _game.DataDir;

    public ManualWallClock Clock => _game.Clock;

    public MemoryLogSink Log => _game.Log;

    public RecordingUrlLauncher Browser { get; } = new();

    public GameManager Manager => GameManager.Instance!;

    public DataSaver Saver => DataSaver.Instance!;

    public FlowStandIns StandIns => Manager.Services.StandIns;

    public MainUIManager UI => Manager.MainUIManager;

    public ScreenWatch Welcome { get; }

    /// <summary>The in-game HUD with the context-action buttons.</summary>
    public ScreenWatch Hud { get; }

    public ScreenWatch DayEnd { get; }

    public GDPRUI ConsentPanel => Engine.FindObjectOfType<GDPRUI>()!;

    public static FlowGame Start(bool consentsStored = true, string? dataDir = null, string culture = "en-US",
        int width = 1280, int height = 720, DateTime? utcNow = null, Action<Engine>? afterBuild = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-flow-").FullName;
        // A continued game keeps its own preferences (the newest save slot among them).
        if (consentsStored && !File.Exists(Path.Combine(dataDir, "prefs.json"))) StoreConsents(dataDir, 1, 1, 1);
        var definition = new GameDefinition(SupermarketGame.Name, engine =>
        {
            engine.Service<DeviceLocale>().CultureName = culture;
            SupermarketGame.Definition.Build(engine);
            afterBuild?.Invoke(engine);
        });
        var game = new FlowGame(TestGame.Start(definition, dataDir, utcNow: utcNow, width: width, height: height, ownsFolder: owns));
        game.Engine.Service<SystemBrowser>().Launcher = game.Browser;
        return game;
    }

    /// <summary>Writes the three consent flags as the consent panel would have stored them.</summary>
    public static void StoreConsents(string dataDir, int analytics, int ads, int adult) =>
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            $"{{\"ANALYTICS_CONSENT\": {analytics}, \"ADVERTISEMENT_CONSENT\": {ads}, \"APPROPRIATE_AGE\": {adult}}}");

    /// <summary>Steps until the world has been built from the save.</summary>
    public void StepUntilBuilt()
    {
        Assert.True(Host.StepUntil(() => GameManager.Instance?.IsGameInitialized == true, 120), "The world was never built.");
    }

    /// <summary>Whether an active object has that name or path ("Page/Button").</summary>
    public bool Find(string path) => Engine.Find(path) is not null || Platform.UI.UIQuery.Find<Platform.UI.RectTransform>(Engine, path) is not null;

    /// <summary>Whether the end-of-day button is on screen.</summary>
    public bool EndDayButtonShown => Platform.UI.UIQuery.IsShown(UI.ActionsScreen.EndDayAction!.GetComponent<Platform.UI.RectTransform>()!);

    public MessageLine Message => MessageLine.Of(UI);

    public void AssertNoErrors() => _game.AssertNoErrors();

    public void Dispose() => _game.Dispose();
}
