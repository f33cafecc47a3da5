/*
 * Checks that 600 stepped frames allocate nothing once the on-screen controls are hidden, on the
 * HUD and in a freshly started store. Each test hides the controls, steps a few seconds to keep
 * one-off costs out, then passes the stepping to SteadyState.
 */
namespace Game.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection in turn, so HudWidgetTests cannot run alongside these
/// measurements.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class HiddenControlsAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InGame_WithTheOnScreenControlsHidden_AllocatesNothingPerFrame(bool hudHidden)
    {
        using var game = TestGame.OnHud();
        game.UI.HideControls();
        if (hudHidden) game.UI.ActionsScreen.Hide();
        game.StepSeconds(3);                           // the hide animations end; pools warm
        SteadyState.AssertAllocatesNothing(() => game.StepFrames(600));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ConsentPanel_WithTheOnScreenControlsHidden_AllocatesNothingPerFrame(int how)
    {
        using var game = TestGame.StartStore();
        game.StepSeconds(1);
        if (how == 0) global::Game.Core.GameManager.Instance!.MainUIManager.HideControls();
        if (how == 1) game.Engine.FindObjectOfType<global::Game.Floor.Player.Controls.PlayerControllersUI>()!.OnPlayerObjectStateChanged(false);
        if (how == 2) global::Game.Core.PlayerManager.Instance!.SetLockControls(true);
        game.StepSeconds(5);
        SteadyState.AssertAllocatesNothing(() => game.StepFrames(600));
    }
}
