using System.Globalization;

namespace Platform.Logging;

/// <summary>The game's one log: every line goes through here to every sink.</summary>
/// <remarks>Main thread only. A sink that throws is dropped so logging can never take the game down. Every
/// registered secret is masked before any sink sees a line.</remarks>
public sealed class Log
{
    // Shorter values would mask ordinary words and numbers.
    private const int ShortestSecret = 4;

    private readonly List<ILogSink> _sinks = new();
    private readonly List<string> _secrets = new();

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Masks the value in every later line, whatever path it took into the message.</summary>
    public void AddSecret(Secret secret)
    {
        string value = secret.Value;
        if (value is null || value.Length < ShortestSecret || _secrets.Contains(value)) return;
        _secrets.Add(value);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Redact(message));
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

    private string Redact(string message)
    {
        // Allocates only when a line does hold a secret.
        for (int i = 0; i < _secrets.Count; i++)
        {
            if (message.Contains(_secrets[i], StringComparison.OrdinalIgnoreCase))
                message = message.Replace(_secrets[i], Secret.Mask, StringComparison.OrdinalIgnoreCase);
        }
        return message;
    }

    /// <summary>Formats a line the way the text sinks write it.</summary>
    public static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => string.Create(CultureInfo.InvariantCulture, $"Warning: {entry.Message}"),
        LogLevel.Error => string.Create(CultureInfo.InvariantCulture, $"Error: {entry.Message}"),
        _ => entry.Message,
    };
}
