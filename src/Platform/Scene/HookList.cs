namespace Platform.Scene;

/// <summary>A dense list of the live components that override one hook, kept in creation order.</summary>
/// <remarks>Removal leaves a hole that the next walk compacts; adding an older component re-sorts on the next
/// walk. A component added during a walk is not visited by it, unless it only turned its Update back on and
/// comes after the one running: then it runs in its place by creation order. Allocation-free once grown.</remarks>
internal sealed class HookList
{
    private readonly Hook _hook;
    private Component?[] _items = new Component?[64];
    private int _count;
    private bool _holes;
    private bool _unsorted;
    private long _lastSequence;
    private int _walkEnd;
    private long _walkSequence = -1;

    public HookList(Hook hook) => _hook = hook;

    public int Count => _count;

    /// <param name="joinWalk">During a walk, visit it in this walk when it comes after the running entry.</param>
    public void Add(Component component, bool joinWalk = false)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (joinWalk && _walkSequence >= 0 && component.Sequence > _walkSequence)
        {
            InsertAhead(component);
            return;
        }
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

    /// <summary>Prepares a walk; <see cref="WalkEnd"/> then bounds it.</summary>
    public void BeginWalk()
    {
        Prepare();
        _walkEnd = _count;
    }

    /// <summary>End of the running walk: its entries at the start, plus those added ahead of it since.</summary>
    public int WalkEnd => _walkEnd;

    /// <summary>The walk is about to run this entry.</summary>
    public void Walking(Component component) => _walkSequence = component.Sequence;

    public void EndWalk() => _walkSequence = -1;

    // Into the part of the walk still to run, where creation order puts it. The walked part before it is sorted.
    private void InsertAhead(Component component)
    {
        int at = _walkEnd;
        for (int i = _walkEnd - 1; i >= 0; i--)
        {
            var c = _items[i];
            if (c is null) continue;
            if (c.Sequence < component.Sequence) break;
            at = i;
        }
        Array.Copy(_items, at, _items, at + 1, _count - at);
        for (int i = at + 1; i <= _count; i++)
            if (_items[i] is { } moved) moved.HookIndex[(int)_hook] = i;
        _items[at] = component;
        component.HookIndex[(int)_hook] = at;
        _count++;
        _walkEnd++;
        if (component.Sequence > _lastSequence) _lastSequence = component.Sequence;
    }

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
