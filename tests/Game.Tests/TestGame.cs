using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;

namespace Game.Tests;

/// <summary>The real game on the headless host, with its own temporary data folder.</summary>
internal sealed class TestGame : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly bool _ownsFolder;

    private TestGame(HeadlessHost host, string dataDir, ManualWallClock clock, bool ownsFolder)
    {
        Host = host;
        DataDir = dataDir;
        Clock = clock;
        _ownsFolder = ownsFolder;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataDir { get; }

    public ManualWallClock Clock { get; }

    public MemoryLogSink Log => Host.Log;

    /// <summary>Starts the store; pass a data folder to continue an earlier game's files.</summary>
    public static TestGame StartStore(int seed = 7, string? dataDir = null) => Start(SupermarketGame.Definition, dataDir, seed);

    /// <summary>Starts a game definition (the store wrapped with test settings, say) on its own clock and screen.</summary>
    /// <param name="ownsFolder">Delete the data folder at the end; by default only a folder made here.</param>
    public static TestGame Start(GameDefinition definition, string? dataDir = null, int seed = 7, DateTime? utcNow = null,
        int width = 1280, int height = 720, bool? ownsFolder = null)
    {
        bool owns = ownsFolder ?? dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-test-").FullName;
        var clock = new ManualWallClock(utcNow ?? Epoch);
        var host = new HeadlessHost(definition, new EngineOptions
        {
            DataFolder = dataDir,
            Seed = seed,
            WallClock = clock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        return new TestGame(host, dataDir, clock, owns);
    }

    public void StepFrame() => Host.StepFrame();

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>A first run played past the consent panel and the welcome card by their buttons, so that neither
    /// screen's lock holds the player.</summary>
    public void PassStartScreens()
    {
        Assert.True(Host.StepUntil(() => Engine.Find("AgePage") is not null, 300), "No consent panel.");
        Host.DragSlider("AgePage/AgeSlider", 30f);
        Host.TapElement("AgePage/AgeOk");
        Host.TapElement("ConsentPage/Accept");
        Assert.True(Host.StepUntil(() => Engine.Find("WelcomeScreen") is not null, 600), "No welcome card.");
        StepSeconds(0.5);
        Host.TapElement("WelcomeScreen/Card/Button");
        StepSeconds(0.5);
    }

    public SceneObject Find(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>Fails on any error line the test did not expect.</summary>
    public void AssertNoErrors()
    {
        foreach (var entry in Log.Entries)
            Assert.False(entry.Level == LogLevel.Error, $"Unexpected error: {entry.Message}");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
