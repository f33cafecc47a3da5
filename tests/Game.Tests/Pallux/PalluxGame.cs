using System.Diagnostics;
using ConfigServer;
using pallux;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Pallux;

/// <summary>An empty game on the headless host for the maker framework alone: its log and the framework's events
/// land on one timeline, and its preferences (the offline copy) live in a data folder a second run can share.</summary>
internal sealed class PalluxGame : IDisposable
{
    /// <summary>For the tests that wait for a server that never answers.</summary>
    public static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(0.5);

    /// <summary>Ample for a loopback answer while the whole suite loads the machine.</summary>
    public static readonly TimeSpan LoadedTimeout = TimeSpan.FromSeconds(30);

    private readonly bool _ownsFolder;

    private PalluxGame(HeadlessHost host, TimelineSink timeline, string dataDir, bool ownsFolder)
    {
        Host = host;
        Timeline = timeline.Lines;
        DataDir = dataDir;
        _ownsFolder = ownsFolder;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLogSink Log => Host.Log;

    public string DataDir { get; }

    /// <summary>Log lines ("log: ...") and framework events ("event: ...") in the order they happened.</summary>
    public List<string> Timeline { get; }

    public int Completions { get; private set; }

    /// <summary>How often the framework said its content cache is up to date.</summary>
    public int ContentReadies { get; private set; }

    public bool? Outcome { get; private set; }

    /// <summary>The frame and thread the completion came on.</summary>
    public long CompletedFrame { get; private set; } = -1;

    public int CompletedThread { get; private set; }

    /// <summary>A game whose framework asks the server (or the given endpoint) with short timeouts.</summary>
    public static PalluxGame Start(DevConfigServer? server = null, string? dataDir = null, string? configEndpoint = null,
        TimeSpan? timeout = null, int? maxBytes = null, DateTime? utcNow = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-pallux-").FullName;
        var timeline = new TimelineSink();
        var definition = new GameDefinition("PalluxTest", static engine => BuildSettings.RegisterSecrets(engine.Log));
        var host = new HeadlessHost(definition, new EngineOptions
        {
            DataFolder = dataDir,
            WallClock = new ManualWallClock(utcNow ?? TestGame.Epoch),
            LogSinks = [timeline],
        });
        var game = new PalluxGame(host, timeline, dataDir, owns);
        host.Engine.MakeCurrent();
        string refused = $"http://127.0.0.1:{DevConfigServer.FreePort()}";
        global::pallux.Pallux.Options = new PalluxOptions
        {
            ConfigEndpoint = configEndpoint ?? server?.BaseAddress ?? refused,
            ContentHost = server?.ContentAddress ?? refused + "/cdn",
            TestContentHost = server?.ContentAddress ?? refused + "/cdn",
            ConfigTimeout = timeout ?? LoadedTimeout,
            ContentTimeout = timeout ?? LoadedTimeout,
            ConfigMaxBytes = maxBytes ?? 1024 * 1024,
        };
        global::pallux.Pallux.OnInitializationCompleted += game.OnCompleted;
        global::pallux.Pallux.OnContentDownloaded += game.OnContent;
        global::pallux.Pallux.OnCrossPromoReady += game.OnCrossPromo;
        return game;
    }

    public void Initialize(string appKey = SampleConfig.AppKey, bool debugMode = false)
    {
        Engine.MakeCurrent();
        Timeline.Add("call: Initialize");
        global::pallux.Pallux.Initialize(appKey, debugMode);
    }

    /// <summary>Steps frames until the framework reports its outcome, within a wall-time budget (the answer comes
    /// from another thread, so frames alone cannot bound it).</summary>
    public void StepUntilCompleted(double budgetSeconds = 40)
    {
        var wall = Stopwatch.StartNew();
        while (Completions == 0 && wall.Elapsed.TotalSeconds < budgetSeconds)
        {
            Host.StepFrame();
            Thread.Yield(); // an empty frame is quick; leave the loaded machine to the server
        }
        Assert.True(Completions > 0, "The framework never reported its outcome.");
        Host.StepFrames(10);
    }

    /// <summary>Steps until the content cache is up to date, as <see cref="StepUntilCompleted"/> does.</summary>
    public void StepUntilContent(double budgetSeconds = 10)
    {
        var wall = Stopwatch.StartNew();
        while (ContentReadies == 0 && wall.Elapsed.TotalSeconds < budgetSeconds)
        {
            Host.StepFrame();
            Thread.Yield();
        }
        Assert.True(ContentReadies > 0, "The content cache never came up to date.");
        Host.StepFrames(2);
    }

    /// <summary>A first run against the server that waits for the content too.</summary>
    public void InitializeAndWaitForContent()
    {
        Initialize();
        StepUntilCompleted();
        StepUntilContent();
    }

    public string CacheFile => Path.Combine(DataDir, PalluxSettings.CacheFileName);

    public int Count(LogLevel level) => Log.Entries.Count(e => e.Level == level);

    public int CountContaining(string text) => Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>No line shows a key, a game id, an attribution key, or a base address.</summary>
    public void AssertNoSecrets(params string[] more)
    {
        string[] secrets =
        [
            BuildSettings.ApplicationKey.Value, BuildSettings.AdGameId.Value, BuildSettings.AttributionKey.Value,
            BuildSettings.AttributionKeyOther.Value, SampleConfig.AppKey, "127.0.0.1", .. more,
        ];
        foreach (var entry in Log.Entries)
            foreach (var secret in secrets)
                Assert.False(entry.Message.Contains(secret, StringComparison.OrdinalIgnoreCase), $"A log line shows '{secret}': {entry.Message}");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void OnCompleted(bool success)
    {
        Completions++;
        Outcome = success;
        CompletedFrame = Engine.Time.FrameCount;
        CompletedThread = Environment.CurrentManagedThreadId;
        Timeline.Add($"event: OnInitializationCompleted({success}) ads={pallux.PalluxAdsManager.Initialized}");
    }

    private void OnContent()
    {
        ContentReadies++;
        Timeline.Add("event: OnContentDownloaded");
    }

    private void OnCrossPromo() => Timeline.Add("event: OnCrossPromoReady");

    private sealed class TimelineSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(in LogEntry entry) => Lines.Add("log: " + entry.Message);
    }
}
