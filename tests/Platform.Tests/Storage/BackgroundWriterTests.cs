/*
 * Checks that BackgroundWriter writes files off the calling thread, in queue order, and hands
 * results back only when asked. Tests queue FileWrite objects, each with a list of candidate
 * paths, then call WaitForPending or Deliver before they look at results, log entries or
 * preferences. The later tests add a PreferenceStore that saves through the same writer, and an
 * Engine that must drain it on quitting or losing focus. Files live in a temporary folder that
 * Dispose deletes.
 */
using System.Text;
using Platform.Logging;
using Platform.Scene;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class BackgroundWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("background-writer-").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public BackgroundWriterTests() => _log.AddSink(_sink);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// This method hides the File class inside the test class, so file reads below spell out
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    private static FileWrite Write(string path, string text) => new([path], Encoding.UTF8.GetBytes(text));

    [Fact]
    public void Writes_FinishInTheOrderQueued_AndTheLastOneStays_EvenWhenTheCallerReusesItsBuffer()
    {
        var writer = new BackgroundWriter(_log);
        var finished = new List<int>();
        byte[] buffer = new byte[4];
        for (int i = 0; i < 200; i++)
        {
            // The one buffer is overwritten on each turn, so a write that kept a reference to it
            // could store a later number.
            BitConverter.TryWriteBytes(buffer, i);
            var write = new FileWrite([File(i % 2 == 0 ? "even" : "odd")], buffer);
            // Callbacks share a for loop's variable, so each needs its own copy to report its own
            // number.
            int n = i;
            write.Completed = w => finished.Add(w.WrittenIndex == 0 ? n : -1);
            writer.Enqueue(write);
        }
        // The callbacks have to have run when this returns, because the list is compared straight
        // after.
        writer.WaitForPending();

        Assert.Equal(Enumerable.Range(0, 200), finished);
        Assert.Equal(198, BitConverter.ToInt32(System.IO.File.ReadAllBytes(File("even"))));
        Assert.Equal(199, BitConverter.ToInt32(System.IO.File.ReadAllBytes(File("odd"))));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(0, writer.PendingCount);
    }

    [Fact]
    public void ResultsAndErrors_ReachTheFrameThreadOnlyWhenDelivered()
    {
        var writer = new BackgroundWriter(_log);
        // A directory at the target path makes the write fail.
        Directory.CreateDirectory(File("taken"));
        var write = Write(File("taken"), "x");
        writer.Enqueue(write);
        while (writer.PendingCount > 0) Thread.Yield();

        // The count has reached zero, so the attempt is over, yet neither its result nor its error
        // shows before Deliver.
        Assert.False(write.IsDone);
        Assert.Empty(_sink.Entries);
        writer.Deliver();
        Assert.True(write.IsDone);
        Assert.Equal(-1, write.WrittenIndex);
        Assert.Single(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Cannot write taken: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ThePreference_NamesTheCandidateWritten_AndStaysWhenNoneIs(bool firstTaken, int expected)
    {
        var writer = new BackgroundWriter(_log);
        var prefs = new PreferenceStore(File("prefs.json"), _log, writer);
        prefs.SetInt("slot", 7);
        if (firstTaken) Directory.CreateDirectory(File("a"));
        var write = new FileWrite([File("a"), File("b")], "save"u8);
        // The values run parallel to the paths: writing "a" stores 0, writing "b" stores 1.
        write.ThenSetPreference(prefs, "slot", [0, 1]);
        writer.Enqueue(write);
        Directory.CreateDirectory(File("c"));
        Directory.CreateDirectory(File("d"));
        // Both candidates are directories, so nothing is written and neither 2 nor 3 may replace
        // the value set by the first write.
        var none = new FileWrite([File("c"), File("d")], "save"u8);
        none.ThenSetPreference(prefs, "slot", [2, 3]);
        writer.Enqueue(none);
        writer.WaitForPending();

        Assert.Equal(expected, write.WrittenIndex);
        Assert.Equal(-1, none.WrittenIndex);
        Assert.Equal(expected, prefs.GetInt("slot"));
        // A second store reads the file afresh, which shows that the preference reached the disk
        // and not just memory.
        var reloaded = new PreferenceStore(File("prefs.json"), _log);
        reloaded.Load();
        Assert.Equal(expected, reloaded.GetInt("slot"));
        Assert.Equal("save", System.IO.File.ReadAllText(File(expected == 0 ? "a" : "b")));
    }

    [Fact]
    public void PreferenceChanges_QueuedTogether_AllReachTheFile()
    {
        var writer = new BackgroundWriter(_log);
        var prefs = new PreferenceStore(File("prefs.json"), _log, writer);
        // Each key is set ten times; the last round, 45 to 49, goes to k0 to k4 in order.
        for (int i = 0; i < 50; i++) prefs.SetInt("k" + (i % 5), i);
        prefs.SetString("name", "last");
        writer.WaitForPending();

        var reloaded = new PreferenceStore(File("prefs.json"), _log);
        reloaded.Load();
        Assert.Equal([45, 46, 47, 48, 49], Enumerable.Range(0, 5).Select(k => reloaded.GetInt("k" + k)));
        Assert.Equal("last", reloaded.GetString("name"));
        Assert.DoesNotContain(_sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingAndLosingFocus_WaitForThePendingWrites(bool quit)
    {
        var engine = new Engine(new EngineOptions { DataFolder = _dir, LogSinks = [_sink] });
        // 4 << 20 is 4,194,304 characters of one UTF-8 byte each, so string length equals file
        // length. The size makes it likely that writes are still pending at the next step.
        string big = new('x', 4 << 20);
        for (int i = 0; i < 4; i++) engine.Writer.Enqueue(Write(File("big" + i), big));
        engine.Prefs.SetInt("after", 1);

        if (quit) engine.Quit();
        else engine.SetFocus(false);

        // The test never waits itself, so a count of zero means that Quit or SetFocus did.
        Assert.Equal(0, engine.Writer.PendingCount);
        for (int i = 0; i < 4; i++) Assert.Equal(big.Length, new FileInfo(File("big" + i)).Length);
        Assert.Contains("\"after\": 1", System.IO.File.ReadAllText(File("prefs.json")));
    }
}
