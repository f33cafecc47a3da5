/*
 * Checks the door sign from the player's side: what it offers when aimed at, and the words on its
 * two faces. The first test closes a whole day while the aim stays on the sign, so the offer must
 * follow the store's state without a new aim.
 */
using Game.Core.Clock;
using Game.Tests.Interaction;
using Platform.UI;

namespace Game.Tests.Store;

public sealed class DoorSignTests
{
    [Fact]
    public void AimedSign_AfterANewDay_OffersToOpenTheStore()
    {
        using var game = TestGame.OnHud();
        game.Aim.AimAtSign();
        game.Aim.TapCentre();
        game.StepSeconds(0.5);
        Assert.Equal("Close the store", game.Aim.MessageText);
        Assert.Equal(["Close the store"], game.Aim.Buttons());

        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        game.StepSeconds(0.5);
        // Ending the day starts the next one with the store closed, which turns the offer from
        // closing to opening.
        game.Host.TapElement("EndDay");
        game.StepSeconds(1);

        Assert.False(game.Aim.StoreIsOpen);
        Assert.Equal(["Open the store"], game.Aim.Buttons());
        game.StepSeconds(6);
        Assert.Equal("Open the store", game.Aim.MessageText);
    }

    [Theory]
    [InlineData("en", "OPEN", "CLOSED")]
    [InlineData("ar", "مفتوح", "مغلق")]
    public void SignFaces_CarryTheirWordInThePlayersLanguage(string locale, string open, string closed)
    {
        using var game = TestGame.OnHud();
        game.Engine.Service<Platform.Localization.LocalizationSystem>().SelectLocale(locale);
        // The language changes after the sign was built, so it gets a frame to take up the new
        // words.
        game.StepFrame();
        var sign = game.Aim.Sign;
        Assert.Equal(open, sign.OpenedText!.Text);
        Assert.Equal(closed, sign.ClosedText!.Text);
        // The words ride on their faces: the flattened face takes its word with it.
        Assert.Same(sign.InnerModelOpened!.Transform, sign.OpenedText.Transform.Parent);
        Assert.Same(sign.InnerModelClosed!.Transform, sign.ClosedText.Transform.Parent);
    }
}
