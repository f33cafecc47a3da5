/*
 * Checks which targets the extinguisher accepts: a burning unit, or a shelf parented to one, but
 * no unlit unit and no floor blot. Each case compares the answer of CanInteractWith with what
 * HandleInteractionOn then does to the unit and to the uses left.
 */
using System.Numerics;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.Floor.Tools;

namespace Game.Tests.Tools;

public sealed class ExtinguisherTargetTests
{
    [Theory]
    [InlineData("unit", true, true)]
    [InlineData("unit", false, false)]
    [InlineData("shelf", true, true)]
    [InlineData("shelf", false, false)]
    [InlineData("blot", true, false)]
    public void Extinguisher_ReachesABurningUnit_ItselfOrThroughItsShelf(string aimed, bool burning, bool reached)
    {
        using var game = ToolsPlay.StartInStore();
        var unit = game.AddBurningUnit(new Vector3(0f, 0.8f, 5f));
        unit.IsBurning = burning;
        // The parent link is the shelf's only tie to the unit.
        var shelf = game.Engine.CreateObject("Shelf", unit.Transform).AddComponent<Shelf>();
        Interactable target = aimed switch
        {
            "unit" => unit,
            "shelf" => shelf,
            _ => game.AddBlot(new Vector3(0f, 0.01f, 6f)),
        };
        var tool = game.Extinguisher();

        Assert.Equal(reached, tool.CanInteractWith(target));
        tool.HandleInteractionOn(target);
        Assert.Equal(reached ? 1 : 0, unit.PutOut);
        // A refused target costs nothing, so all 5 uses remain.
        Assert.Equal(reached ? 4 : 5, game.UsesLeft(tool));
    }
}
