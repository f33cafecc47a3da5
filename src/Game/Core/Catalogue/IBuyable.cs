namespace Game.Core.Catalogue;

/// <summary>Everything the shop lists: a price in dollars and a name (a string-table key, except for sections).</summary>
public interface IBuyable
{
    decimal GetPrice();

    string GetName();
}
