using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor;

namespace Game.Tests.Cardboxes;

/// <summary>A held box thrown with the action button, from the player's hand.</summary>
public sealed class ThrowTests
{
    [Fact]
    public void Throw_SendsTheBoxForwardInAnArc()
    {
        using var game = CardboxGame.Start();
        var box = (Cardbox)game.Spawn(game.Product(StorageType.Shelf), 3);
        var feet = new Vector3(-4f, 0f, 4.5f);
        game.Inner.LookAt(feet, new Vector3(-4f, 1.4f, 8f));
        box.Interaction(game.System);
        game.StepSeconds(0.5);
        float start = box.Transform.Position.Y;
        game.TapAction("Throw");
        float top = start;
        for (int i = 0; i < 120; i++)
        {
            game.Inner.Game.StepFrame();
            top = MathF.Max(top, box.Transform.Position.Y);
        }
        Vector3 p = box.Transform.Position;
        Assert.True(p.Z - feet.Z >= 1.5f, $"landed at {p}, top {top}");
        // Thrown up and forward, it rises well above the hand before it falls.
        Assert.True(top > start + 0.1f, $"no arc: from {start} up to {top} only");
    }
}
