using System.Diagnostics.CodeAnalysis;

namespace Platform.Rendering.Sprites;

/// <summary>The game's interface sprites by id, and the table from rich-text sprite indices to ids.</summary>
/// <remarks>One per game (<c>engine.Service&lt;SpriteRegistry&gt;()</c>). Starts with the interface symbols of
/// <see cref="SpriteIds"/>; the game adds its product icons and may repaint any id. An image's sprite name and a
/// label's &lt;sprite index=N&gt; are resolved here by the drawer.</remarks>
public sealed class SpriteRegistry
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#E0962B");
    private static readonly Color GoldLight = Color.FromHex("#FFF0A8");
    private static readonly Color GemPink = Color.FromHex("#E8459B");
    private static readonly Color GemDark = Color.FromHex("#A3246B");
    private static readonly Color GemLight = Color.FromHex("#FFB3DC");
    private static readonly Color Ink = Color.White;

    private readonly Dictionary<string, SpriteDescription> _sprites = new(StringComparer.Ordinal);
    private string?[] _inline = new string?[8];

    public SpriteRegistry()
    {
        Register(SpriteIds.Dollar, new SpriteDescription(SpriteShape.Coin, Gold, GoldDark, GoldLight));
        Register(SpriteIds.Premium, new SpriteDescription(SpriteShape.Gem, GemPink, GemDark, GemLight));
        Register(SpriteIds.Star, new SpriteDescription(SpriteShape.Star, Gold, GoldDark, GoldLight));
        Register(SpriteIds.Level, new SpriteDescription(SpriteShape.Star, Color.FromHex("#5B8DEF"), Color.FromHex("#3A63C4"), Color.White));
        Register(SpriteIds.Clock, new SpriteDescription(SpriteShape.Clock, Color.White, Color.FromHex("#3E4A6B"), Color.FromHex("#F2545B")));
        Register(SpriteIds.Calendar, new SpriteDescription(SpriteShape.Calendar, Color.White, Color.FromHex("#F2545B"), Color.FromHex("#3E4A6B")));
        Register(SpriteIds.Cart, new SpriteDescription(SpriteShape.Cart, Ink, Ink, Ink));
        Register(SpriteIds.Check, new SpriteDescription(SpriteShape.Check, Ink, Ink, Ink));
        Register(SpriteIds.Close, new SpriteDescription(SpriteShape.Cross, Ink, Ink, Ink));
        Register(SpriteIds.ArrowLeft, new SpriteDescription(SpriteShape.ArrowLeft, Ink, Ink, Ink));
        Register(SpriteIds.ArrowRight, new SpriteDescription(SpriteShape.ArrowRight, Ink, Ink, Ink));
        Register(SpriteIds.Settings, new SpriteDescription(SpriteShape.Gear, Ink, Ink, Ink));
        Register(SpriteIds.Lock, new SpriteDescription(SpriteShape.Lock, Color.FromHex("#FFC83D"), Color.FromHex("#8A93A8"), Color.FromHex("#3E4A6B")));
        Register(SpriteIds.Box, new SpriteDescription(SpriteShape.Box, Color.FromHex("#D9A066"), Color.FromHex("#B07A45"), Color.FromHex("#F3D3A1")));
        Register(SpriteIds.Plus, new SpriteDescription(SpriteShape.Plus, Ink, Ink, Ink));
        Register(SpriteIds.Heart, new SpriteDescription(SpriteShape.Heart, Color.FromHex("#F2545B"), Color.FromHex("#C23A45"), Color.FromHex("#FFB3B7")));
        SetInline(SpriteIds.DollarIndex, SpriteIds.Dollar);
        SetInline(SpriteIds.PremiumIndex, SpriteIds.Premium);
    }

    /// <summary>Goes up whenever a sprite is added or repainted, so drawers can drop what they painted before.</summary>
    public int Version { get; private set; }

    public int Count => _sprites.Count;

    public void Register(string id, SpriteDescription sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(sprite);
        if (_sprites.TryGetValue(id, out var old) && old == sprite) return;
        _sprites[id] = sprite;
        Version++;
    }

    public bool TryGet(string id, [NotNullWhen(true)] out SpriteDescription? sprite)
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
