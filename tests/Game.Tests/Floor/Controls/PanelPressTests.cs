/*
 * Checks when pointer presses switch PlayerControllersUI to pointer-driven mode. Tapping through
 * the age and consent pages must leave IsPointerDriven false, while the state reached by
 * TestGame.OnControls must have it true.
 */
using Game.Floor.Player.Controls;
using Game.Tests.Flow;
using Platform.UI;

namespace Game.Tests.Floor.Controls;

public sealed class PanelPressTests
{
    [Fact]
    public void PressesOnTheConsentPanel_LeaveTheOnScreenControlsHidden()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Flow.StepUntilBuilt();
        game.Host.StepSeconds(1);
        var controls = game.Host.Engine.FindObjectOfType<PlayerControllersUI>()!;

        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        game.Host.TapElement("AgePage/AgeOk");
        game.Host.TapElement("ConsentPage/Accept");
        // Two more frames run after the accept tap, so a switch that came late would still be
        // seen.
        game.Host.StepFrames(2);
        Assert.False(controls.IsPointerDriven);
        game.AssertNoErrors();
    }

    [Fact]
    public void PressInTheWorld_WithTheCursorFree_BringsTheControlsUp()
    {
        using var game = TestGame.OnControls();
        Assert.True(game.Engine.FindObjectOfType<PlayerControllersUI>()!.IsPointerDriven);
    }
}
