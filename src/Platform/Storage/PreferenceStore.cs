using System.Globalization;
using System.Text.Json;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>The persistent key-value preference store: integers, floats and strings, kept in prefs.json.</summary>
/// <remarks>Every change is written atomically, as one JSON object of key to value: at once, or with a
/// <see cref="BackgroundWriter"/> on it after the writes queued before. The background writer may set a value too
/// (the slot a save went to), so the values are guarded.</remarks>
public sealed class PreferenceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly string? _path;
    private readonly Log _log;
    private readonly BackgroundWriter? _writer;
    private bool _writeQueued;

    /// <param name="path">The file, or null for a store that lives in memory only.</param>
    /// <param name="writer">Writes the file off the frame thread; null writes it at once.</param>
    public PreferenceStore(string? path, Log log, BackgroundWriter? writer = null)
    {
        _path = path;
        _log = log;
        _writer = writer;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    /// <returns>true when the key holds an integer (not a float, a string or anything else).</returns>
    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
        {
            bool found = _values.TryGetValue(key, out var v) && v is int;
            value = found ? (int)v! : 0;
            return found;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Preferences hold finite floats only.");
        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (!_values.Remove(key)) return;
            _order.Remove(key);
        }
        Save();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _order.Clear();
        }
        Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Store(key, value)) return;
        Save();
    }

    private bool Store(string key, object value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return false;
            if (!_values.ContainsKey(key)) _order.Add(key);
            _values[key] = value;
            return true;
        }
    }

    /// <summary>On the background writer, inside its current write: sets the value and writes the file now.</summary>
    /// <returns>null, or why the file could not be written.</returns>
    internal string? SetIntFromWriter(string key, int value) => Store(key, value) ? WriteNow() : null;

    /// <summary>Reads prefs.json; a missing file is an empty store, an unreadable one is kept aside with one
    /// warning and the store starts empty (every value at its default).</summary>
    public void Load()
    {
        lock (_gate) LoadLocked();
    }

    private void LoadLocked()
    {
        _values.Clear();
        _order.Clear();
        if (_path is null || !File.Exists(_path)) return;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(_path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return;
        _values.Clear();
        _order.Clear();
        _log.Warning($"Preferences {Path.GetFileName(_path)} unreadable ({problem}); starting from the defaults, {KeepAside(_path)}");
    }

    /// <returns>null when the text was read, else what is wrong with it.</returns>
    private string? Parse(ReadOnlySpan<byte> bytes)
    {
        // A byte-order mark is harmless; text that is not UTF-8 is not a preference file.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "not UTF-8 text";
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            using var doc = JsonDocument.ParseValue(ref reader);
            if (reader.Read()) return "text after the object";
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                object? value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Number when IsInteger(property.Value) && property.Value.TryGetInt32(out int i) => i,
                    JsonValueKind.Number when property.Value.TryGetSingle(out float f) && float.IsFinite(f) => f,
                    _ => null,
                };
                if (value is null) continue;
                if (!_values.ContainsKey(property.Name)) _order.Add(property.Name);
                _values[property.Name] = value;
            }
            return null;
        }
        // The reader's own refusal, or a string it cannot turn into text (a lone surrogate escape).
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static bool IsInteger(JsonElement number)
    {
        string raw = number.GetRawText();
        return raw.IndexOfAny(['.', 'e', 'E']) < 0;
    }

    private static string KeepAside(string path)
    {
        try
        {
            return "kept as " + UnusableFile.KeepAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "and it could not be kept aside: " + e.Message;
        }
    }

    private void Save()
    {
        if (_path is null) return;
        if (_writer is null || _writer.IsWriterThread)
        {
            if (WriteNow() is { } problem) _log.Error(problem);
            return;
        }
        lock (_gate)
        {
            // One queued write carries every change made before it runs.
            if (_writeQueued) return;
            _writeQueued = true;
        }
        _writer.EnqueueJob(new PreferenceWrite(this));
    }

    /// <returns>null, or why the file could not be written.</returns>
    private string? WriteNow()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        lock (_gate)
        {
            _writeQueued = false;
            Serialize(buffer);
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.WriteAllBytes(_path!, buffer.WrittenSpan);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Cannot write preferences {Path.GetFileName(_path)}: {e.Message}";
        }
    }

    private void Serialize(System.Buffers.ArrayBufferWriter<byte> buffer)
    {
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string key in _order)
            {
                switch (_values[key])
                {
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case float f:
                        writer.WritePropertyName(key);
                        writer.WriteRawValue(FormatFloat(f));
                        break;
                    case string s:
                        writer.WriteString(key, s);
                        break;
                }
            }
            writer.WriteEndObject();
        }
    }

    private sealed class PreferenceWrite(PreferenceStore store) : WriteJob
    {
        internal override void Run()
        {
            if (store.WriteNow() is { } problem) Problem(problem);
        }
    }

    // Always with a decimal point, so the value reads back as a float and not an integer.
    private static string FormatFloat(float f)
    {
        string s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.IndexOfAny(['.', 'E', 'e']) < 0 ? s + ".0" : s;
    }
}
