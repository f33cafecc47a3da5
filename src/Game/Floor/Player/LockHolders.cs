namespace Game.Floor.Player;

/// <summary>The holders of one input lock: each holder is counted once, releases only its own hold, and the lock
/// stands while any holder is left.</summary>
public sealed class LockHolders
{
    private readonly List<object> _holders = new(2);

    public bool IsLocked => _holders.Count > 0;

    /// <summary>Takes the holder's hold; a second take by the same holder changes nothing.</summary>
    public void Add(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    /// <summary>Releases the holder's hold; the others' stay. A holder with no hold changes nothing.</summary>
    public void Remove(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _holders.Remove(holder);
    }

    public void Set(object holder, bool locked)
    {
        if (locked) Add(holder);
        else Remove(holder);
    }

    public bool IsHeldBy(object holder) => _holders.Contains(holder);
}
