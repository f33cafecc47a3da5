using System.Text;
using Game.Core.Clock;
using Game.Core.Save;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Save;

/// <summary>A temporary data folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "supermarket-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Slot(int slot) => File(SaveRing.Names[slot]);

    public void WriteSlot(int slot, string text) => System.IO.File.WriteAllText(Slot(slot), text, new UTF8Encoding(false));

    public string ReadSlot(int slot) => System.IO.File.ReadAllText(Slot(slot));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder harms no other test.
        }
    }
}

/// <summary>A headless game holding the save system (and the clock when asked), on a given data folder.</summary>
internal sealed class SaveTestGame : IDisposable
{
    // Games of this test still running: a game started on their folder comes after their queued writes, as a
    // restart of the process would.
    [ThreadStatic] private static List<SaveTestGame>? _running;

    private readonly string? _folder;

    private SaveTestGame(HeadlessHost host, string? folder)
    {
        _folder = folder;
        Host = host;
        Saver = host.Engine.Singletons.Get<DataSaver>()!;
        Clock = host.Engine.Singletons.Get<GameTimeManager>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public DataSaver Saver { get; }

    public GameTimeManager? Clock { get; }

    public MemoryLogSink Log => Host.Log;

    /// <param name="load">Load the save right after the build, as the game manager does before its first frame.</param>
    /// <param name="firstSave">The first-save text, or null for none; the embedded one when not given.</param>
    /// <param name="scene">More objects to build into the scene, after the save system.</param>
    public static SaveTestGame Start(TempFolder? folder, bool load = true, bool clock = false, string? firstSave = Embedded,
        Action<Engine>? scene = null, ManualWallClock? wallClock = null, int? preference = null)
    {
        var definition = new GameDefinition("save-test", engine =>
        {
            if (firstSave == Embedded) engine.Resources.AddAssembly(typeof(DataSaver).Assembly);
            else if (firstSave is not null) engine.Resources.Add("supermarket_save", Encoding.UTF8.GetBytes(firstSave));
            engine.CreateObject("DataSaver").AddComponent<DataSaver>();
            if (clock)
            {
                var c = engine.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();
                c.GameData = new GameDataSO(8 * 3600f, 22 * 3600f);
                c.TimeMultiplier = 60f;
            }
            scene?.Invoke(engine);
        });
        foreach (var earlier in _running ??= new List<SaveTestGame>())
            if (folder is not null && earlier._folder == folder.Path) earlier.Saver.WaitForWrites();
        if (preference is { } p && folder is not null)
            File.WriteAllText(folder.File("prefs.json"), $"{{\"DataSaver.LastSaveIndexKey\": {p}}}");
        var host = new HeadlessHost(definition, new EngineOptions
        {
            DataFolder = folder?.Path,
            Seed = 1,
            WallClock = wallClock ?? new ManualWallClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
        });
        var game = new SaveTestGame(host, folder?.Path);
        _running.Add(game);
        if (load) game.Saver.LoadData(false);
        return game;
    }

    public const string Embedded = "\u0001embedded";

    /// <summary>The last-slot preference once the queued writes are on disk.</summary>
    public int LastSlotPreference
    {
        get
        {
            Saver.WaitForWrites();
            return Engine.Prefs.GetInt("DataSaver.LastSaveIndexKey", -1);
        }
    }

    public int Count(LogLevel level, string startsWith)
    {
        int n = 0;
        foreach (var e in Log.Entries)
            if (e.Level == level && e.Message.StartsWith(startsWith, StringComparison.Ordinal)) n++;
        return n;
    }

    public int FileWrites => Count(LogLevel.Info, "Saving data : ");

    /// <summary>The errors logged, the queued writes' included.</summary>
    public IEnumerable<string> Errors
    {
        get
        {
            Saver.WaitForWrites();
            foreach (var e in Log.Entries)
                if (e.Level == LogLevel.Error) yield return e.Message;
        }
    }

    public void Dispose()
    {
        _running?.Remove(this);
        Host.Dispose();
    }
}

/// <summary>Save texts built in code for the ring tests.</summary>
internal static class SaveTexts
{
    /// <summary>A small valid save whose dollars tell which slot was loaded.</summary>
    public static string Valid(float dollars, bool withPremium = true, float dayTime = 30000f)
    {
        var db = new SaveDatabase();
        db.Add("PlayerData", "Player", "Dollars", new FloatType(dollars));
        if (withPremium) db.Add("PlayerData", "Player", "Premium", new IntType(10));
        db.Add("PlayerData", "Player", "Checkouts", new IntType(3));
        db.Add("PlayerData", "Player", "StoreLevel", new IntType(1));
        db.Add("PlayerData", "Player", "DayNumber", new IntType(4));
        db.Add("PlayerData", "Player", "DayTime", new FloatType(dayTime));
        db.Add("Shelves", "Shelves", "ShelvesNumber", new IntType(0));
        db.Add("Cardboxes", "Cardboxes", "CardboxNumber", new IntType(0));
        db.Add("Orders", "Orders", "CurrentOrders", new IntType(0));
        db.Add("Orders", "Orders", "DoneOrders", new IntType(0));
        return Write(db);
    }

    public static string Write(SaveDatabase db, bool indented = false) => SaveDocument.Write(db, indented).ToText();

    public static SaveDatabase Read(string text) => SaveDocument.Read(text, new SaveReadContext());

    /// <summary>The stored dollars of a slot file, or null when it cannot be read.</summary>
    public static float? Dollars(string text)
    {
        try
        {
            return Read(text).ReadWithAdd<FloatType>("PlayerData", "Player", "Dollars")?.Value;
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }
}
