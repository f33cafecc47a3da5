using Game.Core.Catalogue;

namespace Game.Core.Flow;

/// <summary>What the game flow asks of the furniture manager.</summary>
public interface IFurnitureManager
{
    List<FurnitureData> AllFurnitureData { get; }

    void SpawnLoadedShelves();
}
