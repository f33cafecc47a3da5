using System.Buffers;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>An atomic whole-file write for the <see cref="BackgroundWriter"/>: the content goes to the first of the
/// candidate files that takes it, and a preference can record which one, after its rename, on the same writer.</summary>
/// <remarks>The content is copied when the write is made, so the caller may reuse its buffer at once.</remarks>
public sealed class FileWrite : WriteJob
{
    private readonly string[] _candidates;
    private byte[]? _content;
    private readonly int _length;
    private PreferenceStore? _prefs;
    private string? _key;
    private int[]? _values;
    private readonly string?[] _failures;

    /// <param name="candidates">Files to try in turn; the write stops at the first one written.</param>
    public FileWrite(ReadOnlySpan<string> candidates, ReadOnlySpan<byte> content)
    {
        if (candidates.IsEmpty) throw new ArgumentException("No file to write.", nameof(candidates));
        _candidates = candidates.ToArray();
        // Pooled: a full store's save is larger than the large-object threshold.
        _content = ArrayPool<byte>.Shared.Rent(Math.Max(content.Length, 1));
        content.CopyTo(_content);
        _length = content.Length;
        _failures = new string?[_candidates.Length];
    }

    /// <summary>Index of the candidate written, or -1 when none was (valid once <see cref="WriteJob.IsDone"/>).</summary>
    public int WrittenIndex { get; private set; } = -1;

    /// <summary>Runs on the frame thread when the write has finished, written or not; it reports the failed
    /// candidates (<see cref="Failure"/>). Without it they are logged as errors.</summary>
    public Action<FileWrite>? Completed { get; set; }

    /// <summary>After the rename, on the writer, sets the preference to the value paired with the candidate written
    /// and writes the preference file; a write that fails leaves the preference as it was.</summary>
    public void ThenSetPreference(PreferenceStore prefs, string key, ReadOnlySpan<int> values)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(key);
        if (values.Length != _candidates.Length) throw new ArgumentException("One value per candidate.", nameof(values));
        _prefs = prefs;
        _key = key;
        _values = values.ToArray();
    }

    public string Candidate(int index) => _candidates[index];

    /// <summary>Why the candidate could not be written, or null when it was written or not tried.</summary>
    public string? Failure(int index) => _failures[index];

    internal override void Run()
    {
        try
        {
            for (int i = 0; i < _candidates.Length; i++)
            {
                try
                {
                    StoredFiles.CreateFolder(Path.GetDirectoryName(_candidates[i])!);
                    AtomicFile.WriteAllBytes(_candidates[i], _content.AsSpan(0, _length));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _failures[i] = e.Message;
                    continue;
                }
                WrittenIndex = i;
                if (_prefs is not null && _prefs.SetIntFromWriter(_key!, _values![i]) is { } failed) Problem(failed);
                return;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(_content!);
            _content = null;
        }
    }

    private protected override void Finished(Log log)
    {
        if (Completed is not null)
        {
            Completed(this);
            return;
        }
        for (int i = 0; i < _failures.Length; i++)
            if (_failures[i] is { } failure) log.Error($"Cannot write {Path.GetFileName(_candidates[i])}: {failure}");
    }
}
