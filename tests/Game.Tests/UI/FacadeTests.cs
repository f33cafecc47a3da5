/*
 * Checks how the UI facade moves between screens, and how an animated button turns a press into a
 * click. In the first class a test calls a Show method, steps past the animation and compares
 * CurrentScreen with what is visible. In the second, Settings supplies a game, a button and a
 * click list, and the tests send raw pointer input. The click comes at the end of the release
 * punch, so they step time before they count.
 */
using System.Numerics;
using Game.UI;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class FacadeTests
{
    [Fact]
    public void FullScreens_ReplaceTheCurrentOne_WhileOverlaysLeaveItAlone()
    {
        using var game = TestGame.OnHud();
        var ui = game.UI;
        Assert.Same(ui.ActionsScreen, ui.CurrentScreen);

        ui.ShowSettings();                             // an overlay
        Assert.Same(ui.ActionsScreen, ui.CurrentScreen);
        ui.ShowDayEnd();
        // Gives the hide and show animations time to finish before visibility is read.
        game.StepSeconds(0.3);
        Assert.Same(ui.DayEndScreen, ui.CurrentScreen);
        Assert.False(ui.ActionsScreen.IsVisible());
        Assert.True(ui.SettingsScreen.IsVisible());    // only the full screen was hidden

        ui.ShowInGame();
        ui.ShowInGame();                               // again: hidden and shown at once, ends shown
        game.StepSeconds(0.3);
        Assert.True(ui.ActionsScreen.IsVisible());
        Assert.False(ui.DayEndScreen.IsVisible());
    }

    [Fact]
    public void Computer_OpensOnTheFirstTab_AndDoesNothingWhileTheShopIsUp()
    {
        using var game = TestGame.OnHud();
        var ui = game.UI;
        ui.ShowComputerScreen();
        Assert.Equal(0, ui.ShopScreen.CurrentTab);
        Assert.Same(ui.ShopScreen, ui.CurrentScreen);

        ui.ShopScreen.ForceTab(2);                     // the player moved to another tab
        // Called once during the opening animation and once after it. Either call would put the
        // tab back to 0 if it opened the shop anew.
        ui.ShowComputerScreen();                       // still animating in
        game.StepSeconds(0.3);
        ui.ShowComputerScreen();
        Assert.Equal(2, ui.ShopScreen.CurrentTab);
        Assert.True(ui.ShopScreen.IsVisible());
    }

    [Fact]
    public void Show_ActivatesAnInactiveScreenFirst()
    {
        using var game = TestGame.OnHud();
        var screen = game.UI.GiveChangeScreen;
        // An inactive object can't show anything, so ShowGiveChange has to activate it before
        // showing it.
        screen.SceneObject.SetActive(false);
        game.UI.ShowGiveChange();
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(screen.IsVisible());
    }

    [Fact]
    public void EndDayButton_IsShownAndHiddenByTheFlow()
    {
        using var game = TestGame.OnHud();
        Assert.False(game.UI.ActionsScreen.EndDayAction!.ActiveSelf);
        game.UI.ShowEndDayButton(true);
        Assert.Equal("End the day", game.Screens.Text("HUD/EndDay/Text"));
        game.UI.ShowEndDayButton(false);
        // The query finds no label once the button is hidden, so null here means hidden.
        Assert.Null(UIQuery.Find<Label>(game.Engine, "HUD/EndDay/Text"));
    }

    [Fact]
    public void Welcome_ButtonStartsTheGame()
    {
        using var game = TestGame.InPlay();
        // The welcome card is the current screen until its button hands over to the HUD.
        Assert.Same(game.UI.WelcomeScreen, game.UI.CurrentScreen);
        Assert.Equal("Welcome to your store!", game.Screens.Text("WelcomeScreen/Card/Title"));
        game.Screens.Tap("WelcomeScreen/Card/Button");
        game.StepSeconds(0.5);
        Assert.Same(game.UI.ActionsScreen, game.UI.CurrentScreen);
        Assert.False(game.UI.WelcomeScreen.IsVisible());
        game.AssertNoErrors();
    }

    [Fact]
    public void LocaleChange_UnderTheSettings_HidesTheMessageLine()
    {
        using var game = TestGame.OnHud();
        // The line is put up before the settings cover it, so that the locale change has a message
        // to hide.
        game.UI.ShowInteractionInfo("Pick up the box", false);
        game.UI.ShowSettings();
        global::Game.Core.Localization.LocalizationManager.Strings!.SelectLocale("ar");
        game.StepSeconds(0.3);
        Assert.False(game.UI.BottomMessageScreen.IsLineShown);
    }
}

public sealed class AnimatedButtonTests
{
    /// <summary>
    /// The clicks go into a list because the tuple shares it by reference; an int would be copied
    /// and stay at 0 for the caller. The caller also has to dispose the game.
    /// </summary>
    private static (TestGame Game, AnimatedButton Button, List<int> Clicks) Settings()
    {
        var game = TestGame.OnHud();
        var button = UIQuery.Find<AnimatedButton>(game.Engine, "HUD/SettingsButton")!;
        var clicks = new List<int>();
        button.Clicked += () => clicks.Add(1);
        return (game, button, clicks);
    }

    private static Vector2 Centre(AnimatedButton b) => UIQuery.PixelCenter(b.GetComponent<RectTransform>()!);

    [Fact]
    public void Tap_ClicksWhenTheReleasePunchEnds_AndASecondPressDuringItIsIgnored()
    {
        var (game, button, clicks) = Settings();
        // The game comes out of a tuple, so this second variable is what disposes it at the end.
        using var _ = game;
        var at = Centre(button);
        game.Host.Tap(at);
        Assert.Empty(clicks);                          // not yet: the punch is running
        Assert.True(button.IsAnimatingClick);
        // Sent while the first punch is still running, so the single click counted below belongs
        // to the first tap.
        game.Host.Tap(at);
        game.StepSeconds(0.2);
        Assert.Single(clicks);
        // The punch must end at the exact normal scale, or the button would drift in size with
        // each tap.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void PressDraggedOff_DoesNotClick_AndSpringsBack()
    {
        var (game, button, clicks) = Settings();
        using var _ = game;
        // Pressed on the button and released far from it, which must count as a change of mind and
        // not as a click.
        game.Host.Drag(Centre(button), new Vector2(640f, 400f), frames: 8);
        game.StepSeconds(0.2);
        Assert.Empty(clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void PressThatLosesInteractability_NeverStaysShrunk()
    {
        var (game, button, clicks) = Settings();
        using var _ = game;
        // Press and release are set separately, so that the button can be disabled between them.
        game.Host.Input.SetPointer(Centre(button));
        game.Host.Input.SetButton(PointerButton.Left, true);
        game.StepFrames(6);
        // Makes sure that the button really has shrunk, or the scale check at the end would prove
        // nothing.
        Assert.True(button.Transform.LocalScale.X < 0.8f);
        button.Interactable = false;
        game.Host.Input.SetButton(PointerButton.Left, false);
        game.StepSeconds(0.2);
        Assert.Empty(clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void PunchCutShortByDisabling_LeavesTheButtonWorking()
    {
        var (game, button, clicks) = Settings();
        using var _ = game;
        game.Host.Tap(Centre(button));
        button.SceneObject.SetActive(false);           // kills the punch before its end
        button.SceneObject.SetActive(true);
        // A flag left set would make the button ignore later presses, as it does during a punch.
        Assert.False(button.IsAnimatingClick);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        game.Host.Tap(Centre(button));
        game.StepSeconds(0.2);
        // The first tap lost its click with its punch, so the one click counted comes from the
        // second tap.
        Assert.Single(clicks);
    }
}
