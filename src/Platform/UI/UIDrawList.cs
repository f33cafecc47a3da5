namespace Platform.UI;

/// <summary>The UI of every canvas as a flat list in draw order: back to front, canvas by canvas.</summary>
/// <remarks>Rebuilt by <see cref="UISystem.BuildDrawList"/> into the same buffer, so drawing allocates nothing.
/// Valid until the next build. Elements that are fully transparent or clipped away are left out.</remarks>
public sealed class UIDrawList
{
    private UIDrawItem[] _items = new UIDrawItem[64];

    public int Count { get; private set; }

    public ReadOnlySpan<UIDrawItem> Items => _items.AsSpan(0, Count);

    public ref readonly UIDrawItem this[int index] => ref _items[index];

    internal void Clear() => Count = 0;

    internal void Add(in UIDrawItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }
}
