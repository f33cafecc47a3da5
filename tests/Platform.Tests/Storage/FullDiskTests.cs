/*
 * Checks that a log output which can no longer be written never brings down the program. One test
 * runs a whole HeadlessHost whose Player.log leads to a full device and reads the reason from the
 * host's in-memory log; the other disposes a TextLogSink over a stream that fails to flush.
 */
using System.Text;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Storage;

public sealed class FullDiskTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("full-disk-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Accepts every write, then fails to flush: the disk filled up under a buffered writer.
    private sealed class FullDiskStream : MemoryStream
    {
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void PlayerLogOnAFullDisk_NeitherRunningNorDisposingTheHostThrows_AndTheOtherOutputsSayWhy()
    {
        // This Linux device refuses writes for lack of space; on systems without it the test ends
        // here.
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(Path.Combine(_dir, "Player.log"), "/dev/full");

        var host = new HeadlessHost(new GameDefinition("full-disk", _ => { }), new EngineOptions { DataFolder = _dir });
        host.Engine.Log.Info("a line the disk cannot take");
        host.StepFrames(3);
        host.Dispose();

        // One warning in all, although the host logs, steps frames and is disposed after the
        // output fails.
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Log output Player.log failed and is no longer written: ", warning.Message);
        Assert.Contains(host.Log.Entries, e => e.Message == "a line the disk cannot take");
    }

    [Fact]
    public void TextSink_FlushFailingAtDispose_IsDropped()
    {
        var sink = new TextLogSink(new StreamWriter(new FullDiskStream(), Encoding.UTF8, 1024), ownsWriter: true, "Player.log");
        sink.Write(new LogEntry(LogLevel.Info, "buffered, never flushed"));

        // There is nothing to assert: an exception that escaped from Dispose would fail the test.
        sink.Dispose();
    }
}
