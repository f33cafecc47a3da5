using System.Globalization;
using Platform.Logging;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly MemoryLogSink _sink = new();

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private PreferenceStore Open()
    {
        var log = new Log();
        log.AddSink(_sink);
        var store = new PreferenceStore(PrefsPath, log);
        store.Load();
        return store;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_SurviveAReload_WithTheirTypes_UnderACommaCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            store.SetInt("DataSaver.LastSaveIndexKey", 3);
            store.SetFloat("volume", 0.75f);
            store.SetFloat("whole", 2f);
            store.SetString("selected-locale", "ar \"quoted\" ü");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");

            var again = Open();
            Assert.Equal(3, again.GetInt("DataSaver.LastSaveIndexKey"));
            Assert.Equal(0.75f, again.GetFloat("volume"));
            Assert.Equal(2f, again.GetFloat("whole"));
            Assert.Equal(0, again.GetInt("whole")); // a float is not read as an integer
            Assert.Equal("ar \"quoted\" ü", again.GetString("selected-locale"));
            Assert.False(again.HasKey("gone"));
            Assert.Equal(-1, again.GetInt("missing", -1));
            Assert.Contains("0.75", File.ReadAllText(PrefsPath));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void InterruptedWrite_LeavesThePreviousFileIntact()
    {
        var store = Open();
        store.SetInt("a", 1);
        // A crash mid-write leaves only a torn temporary file behind.
        File.WriteAllText(PrefsPath + ".tmp", "{\"a\": 2, \"b\"");

        var again = Open();
        Assert.Equal(1, again.GetInt("a"));
        again.SetInt("b", 5);
        Assert.Equal(5, Open().GetInt("b"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void UnreadableFile_StartsEmpty_WarnsAndIsKeptAside()
    {
        File.WriteAllText(PrefsPath, "{ not json");
        var store = Open();
        Assert.False(store.HasKey("a"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Preferences prefs.json unreadable"));
        Assert.Equal("{ not json", File.ReadAllText(PrefsPath + ".bad"));
    }
}
