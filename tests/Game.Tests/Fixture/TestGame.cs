using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Player;
using Game.Core.Save;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.Tests.Sound;
using Game.UI;
using Platform.Audio;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Fixture;

/// <summary>The real game on the headless host, with its own temporary data folder. Its feature helpers
/// (<see cref="Counter"/>, <see cref="Aim"/>, ...) act on this one game; the starters say how much of the store
/// is built and how far it is played.</summary>
internal sealed partial class TestGame : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    // The games of this test thread still running.
    [ThreadStatic] private static List<TestGame>? _running;

    private bool _ownsFolder;

    private TestGame(HeadlessHost host, string? dataDir, ManualWallClock clock, bool ownsFolder)
    {
        Host = host;
        DataDir = dataDir!;
        Clock = clock;
        _ownsFolder = ownsFolder;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataDir { get; }

    public ManualWallClock Clock { get; }

    public MemoryLogSink Log => Host.Log;

    public GameManager Manager => GameManager.Instance!;

    public MainUIManager UI => Manager.MainUIManager;

    public DataSaver Saver => Engine.Singletons.Get<DataSaver>()!;

    public decimal Dollars => Saver.GetDollars();

    public PlayerObject Player => PlayerManager.Instance!.PlayerObject;

    public ProductManager Products => Engine.Singletons.Get<ProductManager>()!;

    public Supermarket Supermarket => Supermarket.Instance!;

    public Game.Core.Flow.StandIns.FlowStandIns StandIns => Manager.Services.StandIns;

    public InteractionSystem Interaction => InteractionSystem.Instance!;

    public Game.Floor.Store.Environment Environment => Game.Floor.Store.Environment.Instance!;

    /// <summary>The sounds played since <see cref="RecordSounds"/>.</summary>
    public VoiceLog Voices => _voices ?? throw new InvalidOperationException("Sounds are not recorded; call RecordSounds.");

    private VoiceLog? _voices;

    /// <summary>Keeps every sound played from now on in <see cref="Voices"/>.</summary>
    public TestGame RecordSounds()
    {
        _voices = new VoiceLog();
        Engine.Service<AudioSystem>().Backend = _voices;
        return this;
    }

    public void StepFrame() => Host.StepFrame();

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public SceneObject Find(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>Fails on any error line the test did not expect.</summary>
    public void AssertNoErrors()
    {
        foreach (var entry in Log.Entries)
            Assert.False(entry.Level == LogLevel.Error, $"Unexpected error: {entry.Message}");
    }

    /// <summary>Quits as closing the window does (the focus-loss save) and starts again on the same folder, which
    /// the new game then owns as this one did.</summary>
    public TestGame Restart(Func<string, TestGame> start)
    {
        bool owns = _ownsFolder;
        _ownsFolder = false;
        Dispose();
        var next = start(DataDir);
        next._ownsFolder = owns;
        return next;
    }

    public void Dispose()
    {
        _running?.Remove(this);
        Host.Dispose();
        if (_ownsFolder) TryDelete(DataDir);
    }

    public static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
