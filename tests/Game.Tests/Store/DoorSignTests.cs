using Game.Core.Clock;
using Game.Tests.Interaction;
using Platform.UI;

namespace Game.Tests.Store;

public sealed class DoorSignTests
{
    [Fact]
    public void AimedSign_AfterANewDay_OffersToOpenTheStore()
    {
        using var game = InteractionGame.Start();
        game.AimAtSign();
        game.TapCentre();
        game.Game.StepSeconds(0.5);
        Assert.Equal("Close the store", game.MessageText);
        Assert.Equal(["Close the store"], game.Buttons());

        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        game.Game.StepSeconds(0.5);
        game.Game.Host.TapElement("EndDay");
        game.Game.StepSeconds(1);

        Assert.False(game.StoreIsOpen);
        Assert.Equal(["Open the store"], game.Buttons());
        game.Game.StepSeconds(6);
        Assert.Equal("Open the store", game.MessageText);
    }

    [Theory]
    [InlineData("en", "OPEN", "CLOSED")]
    [InlineData("ar", "مفتوح", "مغلق")]
    public void SignFaces_CarryTheirWordInThePlayersLanguage(string locale, string open, string closed)
    {
        using var game = InteractionGame.Start();
        game.Game.Engine.Service<Platform.Localization.LocalizationSystem>().SelectLocale(locale);
        game.Game.StepFrame();
        var sign = game.Sign;
        Assert.Equal(open, sign.OpenedText!.Text);
        Assert.Equal(closed, sign.ClosedText!.Text);
        // The words ride on their faces: the flattened face takes its word with it.
        Assert.Same(sign.InnerModelOpened!.Transform, sign.OpenedText.Transform.Parent);
        Assert.Same(sign.InnerModelClosed!.Transform, sign.ClosedText.Transform.Parent);
    }
}
