namespace Game.Floor.Furnishings;

/// <summary>What a shelf asks of a held product box: whether it can stock shelves now (open, with items).</summary>
public interface IShelfStocker
{
    bool CanStockShelves { get; }
}
