using Platform.Logging;

namespace Game.Core.Save;

/// <summary>The saved state in memory: named tables of named entries of named, typed values, all in insertion order.</summary>
/// <remarks>Main thread only. Reads hand out the stored objects themselves, so changing one changes the database.</remarks>
internal sealed class SaveDatabase
{
    private readonly Log? _log;

    public SaveDatabase(Log? log = null) => _log = log;

    public OrderedDictionary<string, SaveTable> Tables { get; } = new(StringComparer.Ordinal);

    /// <summary>The value of that kind; a value missing from an existing entry is added with its default.</summary>
    /// <returns>null when the table or entry is missing, or the value is stored as another kind.</returns>
    public T? ReadWithAdd<T>(string table, string entry, string value) where T : SaveValue
    {
        var e = FindEntry(table, entry);
        if (e is null) return null;
        if (e.Values.TryGetValue(value, out var stored)) return stored as T;
        _log?.Warning($"Save value {table}/{entry}/{value} is missing; added with its default");
        var created = SaveKinds.CreateDefault<T>();
        e.Values.Add(value, created);
        return created;
    }

    /// <summary>The stored value, whatever its kind, without adding anything.</summary>
    public bool TryGet(string table, string entry, string value, out SaveValue stored)
    {
        stored = null!;
        var e = FindEntry(table, entry);
        return e is not null && e.Values.TryGetValue(value, out stored!);
    }

    /// <summary>Puts the value in place of a stored value of the same kind.</summary>
    /// <returns>false, changing nothing, when the table, entry or value is missing or holds another kind.</returns>
    public bool Replace(string table, string entry, string value, SaveValue newValue)
    {
        ArgumentNullException.ThrowIfNull(newValue);
        var e = FindEntry(table, entry);
        if (e is null || !e.Values.TryGetValue(value, out var stored) || stored.KindName != newValue.KindName) return false;
        e.Values[value] = newValue;
        return true;
    }

    /// <summary>Stores a new value, creating its table and entry at the end when missing; an existing value is kept.</summary>
    public bool Add(string table, string entry, string value, SaveValue newValue)
    {
        ArgumentNullException.ThrowIfNull(newValue);
        GetOrCreateEntry(table, entry).Values.TryAdd(value, newValue);
        return true;
    }

    /// <summary>Stores the value whatever was there: replaced in its place, or added at the end.</summary>
    public void Put(string table, string entry, string value, SaveValue newValue)
    {
        ArgumentNullException.ThrowIfNull(newValue);
        GetOrCreateEntry(table, entry).Values[value] = newValue;
    }

    public void RemoveEntry(string table, string entry)
    {
        if (Tables.TryGetValue(table, out var t)) t.Entries.Remove(entry);
    }

    public bool HasEntry(string table, string entry) => FindEntry(table, entry) is not null;

    /// <summary>How many values the entry holds; 0 when it is missing.</summary>
    public int ValueCount(string table, string entry) => FindEntry(table, entry)?.Values.Count ?? 0;

    public SaveEntry? FindEntry(string table, string entry) =>
        Tables.TryGetValue(table, out var t) && t.Entries.TryGetValue(entry, out var e) ? e : null;

    public SaveEntry GetOrCreateEntry(string table, string entry)
    {
        if (!Tables.TryGetValue(table, out var t))
        {
            t = new SaveTable();
            Tables.Add(table, t);
        }
        if (!t.Entries.TryGetValue(entry, out var e))
        {
            e = new SaveEntry();
            t.Entries.Add(entry, e);
        }
        return e;
    }
}
