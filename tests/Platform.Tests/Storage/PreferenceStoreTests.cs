/*
 * Checks that PreferenceStore keeps typed values across reloads and survives damaged files. Open
 * builds a new store on the same path each time, so what a second store returns has come from
 * disk, while the stores all log to the one _sink. Unreadable content must give an empty store,
 * one warning and a copy set aside. A property test feeds random and nearly valid JSON and
 * compares an accepted file with what JsonDocument reads from the same bytes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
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
        // German formatting would write 0.75 with a comma, which would break the JSON number.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            store.SetInt("DataSaver.LastSaveIndexKey", 3);
            store.SetFloat("volume", 0.75f);
            // Has to be stored so that it still reads back as a float and not as the integer 2.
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
            // The culture outlives the test method, so it is put back even when an assertion
            // fails.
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

        // Load must ignore the torn file, so "a" is still 1 and not 2.
        var again = Open();
        Assert.Equal(1, again.GetInt("a"));
        // The next save must cope with the leftover temporary file and leave none behind.
        again.SetInt("b", 5);
        Assert.Equal(5, Open().GetInt("b"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// Not all of these are broken syntax: the array is valid JSON but not an object, and the lone
    /// surrogate is a well-formed escape that cannot become valid text.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Encoding.UTF8.GetBytes("{ not json"),
        new byte[] { (byte)'{', (byte)'"', (byte)'a', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' },  // not UTF-8
        new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}' },
        Encoding.UTF8.GetBytes("{\"a\": \"\\uD800\"}"),                                    // a lone surrogate
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("{\"a\": 1} {\"b\": 2}"),
        Array.Empty<byte>(),
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void UnreadableFile_StartsEmpty_WithOneWarning_AndIsKeptAside(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var store = Open();
        Assert.False(store.HasKey("a"));
        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Preferences prefs.json unreadable", warning.Message);
        Assert.EndsWith("kept as prefs.json.bad", warning.Message);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));

        // A second bad file is kept beside the first.
        File.WriteAllBytes(PrefsPath, content);
        // The first bad file was moved away, so its name was free to be written again; this copy
        // must not overwrite .bad.
        Open();
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad1"));
    }

    [Fact]
    public void ByteOrderMark_IsRead()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\": 2}")]);
        var store = Open();
        Assert.True(store.TryGetInt("a", out int a));
        Assert.Equal(2, a);
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void AnyBytes_NeverThrow_AndAReadStoreHoldsOnlyWhatTheFileSaid()
    {
        // Pure noise is nearly always rejected, so two more sources produce JSON texts, whole or
        // with one byte replaced, to reach the cases near the border.
        var bytes = Gen.OneOf(
            Gen.Byte.Array[0, 64],
            JsonTexts.Select(Encoding.UTF8.GetBytes),
            Gen.Select(JsonTexts, Gen.Int[0, 40], Gen.Byte, (text, at, b) =>
            {
                var raw = Encoding.UTF8.GetBytes(text);
                // The remainder keeps the position inside the array: position 40 in a text of 15
                // bytes changes byte 10.
                if (raw.Length > 0) raw[at % raw.Length] = b;
                return raw;
            }));
        bytes.Sample(content =>
        {
            // Samples share the folder and the sink, so each clears the log, removes its .bad file
            // and runs on a single thread.
            _sink.Clear();
            File.WriteAllBytes(PrefsPath, content);
            var store = Open();
            bool kept = File.Exists(PrefsPath + ".bad");
            // The copy set aside shows that the store refused the file; it must then be empty and
            // have warned once.
            if (kept)
            {
                Assert.Single(_sink.Entries);
                Assert.False(store.HasKey("a") || store.HasKey("b"));
                File.Delete(PrefsPath + ".bad");
                return;
            }
            // The parser does not accept a byte order mark, so its three bytes are skipped. Parse
            // throws on bad JSON, so a file the store wrongly accepted fails here.
            using var doc = JsonDocument.Parse(content.AsMemory(content.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? 3 : 0),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            foreach (string key in new[] { "a", "b" })
            {
                // A key the store left out is passed over; the check is that what it does hold
                // agrees with the file.
                if (!store.HasKey(key)) continue;
                // The last duplicate counts: replacing the b of "b" by a gives two members named
                // "a".
                var member = doc.RootElement.EnumerateObject().Last(p => p.Name == key).Value;
                // Comparing the raw text catches a number such as 2.0 being read as the integer 2.
                if (store.TryGetInt(key, out int i)) Assert.Equal(member.GetRawText(), i.ToString(CultureInfo.InvariantCulture));
                else if (member.ValueKind == JsonValueKind.String) Assert.Equal(member.GetString(), store.GetString(key));
                else Assert.True(float.IsFinite(store.GetFloat(key, float.NaN)));
            }
            Assert.Empty(_sink.Entries);
        }, iter: 500, threads: 1);
    }

    /// <summary>
    /// Picked for the edges: kinds the store has no setter for, a number beyond float range, a
    /// float and a string that look like integers, and a lone surrogate.
    /// </summary>
    private static readonly string[] Fixed = ["null", "true", "[1]", "{}", "1e40", "2.0", "\"2\"", "\"\\uDC00\""];

    private static readonly Gen<string> JsonValues = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.String[Gen.Char, 0, 6].Select(t => JsonSerializer.Serialize(t)),
        Gen.Int[0, 7].Select(i => Fixed[i]));

    /// <summary>
    /// Static fields are set in textual order, so this must stay below JsonValues, which it reads
    /// at once. The bare values test roots that are mostly not objects.
    /// </summary>
    private static readonly Gen<string> JsonTexts = Gen.OneOf(
        Gen.Select(JsonValues, JsonValues, (a, b) => $"{{\"a\": {a}, \"b\": {b}}}"),
        JsonValues);
}
