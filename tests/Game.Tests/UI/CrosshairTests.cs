using Game.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class CrosshairTests
{
    private static bool CrosshairShown(UIGame game) =>
        UIGame.Shown(game.UI.Crosshair.Mark!.GetComponent<Image>()!);

    [Fact]
    public void Crosshair_ShowsWhileTheCursorIsCaptured_AndHidesWhenItIsFree()
    {
        using var game = UIGame.InGame();
        Assert.True(game.Game.Engine.Input.IsCursorCaptured);
        Assert.True(CrosshairShown(game));

        game.Game.Host.PressKey(Key.Tab);
        game.StepFrames(2);
        Assert.False(game.Game.Engine.Input.IsCursorCaptured);
        Assert.False(CrosshairShown(game));

        game.Game.Host.PressKey(Key.Tab);
        game.StepFrames(2);
        Assert.True(CrosshairShown(game));

        // A full screen frees the cursor; back in the world the crosshair returns.
        game.UI.ShowComputerScreen();
        game.StepSeconds(0.5);
        Assert.False(CrosshairShown(game));
        GameManager.Instance!.ShowInGame();
        game.StepSeconds(0.5);
        Assert.True(CrosshairShown(game));
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void Crosshair_IsDrawnOverEveryScreen_AndTakesNoPointer()
    {
        using var game = UIGame.InGame();
        var canvas = game.UI.Crosshair.Transform.Parent!;
        Assert.Same(game.UI.Crosshair.Transform, canvas.GetChild(canvas.ChildCount - 1));
        var centre = new System.Numerics.Vector2(game.Game.Engine.Screen.Width / 2f, game.Game.Engine.Screen.Height / 2f);
        Assert.False(game.Game.Engine.Service<EventSystem>().IsPointerOverUI(centre));
    }
}
