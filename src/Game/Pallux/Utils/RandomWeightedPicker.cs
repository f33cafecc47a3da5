using pallux.AdsNetworks;
using Platform.Scene;

namespace pallux.Utils;

/// <summary>Picks an item with a chance proportional to its weight, from the game's shared generator.</summary>
public sealed class RandomWeightedPicker<T> where T : IWeighted
{
    private readonly T[] _items;
    private readonly double _totalWeight;

    public RandomWeightedPicker(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _items = new T[items.Count];
        for (int i = 0; i < _items.Length; i++)
        {
            _items[i] = items[i];
            _totalWeight += items[i].Weight;
        }
    }

    /// <returns>false when no item qualifies: all weights 0, or a draw of exactly the total.</returns>
    public bool TryNext(out T item)
    {
        var random = (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Random;
        // Drawn in single precision with both ends included, then used as a double.
        double r = random.Range(0f, (float)_totalWeight);
        for (int i = 0; i < _items.Length; i++)
        {
            r -= _items[i].Weight;
            if (r < 0d)
            {
                item = _items[i];
                return true;
            }
        }
        item = default!;
        return false;
    }
}
