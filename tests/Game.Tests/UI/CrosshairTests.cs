/*
 * Checks that the crosshair follows the cursor: shown while it is captured, hidden while it is
 * free, whether Tab or a full screen freed it. A second test checks its place in the canvas and
 * that it doesn't block the pointer.
 */
using Game.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class CrosshairTests
{
    private static bool CrosshairShown(TestGame game) =>
        ScreensHelper.Shown(game.UI.Crosshair.Mark!.GetComponent<Image>()!);

    [Fact]
    public void Crosshair_ShowsWhileTheCursorIsCaptured_AndHidesWhenItIsFree()
    {
        using var game = TestGame.OnHud();
        Assert.True(game.Engine.Input.IsCursorCaptured);
        Assert.True(CrosshairShown(game));

        // Tab frees the captured cursor, and the second press captures it again.
        game.Host.PressKey(Key.Tab);
        game.StepFrames(2);
        Assert.False(game.Engine.Input.IsCursorCaptured);
        Assert.False(CrosshairShown(game));

        game.Host.PressKey(Key.Tab);
        game.StepFrames(2);
        Assert.True(CrosshairShown(game));

        // A full screen frees the cursor; back in the world the crosshair returns.
        game.UI.ShowComputerScreen();
        game.StepSeconds(0.5);
        Assert.False(CrosshairShown(game));
        GameManager.Instance!.ShowInGame();
        game.StepSeconds(0.5);
        Assert.True(CrosshairShown(game));
        game.AssertNoErrors();
    }

    [Fact]
    public void Crosshair_IsDrawnOverEveryScreen_AndTakesNoPointer()
    {
        using var game = TestGame.OnHud();
        var canvas = game.UI.Crosshair.Transform.Parent!;
        // Later siblings are drawn over earlier ones, so the last child of the canvas lies on top.
        Assert.Same(game.UI.Crosshair.Transform, canvas.GetChild(canvas.ChildCount - 1));
        var centre = new System.Numerics.Vector2(game.Engine.Screen.Width / 2f, game.Engine.Screen.Height / 2f);
        // The crosshair sits at the centre, where it would otherwise catch clicks meant for the
        // world.
        Assert.False(game.Engine.Service<EventSystem>().IsPointerOverUI(centre));
    }
}
