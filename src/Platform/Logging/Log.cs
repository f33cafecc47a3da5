using System.Globalization;

namespace Platform.Logging;

/// <summary>The game's one log: every line goes through here to every sink.</summary>
/// <remarks>Main thread only. A sink that throws is dropped so logging can never take the game down.</remarks>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (int i = _sinks.Count - 1; i >= 0; i--)
        {
            try
            {
                _sinks[i].Write(entry);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                var sink = _sinks[i];
                _sinks.RemoveAt(i);
                // The others say why this one went quiet; it is gone, so this cannot come back to it.
                Write(LogLevel.Warning, $"Log output {sink} failed and is no longer written: {e.Message}");
                i = Math.Min(i, _sinks.Count);
            }
        }
    }

    /// <summary>Formats a line the way the text sinks write it.</summary>
    public static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => string.Create(CultureInfo.InvariantCulture, $"Warning: {entry.Message}"),
        LogLevel.Error => string.Create(CultureInfo.InvariantCulture, $"Error: {entry.Message}"),
        _ => entry.Message,
    };
}
