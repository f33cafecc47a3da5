namespace Platform.Logging;

/// <summary>Writes log lines to a text writer (standard error, or the Player.log file).</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;
    private readonly string _name;

    /// <param name="name">What the output is called in the log's own lines ("Player.log").</param>
    public TextLogSink(TextWriter writer, bool ownsWriter, string name = "text output")
    {
        _writer = writer;
        _owns = ownsWriter;
        _name = name;
    }

#pragma warning disable RS0030 // The log's own sinks are the one place that writes to standard error and Player.log.
    /// <summary>Echoes every line to standard error.</summary>
    public static TextLogSink StandardError() => new(Console.Error, ownsWriter: false, "standard error");

    /// <summary>Opens Player.log in the folder, replacing the previous run's log.</summary>
    public static TextLogSink? TryOpenFile(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: cannot open log file {path}: {e.Message}");
            return null;
        }
    }
#pragma warning restore RS0030

    public void Write(in LogEntry entry) => _writer.WriteLine(Log.Format(entry));

    public override string ToString() => _name;

    /// <summary>Closes the writer when this sink owns it; a flush that fails (a full disk) is dropped.</summary>
    public void Dispose()
    {
        if (!_owns) return;
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines still buffered are lost; the handle is closed all the same.
        }
    }
}
