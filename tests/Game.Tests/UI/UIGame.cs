using Game.Core;
using Game.UI;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The real store with the consents already given, run until the game has begun, so the interface is
/// the one a player sees.</summary>
internal sealed class UIGame : IDisposable
{
    private readonly string _dir;

    private UIGame(string dir)
    {
        _dir = dir;
        Game = TestGame.StartStore(dataDir: dir);
    }

    public TestGame Game { get; }

    public MainUIManager UI => GameManager.Instance!.MainUIManager;

    public static UIGame Start()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-ui-").FullName;
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        var game = new UIGame(dir);
        Assert.True(game.Game.Host.StepUntil(() => game.UI.CurrentScreen is not null, 300), "The game never began.");
        game.StepSeconds(0.5);
        return game;
    }

    /// <summary>Starts and makes the in-game HUD the current screen.</summary>
    public static UIGame InGame()
    {
        var game = Start();
        // Through the flow, so the welcome card's lock is released as its button would.
        GameManager.Instance!.ShowInGame();
        game.StepSeconds(0.5);
        return game;
    }

    public void StepFrames(int frames) => Game.StepFrames(frames);

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    public void Tap(string path) => Game.Host.TapElement(path);

    public string Text(string path) => Game.Host.LabelText(path);

    public static bool Shown(Platform.Scene.Component component) => UIQuery.IsShown(component);

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
