using System.Numerics;
using Game.Core.Catalogue;

namespace Game.Floor;

/// <summary>The furniture manager's side of unboxing: it takes the piece into the hand for placement and disposes
/// of the box once the piece is placed.</summary>
public interface IFurniturePlacer
{
    void SpawnFurnitureForPlacement(FurnitureData data, Vector3 position, CardboxFurniture box);
}
