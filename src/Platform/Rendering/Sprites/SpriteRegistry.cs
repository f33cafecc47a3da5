using System.Diagnostics.CodeAnalysis;

namespace Platform.Rendering.Sprites;

/// <summary>The game's interface sprites by id, and the table from rich-text sprite indices to ids.</summary>
/// <remarks>One per game (<c>engine.Service&lt;SpriteRegistry&gt;()</c>). Starts empty: the game registers every
/// icon it shows and may repaint any id. An image's sprite name and a label's &lt;sprite index=N&gt; are resolved
/// here by the drawer.</remarks>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, VectorIcon> _sprites = new(StringComparer.Ordinal);
    private string?[] _inline = new string?[8];

    /// <summary>Goes up whenever a sprite is added or repainted, so drawers can drop what they painted before.</summary>
    public int Version { get; private set; }

    public int Count => _sprites.Count;

    public void Register(string id, VectorIcon sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(sprite);
        if (_sprites.TryGetValue(id, out var old) && old.Equals(sprite)) return;
        _sprites[id] = sprite;
        Version++;
    }

    public bool TryGet(string id, [NotNullWhen(true)] out VectorIcon? sprite)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _sprites.TryGetValue(id, out sprite);
    }

    /// <summary>Makes &lt;sprite index=N&gt; (and &lt;sprite=N&gt;) show the sprite registered as <paramref name="id"/>.</summary>
    public void SetInline(int index, string id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (index >= _inline.Length) Array.Resize(ref _inline, Math.Max(index + 1, _inline.Length * 2));
        _inline[index] = id;
        Version++;
    }

    /// <summary>The sprite id a rich-text sprite index stands for, if the table has one.</summary>
    public bool TryGetInline(int index, [NotNullWhen(true)] out string? id)
    {
        id = index >= 0 && index < _inline.Length ? _inline[index] : null;
        return id is not null;
    }
}
