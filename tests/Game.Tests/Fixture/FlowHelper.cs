using Brenholt.GDPR;
using Game.Tests.UI;
using Platform.UI;
using Platform.Vendors;

namespace Game.Tests.Fixture;

/// <summary>The game's flow watched from the scene's build: the welcome card, the HUD and the day's end shown, the
/// consent panel, the message line and the links opened.</summary>
internal sealed class FlowHelper
{
    private readonly TestGame _game;

    /// <summary>Made before the first frame, so the watches see every show from the start.</summary>
    public FlowHelper(TestGame game)
    {
        _game = game;
        var ui = game.Engine.FindObjectOfType<Game.UI.MainUIManager>(true)!;
        Welcome = new ScreenWatch(ui.WelcomeScreen);
        Hud = new ScreenWatch(ui.ActionsScreen);
        DayEnd = new ScreenWatch(ui.DayEndScreen);
        game.Engine.Service<SystemBrowser>().Launcher = Browser;
    }

    public RecordingUrlLauncher Browser { get; } = new();

    public ScreenWatch Welcome { get; }

    /// <summary>The in-game HUD with the context-action buttons.</summary>
    public ScreenWatch Hud { get; }

    public ScreenWatch DayEnd { get; }

    public GDPRUI ConsentPanel => _game.Engine.FindObjectOfType<GDPRUI>()!;

    /// <summary>Steps until the world has been built from the save.</summary>
    public void StepUntilBuilt()
    {
        Assert.True(_game.Host.StepUntil(() => Game.Core.GameManager.Instance?.IsGameInitialized == true, 120), "The world was never built.");
    }

    /// <summary>Whether an active object has that name or path ("Page/Button").</summary>
    public bool Find(string path) => _game.Engine.Find(path) is not null || UIQuery.Find<RectTransform>(_game.Engine, path) is not null;

    /// <summary>Whether the end-of-day button is on screen.</summary>
    public bool EndDayButtonShown => UIQuery.IsShown(_game.UI.ActionsScreen.EndDayAction!.GetComponent<RectTransform>()!);

    public MessageLine Message => MessageLine.Of(_game.UI);
}
