/*
 * Runs the demo scene without a window, fails on any error it logs, then drives the character
 * viewer by its own methods. Stepping past either end of the animation list must wrap round,
 * whereas setting an index outside it must not.
 */
using Game.Floor.Scenery.Demo;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;

namespace Game.Tests.Store;

public sealed class DemoSceneTests
{
    [Fact]
    public void TheDemoScene_Runs_AndTheCharacterViewerWrapsRound()
    {
        using var host = new HeadlessHost(DemoGame.Definition, new EngineOptions { Seed = 5 });
        host.StepSeconds(3);
        foreach (var entry in host.Log.Entries) Assert.False(entry.Level == LogLevel.Error, entry.Message);

        var demo = host.Engine.FindObjectOfType<CharactersDemo>()!;
        var characters = host.Engine.FindObjectsOfType<TestCharacter>();
        demo.SetAnimation(0);
        demo.Previous();
        Assert.Equal(DemoScene.AnimationStates.Length - 1, demo.AnimationId);
        demo.Next();
        Assert.Equal(0, demo.AnimationId);
        Assert.All(characters, c => Assert.Equal(DemoScene.AnimationStates[0], c.CurrentState));

        // The length is one past the last valid index: it is logged and refused, and the current
        // animation stays at 0.
        demo.SetAnimation(DemoScene.AnimationStates.Length);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Wrong animationID!!! ", StringComparison.Ordinal));
        Assert.Equal(0, demo.AnimationId);

        var packs = host.Engine.FindObjectsOfType<TestAccessoriesPack>();
        // Showing one pack must also hide the others, so both are checked.
        demo.ShowPack(1);
        Assert.False(packs[0].IsShown);
        Assert.True(packs[1].IsShown);
    }
}
