using Game.Core.Catalogue;

namespace Game.Core.Flow;

/// <summary>What the game flow asks of the store services.</summary>
public interface IStoreServicesManager
{
    List<IBuyable> Services { get; }

    void Init();
}
