using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Tests.Players;
using Platform.Input;

namespace Game.Tests.Cardboxes;

/// <summary>A held box thrown with the action button, from the player's hand.</summary>
public sealed class ThrowTests
{
    [Fact]
    public void Throw_SendsTheBoxForwardInAnArc()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = (Cardbox)game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 3);
        var feet = new Vector3(-4f, 0f, 4.5f);
        game.Aim.LookAt(feet, new Vector3(-4f, 1.4f, 8f));
        box.Interaction(game.Interaction);
        game.StepSeconds(0.5);
        float start = box.Transform.Position.Y;
        game.Boxes.TapAction("Throw");
        float top = start;
        for (int i = 0; i < 120; i++)
        {
            game.StepFrame();
            top = MathF.Max(top, box.Transform.Position.Y);
        }
        Vector3 p = box.Transform.Position;
        Assert.True(p.Z - feet.Z >= 1.5f, $"landed at {p}, top {top}");
        // Thrown up and forward, it rises well above the hand before it falls.
        Assert.True(top > start + 0.1f, $"no arc: from {start} up to {top} only");
    }

    /// <summary>A box clicked on the floor and thrown with its number key at once, before it reaches the hand, with
    /// the desktop's long frames as well as the test host's.</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.18f)]
    public void ThrowPressedWhileTheBoxFliesToTheHand_ThrowsItFromTheHand(float frameSeconds)
    {
        using var game = TestGame.OnHud().RecordSounds();
        var player = new PlayerDriver(game);
        var box = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 3);
        box.Transform.Position = new Vector3(-4f, 0.3f, 6.3f);
        game.Aim.LookAt(new Vector3(-4f, 0f, 4.5f), box.Transform.Position);
        game.StepSeconds(1);
        player.ClickAt(box.Transform.Position);
        Assert.Same(box, game.Interaction.GetGrabbedObject());
        var hand = game.Interaction.GrabPosition!.Position;
        var engine = game.Engine;
        void Frame()
        {
            engine.MakeCurrent();
            engine.Frame(frameSeconds);
        }

        var key = Key.Digit1 + player.Actions().IndexOf("Throw");
        player.Input.SetKey(key, true);
        Frame();
        player.Input.SetKey(key, false);
        float top = box.Transform.Position.Y;
        for (float t = 0f; t < 2f; t += frameSeconds)
        {
            Frame();
            top = MathF.Max(top, box.Transform.Position.Y);
        }

        Assert.Null(game.Interaction.GetGrabbedObject());
        Vector3 p = box.Transform.Position;
        // Thrown from the hand along the view (+Z), up and on: it lands well past the hand, not back at the floor spot.
        Assert.True(p.Z - hand.Z > 0.6f && MathF.Abs(p.X - hand.X) < 0.3f, $"landed at {p}, hand at {hand}");
        Assert.True(top > hand.Y, $"no arc from the hand at {hand.Y}: up to {top} only");
    }
}
