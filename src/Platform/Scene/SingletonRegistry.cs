namespace Platform.Scene;

/// <summary>One instance per type for one running game; a destroyed instance reads as absent.</summary>
public sealed class SingletonRegistry
{
    private static int _nextSlot = -1;
    private Component?[] _slots = new Component?[32];

    // Slot numbers are type facts shared by every game; the instances themselves are per game.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _nextSlot);
    }

    public T? Get<T>() where T : Component
    {
        int i = Slot<T>.Index;
        if (i >= _slots.Length) return null;
        var c = _slots[i];
        return c is { IsDestroyed: false } ? (T)c : null;
    }

    public void Set<T>(T? instance) where T : Component
    {
        int i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = instance;
    }
}
