/*
 * Runs the whole game without a window and checks its broad promises: repeatable runs, a correctly
 * built room, an idle loop that allocates nothing and a log written on quit. Each test starts its
 * own store through TestGame, drives it by stepping time or sending host input, then reads the
 * engine's services or the log on disk.
 */
using Platform.Rendering;

namespace Game.Tests;

[Collection(SteadyStateCollection.Name)]
public sealed class HeadlessGameTests
{
    private static string Snapshot(TestGame game)
    {
        // The random state and frame count reveal two runs drifting apart even when no renderer
        // has moved yet.
        var parts = new List<string> { game.Engine.Random.State.ToString(), game.Engine.Time.FrameCount.ToString() };
        foreach (var r in game.Engine.Service<RenderWorld>().Renderers)
            parts.Add($"{r.Name}:{r.Transform.Position}");
        return string.Join("|", parts);
    }

    [Fact]
    public void SameSeedAndInput_EndInTheSameState()
    {
        string Run()
        {
            using var game = TestGame.StartStore(seed: 11);
            game.Host.HoldKey(Platform.Input.Key.W, 30);
            game.StepSeconds(3);
            return Snapshot(game);
        }
        // Each run disposes its game before the next one starts, so the two never exist side by
        // side.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Store_BuildsTheRoom_WithACameraAtStandingHeight_AndLogsNoError()
    {
        using var game = TestGame.StartStore();
        game.StepSeconds(1);

        var world = game.Engine.Service<RenderWorld>();
        var camera = world.MainCamera;
        Assert.NotNull(camera);
        Assert.InRange(camera.Transform.Position.Y, 1.5f, 1.8f);
        Assert.True(camera.Transform.Forward.Z < -0.9f); // facing the entrance
        Assert.NotNull(game.Find("MovableWall"));
        Assert.NotEmpty(world.Lights);
        game.AssertNoErrors();
    }

    [Fact]
    public void IdleLoop_AllocatesNothingPerFrame()
    {
        using var game = TestGame.StartStore();
        game.StepSeconds(5); // warm pools and caches
        SteadyState.AssertAllocatesNothing(() => game.StepFrames(600));
    }

    [Fact]
    public void Quit_WritesThePlayerLog()
    {
        string dir;
        using (var game = TestGame.StartStore())
        {
            dir = game.DataDir;
            game.Engine.Log.Info("hello from the test");
            game.Host.Quit();
            // The file is read while the game is not yet disposed, so quitting itself must have
            // written the line.
            Assert.Contains("hello from the test", File.ReadAllText(Path.Combine(dir, "Player.log")));
        }
    }
}
