/*
 * Keeps icons under case-sensitive paths; an item retries its lookup until one is found, so icons
 * may be registered late.
 */
namespace Game.Core.Catalogue;

/// <summary>The game's icons by path ("_Sprites/Apples"); one per running game.</summary>
public sealed class ItemIconRegistry
{
    private readonly Dictionary<string, ItemIcon> _icons = new(StringComparer.Ordinal);

    public void Register(string path, ItemIcon icon)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(icon);
        // A repeated path replaces the icon, but items that already cached the earlier one keep
        // it.
        _icons[path] = icon;
    }

    public bool TryGet(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ItemIcon? icon) =>
        _icons.TryGetValue(path, out icon);
}
