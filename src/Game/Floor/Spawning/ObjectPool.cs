/*
 * Hands out instances from a stack of released ones and creates a new one only when the stack is
 * empty. The callbacks let the owner prepare an instance on take and on release, and dispose of it
 * when the stack is full.
 */
namespace Game.Floor.Spawning;

/// <summary>Keeps released instances for reuse: create, take, return and destroy callbacks, a duplicate-return
/// check, an initial capacity and a maximum of kept instances.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> _inactive;
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly bool _collectionCheck;
    private readonly int _maxSize;

    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int initialCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        // Stack rejects a negative capacity, so it is raised to 0. This only reserves room; no
        // instance is created ahead of need.
        _inactive = new Stack<T>(Math.Max(0, initialCapacity));
        _create = create;
        _onTake = onTake;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _collectionCheck = collectionCheck;
        _maxSize = maxSize;
    }

    public int CountInactive => _inactive.Count;

    /// <summary>
    /// Counts instances both taken and kept; it falls only when a release finds the pool full.
    /// </summary>
    public int CountAll { get; private set; }

    public T Get()
    {
        T item;
        if (_inactive.Count == 0)
        {
            item = _create();
            // Counted after the callback, so a creation that throws leaves the total unchanged.
            CountAll++;
        }
        else
        {
            item = _inactive.Pop();
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Returns an instance; one already in the pool is a caller fault and throws.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Searches the whole stack, so its cost grows with the number kept. It runs before the
        // release callback, so a rejected duplicate changes nothing.
        if (_collectionCheck && _inactive.Contains(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        _onRelease?.Invoke(item);
        if (_inactive.Count < _maxSize)
        {
            _inactive.Push(item);
            return;
        }
        // With a maximum of 2 and two already kept, a third release ends here, after its release
        // callback has run.
        CountAll--;
        _onDestroy?.Invoke(item);
    }
}
