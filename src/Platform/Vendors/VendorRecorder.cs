using System.Buffers;
using System.Text.Json;
using Platform.Logging;
using Platform.Scene;
using Platform.Storage;

namespace Platform.Vendors;

/// <summary>Where the stand-ins of the outside services put what they send: kept in memory, logged, and added to
/// <see cref="FileName"/> in the data folder as one JSON object a line.</summary>
/// <remarks>One per game (<c>engine.Service&lt;VendorRecorder&gt;()</c>). The stand-ins drop what the player's
/// consent forbids before it reaches here, so this holds only what a real service would have received.</remarks>
public sealed class VendorRecorder : IEngineService
{
    public const string FileName = "analytics.jsonl";

    private readonly List<VendorRecord> _records = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Engine? _engine;
    private bool _writeFailed;

    /// <summary>Everything recorded in this run, in order.</summary>
    public IReadOnlyList<VendorRecord> Records => _records;

    void IEngineService.Bind(Engine engine) => _engine = engine;

    public void Record(string service, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        var record = new VendorRecord(service, name, value);
        _records.Add(record);
        _engine?.Log.Info($"[{service}] {name} {value}");
        Append(record);
    }

    public int Count(string service, string name, string? value = null)
    {
        int n = 0;
        for (int i = 0; i < _records.Count; i++)
        {
            var r = _records[i];
            if (r.Service == service && r.Name == name && (value is null || r.Value == value)) n++;
        }
        return n;
    }

    private void Append(in VendorRecord record)
    {
        if (_engine?.Data is not { } data || _writeFailed) return;
        _line.Clear();
        using (var writer = new Utf8JsonWriter(_line))
        {
            writer.WriteStartObject();
            writer.WriteNumber("frame", _engine.Time.FrameCount);
            writer.WriteString("service", record.Service);
            writer.WriteString("name", record.Name);
            writer.WriteString("value", record.Value);
            writer.WriteEndObject();
        }
        _line.Write("\n"u8);
        try
        {
            StoredFiles.AppendAllBytes(data.File(FileName), _line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per run: the records stay in memory and the log, and a full disk would repeat it every event.
            _writeFailed = true;
            _engine.Log.Warning($"Cannot write {FileName}: {e.Message}; records go to the log only");
        }
    }
}
