namespace Platform.Localization;

/// <summary>The texts of one string table in one locale, by key.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _entries;

    public StringTable(string name, string localeCode, Dictionary<string, string> entries)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(localeCode);
        ArgumentNullException.ThrowIfNull(entries);
        Name = name;
        LocaleCode = localeCode;
        _entries = entries;
    }

    public string Name { get; }

    public string LocaleCode { get; }

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public int Count => _entries.Count;

    /// <returns>true when the table has a text for the key.</returns>
    public bool TryGetText(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) =>
        _entries.TryGetValue(key, out text);
}
