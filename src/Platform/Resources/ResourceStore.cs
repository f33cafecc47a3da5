using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Platform.Resources;

/// <summary>Text and data resources embedded in the game's assemblies, read by path.</summary>
/// <remarks>A path may be given with or without its extension ("supermarket_save" finds "supermarket_save.json").</remarks>
public sealed class ResourceStore
{
    private readonly Dictionary<string, (Assembly Assembly, string Name)> _byPath = new(StringComparer.Ordinal);

    /// <summary>Indexes every manifest resource of the assembly under its logical name.</summary>
    public void AddAssembly(Assembly assembly)
    {
        foreach (string name in assembly.GetManifestResourceNames())
        {
            string path = name.Replace('\\', '/');
            _byPath[path] = (assembly, name);
            string withoutExtension = StripExtension(path);
            _byPath.TryAdd(withoutExtension, (assembly, name));
        }
    }

    /// <summary>Adds an in-memory resource, as tests and generated data do.</summary>
    public void Add(string path, byte[] content) => _memory[path] = content;

    private readonly Dictionary<string, byte[]> _memory = new(StringComparer.Ordinal);

    public bool Exists(string path) => _memory.ContainsKey(path) || _byPath.ContainsKey(path);

    /// <returns>true when the resource exists.</returns>
    public bool TryReadBytes(string path, [NotNullWhen(true)] out byte[]? content)
    {
        if (_memory.TryGetValue(path, out content)) return true;
        content = null;
        if (!_byPath.TryGetValue(path, out var entry)) return false;
        using var stream = entry.Assembly.GetManifestResourceStream(entry.Name);
        if (stream is null) return false;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        content = memory.ToArray();
        return true;
    }

    /// <returns>true when the resource exists; its text is decoded as UTF-8, a byte-order mark dropped.</returns>
    public bool TryReadText(string path, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (!TryReadBytes(path, out var bytes)) return false;
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        text = Encoding.UTF8.GetString(span);
        return true;
    }

    /// <summary>The paths under a folder ("Data/Products/"), sorted, without duplicates for extension-less aliases.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var list = new List<string>();
        foreach (var (path, entry) in _byPath)
            if (path.StartsWith(folder, StringComparison.Ordinal) && path == entry.Name.Replace('\\', '/'))
                list.Add(path);
        foreach (var path in _memory.Keys)
            if (path.StartsWith(folder, StringComparison.Ordinal)) list.Add(path);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static string StripExtension(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
