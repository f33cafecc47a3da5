using Platform.Text;

namespace Platform.Desktop.UI;

/// <summary>Right-to-left text in its drawn form (presentation forms, visual order), shaped once per text.</summary>
/// <remarks>Looked up by span, so a hit allocates nothing; the measurer and the drawer share it.</remarks>
internal sealed class ShapedTextCache
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, string> _shaped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _bySpan;

    public ShapedTextCache() => _bySpan = _shaped.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => _shaped.Count;

    /// <summary>The line as drawn: shaped when it holds right-to-left letters, else itself.</summary>
    public ReadOnlySpan<char> Shape(ReadOnlySpan<char> logical)
    {
        if (!TextDirection.ContainsRtl(logical)) return logical;
        if (_bySpan.TryGetValue(logical, out var shaped)) return shaped;
        if (_shaped.Count >= MaxEntries) _shaped.Clear();
        string key = logical.ToString();
        shaped = ArabicShaper.Shape(key);
        _shaped[key] = shaped;
        return shaped;
    }
}
