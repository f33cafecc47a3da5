/*
 * Converts a save database to JSON and back by walking its tables, entries and values in nested
 * loops. Writing sends everything through one SaveJsonWriter, and each value writes its own
 * members between the braces opened here. Reading first has SaveJsonParser build the whole tree,
 * then descends from ReadTable to ReadEntry to TryReadValue. The read context is shared all the
 * way down and holds the current table, entry and value names, so these must be set before a
 * problem is reported.
 */
using Platform.Logging;

namespace Game.Core.Save;

/// <summary>Turns a save database into the save file's JSON layout and back.</summary>
/// <remarks>Layout: [{"Key": table, "Value": {"entries": [{"Key": entry, "Value": {"selected": b, "data":
/// {value name: {kind name: {members..., "$type": kind name}}}}}]}}].</remarks>
internal static class SaveDocument
{
    /// <summary>
    /// Allocates a writer for this one call; the other overload does the work and hands the same
    /// writer back with the finished text inside.
    /// </summary>
    public static SaveJsonWriter Write(SaveDatabase database, bool indented) => Write(database, new SaveJsonWriter(indented));

    /// <summary>Writes into the given writer, emptied first, so its buffer is reused from one save to the next.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static SaveJsonWriter Write(SaveDatabase database, SaveJsonWriter w)
    {
        // Without this the new document would be appended to the previous one. It also means that
        // the text of an earlier save is gone once the next Write on the same writer begins.
        w.Reset();
        w.BeginArray();
        var tables = database.Tables;
        for (int t = 0; t < tables.Count; t++)
        {
            var (tableName, table) = tables.GetAt(t);
            w.BeginObject();
            w.Name("Key"); w.String(tableName);
            w.Name("Value");
            w.BeginObject();
            w.Name("entries");
            w.BeginArray();
            var entries = table.Entries;
            for (int e = 0; e < entries.Count; e++)
            {
                var (entryName, entry) = entries.GetAt(e);
                w.BeginObject();
                w.Name("Key"); w.String(entryName);
                w.Name("Value");
                w.BeginObject();
                w.Name("selected"); w.Bool(entry.Selected);
                w.Name("data");
                w.BeginObject();
                var values = entry.Values;
                for (int v = 0; v < values.Count; v++)
                {
                    var (valueName, value) = values.GetAt(v);
                    w.Name(valueName);
                    w.BeginObject();
                    w.Name(value.KindName);
                    w.BeginObject();
                    // The value must not write a "$type" member itself: the next line adds one,
                    // and a second would make SaveJsonParser reject the whole text.
                    value.WriteMembers(w);
                    w.Name("$type"); w.String(value.KindName);
                    w.EndObject();
                    w.EndObject();
                }
                w.EndObject();
                w.EndObject();
                w.EndObject();
            }
            w.EndArray();
            w.EndObject();
            w.EndObject();
        }
        w.EndArray();
        return w;
    }

    /// <summary>Reads save text. A value that cannot be converted is dropped alone and reported in the context.</summary>
    /// <exception cref="SaveFormatException">Not JSON, or not an array of tables at the top.</exception>
    public static SaveDatabase Read(string text, SaveReadContext context, Log? log = null)
    {
        // The tree is complete before any table is built, so a syntax error throws here and never
        // leaves a half-filled database.
        var root = SaveJsonParser.Parse(text);
        if (root.Kind != SaveJsonKind.Array) throw new SaveFormatException($"the top level is {root}, not a list of tables");
        var database = new SaveDatabase(log);
        var tables = root.Items;
        for (int t = 0; t < tables.Count; t++) ReadTable(database, tables[t], t, context);
        return database;
    }

    private static void ReadTable(SaveDatabase database, SaveJsonNode node, int index, SaveReadContext context)
    {
        // The position stands in until the name is known, so a fourth table without a usable key
        // is reported as "#3". Entry and value are cleared so that names from the previous table
        // don't appear in the report.
        context.Table = $"#{index}";
        context.Entry = "";
        context.Value = "";
        if (!TryKeyValue(node, out string name, out var value))
        {
            context.Problem("not a {\"Key\", \"Value\"} table; skipped");
            return;
        }
        context.Table = name;
        var entries = value.Member("entries");
        if (entries is null) return;
        if (entries.Kind != SaveJsonKind.Array)
        {
            context.Problem("\"entries\" is not a list; table read as empty");
            return;
        }
        var items = entries.Items;
        for (int e = 0; e < items.Count; e++) ReadEntry(database, name, items[e], e, context);
        // A table with no readable entry still exists.
        if (!database.Tables.ContainsKey(name)) database.Tables.Add(name, new SaveTable());
    }

    private static void ReadEntry(SaveDatabase database, string table, SaveJsonNode node, int index, SaveReadContext context)
    {
        context.Entry = $"#{index}";
        context.Value = "";
        if (!TryKeyValue(node, out string name, out var value))
        {
            context.Problem("not a {\"Key\", \"Value\"} entry; skipped");
            return;
        }
        context.Entry = name;
        var entry = database.GetOrCreateEntry(table, name);
        var selected = value.Member("selected");
        if (selected is { Kind: SaveJsonKind.Bool }) entry.Selected = selected.Bool;
        else if (selected is not null) context.Problem($"\"selected\" is {selected}, not true or false");
        var data = value.Member("data");
        // Missing or null data is a normal empty entry and goes unreported; other kinds that are
        // not objects count as a problem.
        if (data is null || data.Kind == SaveJsonKind.Null) return;
        if (data.Kind != SaveJsonKind.Object)
        {
            context.Problem($"\"data\" is {data}, not an object; entry read as empty");
            return;
        }
        var members = data.Members;
        for (int v = 0; v < members.Count; v++)
        {
            context.Value = members[v].Key;
            // Names inside one data object are already unique, because the parser rejects
            // duplicates. TryAdd leaves a value that the entry already holds in place, so the
            // first one read wins.
            if (TryReadValue(members[v].Value, context, out var saved)) entry.Values.TryAdd(members[v].Key, saved);
        }
    }

    // The slot's member name governs the kind; "$type" may be absent or disagree.
    private static bool TryReadValue(SaveJsonNode slot, SaveReadContext context, out SaveValue value)
    {
        value = null!;
        if (slot.Kind != SaveJsonKind.Object)
        {
            context.Dropped($"the value is {slot}, not a typed slot");
            return false;
        }
        var members = slot.Members;
        for (int i = 0; i < members.Count; i++)
        {
            // Members whose name is no known kind are passed over, and the first that names one
            // decides. Later members are not looked at, even when this one turns out unusable.
            if (!SaveKinds.TryCreate(members[i].Key, out value)) continue;
            var content = members[i].Value;
            if (content.Kind != SaveJsonKind.Object)
            {
                context.Dropped($"the {members[i].Key} is {content}, not an object");
                return false;
            }
            return value.ReadMembers(content, context);
        }
        context.Dropped(members.Count == 0 ? "the typed slot is empty" : $"\"{members[0].Key}\" names no kind");
        return false;
    }

    /// <summary>
    /// Succeeds only when Key is a string and Value an object; the order of the two and extra
    /// members don't matter. On false the outputs are an empty key and a null value, so callers
    /// must return without using them.
    /// </summary>
    private static bool TryKeyValue(SaveJsonNode node, out string key, out SaveJsonNode value)
    {
        key = "";
        value = null!;
        if (node.Kind != SaveJsonKind.Object) return false;
        var k = node.Member("Key");
        var v = node.Member("Value");
        if (k is not { Kind: SaveJsonKind.String } || v is not { Kind: SaveJsonKind.Object }) return false;
        key = k.Text!;
        value = v;
        return true;
    }
}
