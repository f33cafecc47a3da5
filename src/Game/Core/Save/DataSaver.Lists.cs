using System.Globalization;

namespace Game.Core.Save;

// The list encoding behind the record lists: a count value plus one value per record under prefix + index.
public sealed partial class DataSaver
{
    private void SaveGeneric<T>(string table, string listEntry, string prefix, string countName, IReadOnlyList<T> records, bool force)
        where T : SaveRecord
    {
        ArgumentNullException.ThrowIfNull(records);
        Log.Info($"Saving {typeof(T).Name}: {Text(records.Count)}");
        StoreList(table, listEntry, prefix, countName, records, force);
    }

    /// <summary>Rewrites the list entry: the count in entry <paramref name="table"/>, the records under
    /// prefix + index. Any other value sharing the list entry (the selected song) is carried over.</summary>
    private void StoreList<T>(string table, string listEntry, string prefix, string countName, IReadOnlyList<T> records, bool force)
        where T : SaveRecord
    {
        List<KeyValuePair<string, SaveValue>>? kept = null;
        var old = _data.FindEntry(table, listEntry);
        if (old is not null)
        {
            for (int i = 0; i < old.Values.Count; i++)
            {
                var pair = old.Values.GetAt(i);
                if (!pair.Key.StartsWith(prefix, StringComparison.Ordinal) && pair.Key != countName) (kept ??= new()).Add(pair);
            }
        }
        _data.RemoveEntry(table, listEntry);
        Slot<IntType>(table, table, countName).Value = records.Count;
        for (int i = 0; i < records.Count; i++) _data.Add(table, listEntry, prefix + Text(i), records[i]);
        if (kept is not null)
            for (int i = 0; i < kept.Count; i++) _data.Add(table, listEntry, kept[i].Key, kept[i].Value);
        FileWriteOrPending(force);
    }

    private List<T> LoadList<T>(string table, string listEntry, string prefix, string countName, string typeName)
        where T : SaveRecord
    {
        var result = LoadItems<T>(table, listEntry, prefix, countName, "Got null data!", typeName);
        Log.Info($"Loaded {Text(result.Count)} {typeName} objects.");
        return result;
    }

    private List<T> LoadItems<T>(string table, string listEntry, string prefix, string countName, string nullError, string typeName)
        where T : SaveRecord
    {
        var result = new List<T>();
        if (!_data.HasEntry(table, table)) return result;
        int count = ReadInt(table, table, countName);
        if (count <= 0) return result;
        var entry = _data.FindEntry(table, listEntry);
        if (entry is null)
        {
            Log.Error(nullError);
            return result;
        }
        CollectItems(entry, prefix, count, result, typeName);
        return result;
    }

    /// <summary>Collects the entry's own records named prefix + an index below the count, in index order,
    /// skipping missing or mistyped ones instead of making default ones. Only the entry's keys are walked, so a
    /// gap keeps no later record out and a damaged count (a billion) costs no more than the entry's size.</summary>
    private void CollectItems<T>(SaveEntry entry, string prefix, int count, List<T> result, string typeName) where T : SaveRecord
    {
        var found = new List<KeyValuePair<int, T>>();
        for (int i = 0; i < entry.Values.Count; i++)
        {
            var pair = entry.Values.GetAt(i);
            if (!TryIndexOf(pair.Key, prefix, out int index) || index >= count) continue;
            if (pair.Value is T record) found.Add(new KeyValuePair<int, T>(index, record));
        }
        found.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        for (int i = 0; i < found.Count; i++) result.Add(found[i].Value);
        if (found.Count < count)
            Log.Warning($"{Text(count - found.Count)} of {Text(count)} saved {typeName} records are missing or unreadable; skipped");
    }

    // An indexed name: the prefix, then the index in decimal with no sign and no leading zeros.
    private static bool TryIndexOf(string key, string prefix, out int index)
    {
        index = -1;
        if (key.Length <= prefix.Length || !key.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = key.AsSpan(prefix.Length);
        if (digits.Length > 1 && digits[0] == '0') return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
