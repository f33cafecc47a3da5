namespace Platform.Logging;

/// <summary>Writes log lines to a text writer (standard error, or the Player.log file).</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;

    public TextLogSink(TextWriter writer, bool ownsWriter)
    {
        _writer = writer;
        _owns = ownsWriter;
    }

    /// <summary>Opens Player.log in the folder, replacing the previous run's log.</summary>
    public static TextLogSink? TryOpenFile(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: cannot open log file {path}: {e.Message}");
            return null;
        }
    }

    public void Write(in LogEntry entry) => _writer.WriteLine(Log.Format(entry));

    public void Dispose()
    {
        if (_owns) _writer.Dispose();
    }
}
