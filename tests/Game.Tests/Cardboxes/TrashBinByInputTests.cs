using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Tests.Players;

namespace Game.Tests.Cardboxes;

/// <summary>An empty box carried to the bin and thrown in with its number key.</summary>
public sealed class TrashBinByInputTests
{
    [Theory]
    [InlineData("en", "Throw away", "Throw", "Box thrown away")]
    [InlineData("ar", "رمي في السلة", "رمي", "تم رمي الصندوق")]
    public void EmptyBoxThrownIntoTheAimedBin_IsGoneWithItsSoundAndAMessage(string locale, string label, string throwLabel, string message)
    {
        using var game = TestGame.OnHud().RecordSounds();
        game.Engine.Service<Platform.Localization.LocalizationSystem>().SelectLocale(locale);
        var player = new PlayerDriver(game);
        var bin = game.Engine.FindObjectOfType<TrashBin>()!;
        Vector3 b = bin.Transform.Position;
        var box = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 0);
        box.Interaction(game.Interaction);
        game.Aim.LookAt(new Vector3(b.X - 1.2f, 0f, b.Z), new Vector3(b.X - 1f, 1.2f, b.Z));
        game.StepSeconds(0.5);

        // With the box in the hand the bin can be aimed at, and says what it is for.
        player.LookAt(new Vector3(b.X, 0.8f, b.Z));
        game.StepSeconds(0.2);
        Assert.True(bin.IsOutlined);
        Assert.Equal(label, game.Aim.MessageText);

        game.Voices.Calls.Clear();
        player.Act(throwLabel, byKey: true);
        game.StepSeconds(1.5);

        Assert.True(box.IsDestroyed, $"box at {box.Transform.Position}, bin at {b}");
        Assert.Contains("BOX_THUD", game.Voices.Plays());
        Assert.Equal(message, game.Aim.MessageText);
        Assert.True(game.Aim.MessageShown);
        game.AssertNoErrors();
    }
}
