/*
 * Plays cleaning as a player would, with a PlayerDriver that walks, looks and clicks in a running
 * store. DirtPlay helpers lay the litter or blot and set the dirt state beforehand, and the same
 * helpers read the counters afterwards. Each scene holds a single piece of dirt, so removing it
 * must also trigger the full clean.
 */
using System.Numerics;
using Game.Tests.Players;
using Game.Tests.Tools;
using Xunit.Abstractions;

namespace Game.Tests.Dirt;

/// <summary>Litter tapped away and a blot mopped off with the mouse only.</summary>
public sealed class DirtByInputTests(ITestOutputHelper output)
{
    [Fact]
    public void TappingLitter_CollectsIt_AndTheLastPieceCleansTheFloor()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var at = new Vector3(3.4f, 0f, 7.9f);
        game.DropLitter(at);
        game.DirtState().FloorDirtCounter = 12;

        player.WalkTo(ToolsPlay.ByTheTools);
        player.ClickAt(at + new Vector3(0f, 0.05f, 0f));
        player.Step(3);

        Assert.Equal(0, game.Litter().SpawnedTrashCount);
        Assert.Equal(0, game.DirtState().FloorDirtCounter);        // 12 → 10, then the clean floor resets it
        Assert.Equal(1, game.DirtState().FloorFullyCleanedCounter);
        game.AssertNoErrors();
    }

    [Fact]
    public void Mopping_ABlotFiveTimes_WipesItAway_AndTheFloorIsClean()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var spot = new Vector3(3.6f, 0f, 8.2f);
        var blot = game.LayBlot(spot);
        // Set by hand, so that finding it false at the end proves the wipe cleared it.
        game.DirtState().ReachedFullDirtyFloor = true;

        player.PickUp(game.Mop());
        player.LookAt(spot + new Vector3(0f, 0.01f, 0f));
        // Each stroke takes a tenth of the health, and the wait lets it finish before the next
        // click. After the fifth the health is 0.5, so the blot goes at half health, not at zero.
        for (int stroke = 1; stroke <= 5; stroke++)
        {
            player.ClickCentre();
            player.StepSeconds(1.0);
            Assert.Equal(1f - 0.1f * stroke, blot.Health, 4);
        }
        // The blot is still fading after its last stroke and counts as spawned until it is gone.
        player.StepSeconds(0.5);
        Assert.Equal(0, game.Blots().SpawnedBlotsCount);
        Assert.False(game.DirtState().ReachedFullDirtyFloor);
        Assert.Equal(4, game.UsesLeft(game.Mop()));
        game.AssertNoErrors();
    }
}
