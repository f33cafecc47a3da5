using Game.Core.Catalogue;

namespace Game.Core.Flow;

/// <summary>What the game flow asks of the tool usages.</summary>
public interface IStoreItemsManager
{
    List<IBuyable> Items { get; }

    void Init();
}
