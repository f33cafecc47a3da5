namespace Platform.Logging;

/// <summary>Keeps every line in memory, for tests and the headless host.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(string message)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Message == message) return true;
        return false;
    }

    public void Clear() => _entries.Clear();
}
