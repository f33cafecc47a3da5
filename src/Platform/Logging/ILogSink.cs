namespace Platform.Logging;

/// <summary>Receives every line of a game's log.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
