using System.Diagnostics;
using ConfigServer;
using pallux;
using pallux.Config;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class FrameworkStartTests
{
    [Fact]
    public void AcceptingTheConsents_StartsTheFrameworkOnce_WithTheBuildKey()
    {
        using var server = DevConfigServer.Start();
        using var game = TestGame.StartStore();
        game.Engine.MakeCurrent();
        Framework.Options = new PalluxOptions { ConfigEndpoint = server.BaseAddress, ConfigTimeout = PalluxGame.LoadedTimeout };
        int completions = 0;
        Framework.OnInitializationCompleted += _ => completions++;

        game.PassStartScreens();
        var wall = Stopwatch.StartNew();
        // The answer comes on another thread, which a loaded machine running the suite in parallel can hold back.
        while (completions == 0 && wall.Elapsed.TotalSeconds < 40) game.StepFrame();
        game.StepSeconds(1);

        Assert.Equal(1, completions);
        Assert.Equal(["/" + BuildSettings.ApplicationKey.Value + "/config.json"], server.Requests);
        Assert.True(Framework.Initialized);
        Assert.Equal(5, RemoteSettings.CheckoutsForInterstitial(10));
        game.AssertNoErrors();
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains(BuildSettings.ApplicationKey.Value, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void NoServer_TheGameStartsAtOnce_OnTheDefaults()
    {
        using var game = TestGame.StartStore();
        game.Engine.MakeCurrent();
        Framework.Options = new PalluxOptions { ConfigEndpoint = $"http://127.0.0.1:{DevConfigServer.FreePort()}" };
        int completions = 0;
        Framework.OnInitializationCompleted += _ => completions++;

        game.PassStartScreens();
        var wall = Stopwatch.StartNew();
        // The answer comes on another thread, which a loaded machine running the suite in parallel can hold back.
        while (completions == 0 && wall.Elapsed.TotalSeconds < 40) game.StepFrame();

        Assert.Equal(1, completions);
        Assert.True(wall.Elapsed.TotalSeconds < 20, "A refused connection held the start up.");
        Assert.False(Framework.Initialized);
        Assert.NotNull(game.Engine.Find("HUD")); // the game runs: its HUD is up
        game.AssertNoErrors();
    }
}
