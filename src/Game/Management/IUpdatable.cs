using Game.Core.Catalogue;

namespace Game.Management;

/// <summary>An entry of a <see cref="BuyableListView"/>.</summary>
public interface IUpdatable
{
    void Init(IBuyable buy);

    /// <summary>Renews what depends on the save: owned state and requirement colours.</summary>
    void UpdateState();
}
