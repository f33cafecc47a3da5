using System.Numerics;
using Game.Core.Catalogue;

namespace Game.Floor.Cardboxes;

/// <summary>The furniture manager's side of unboxing: it takes the piece into the hand for placement (the box keeps
/// the hand until then, <see cref="CardboxFurniture.ReleaseHand"/>) and disposes of the box once the piece is placed.</summary>
public interface IFurniturePlacer
{
    /// <returns>Whether the piece is on its way into the hand; false leaves the box to free the hand itself.</returns>
    bool SpawnFurnitureForPlacement(FurnitureData data, Vector3 position, CardboxFurniture box);
}
