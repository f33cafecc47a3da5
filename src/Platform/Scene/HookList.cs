namespace Platform.Scene;

/// <summary>A dense list of the live components that override one hook, kept in creation order.</summary>
/// <remarks>Removal leaves a hole that the next walk compacts; adding an older component re-sorts on the next
/// walk. Components added during a walk are not visited by it. Allocation-free once grown.</remarks>
internal sealed class HookList
{
    private readonly Hook _hook;
    private Component?[] _items = new Component?[64];
    private int _count;
    private bool _holes;
    private bool _unsorted;
    private long _lastSequence;

    public HookList(Hook hook) => _hook = hook;

    public int Count => _count;

    public void Add(Component component)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (component.Sequence < _lastSequence) _unsorted = true;
        else _lastSequence = component.Sequence;
        component.HookIndex[(int)_hook] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        int index = component.HookIndex[(int)_hook];
        if (index < 0) return;
        _items[index] = null;
        component.HookIndex[(int)_hook] = -1;
        _holes = true;
    }

    /// <summary>Compacts and sorts before a walk; returns the number of entries to walk.</summary>
    public int Prepare()
    {
        if (_holes) Compact();
        if (_unsorted) Sort();
        return _count;
    }

    public Component? this[int index] => _items[index];

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            c.HookIndex[(int)_hook] = write;
            _items[write++] = c;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = false;
    }

    private void Sort()
    {
        Array.Sort(_items, 0, _count, SequenceComparer.Instance);
        for (int i = 0; i < _count; i++) _items[i]!.HookIndex[(int)_hook] = i;
        _unsorted = false;
    }

    private sealed class SequenceComparer : IComparer<Component?>
    {
        public static readonly SequenceComparer Instance = new();

        public int Compare(Component? x, Component? y) => x!.Sequence.CompareTo(y!.Sequence);
    }
}
