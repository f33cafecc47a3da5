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
        game.TapAction("Throw");
        float top = 0f;
        for (int i = 0; i < 120; i++)
        {
            game.Inner.Game.StepFrame();
            top = MathF.Max(top, box.Transform.Position.Y);
        }
        Vector3 p = box.Transform.Position;
        Assert.True(p.Z - feet.Z >= 1.5f, $"landed at {p}, top {top}");
        Assert.True(top > 1.3f, $"no arc: highest {top}");
    }
}
