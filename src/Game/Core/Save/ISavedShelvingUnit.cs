using System.Numerics;

namespace Game.Core.Save;

/// <summary>What the save system reads from a shelving unit to store its record.</summary>
public interface ISavedShelvingUnit
{
    /// <summary>The unit's save id; below 0 until the save system gives it one.</summary>
    int FurnitureId { get; set; }

    /// <summary>The product id of the unit's furniture kind.</summary>
    int FurnitureTypeId { get; }

    Vector3 WorldPosition { get; }

    /// <summary>World Euler angles in degrees.</summary>
    Vector3 WorldEulerAngles { get; }

    /// <summary>Shelves in the unit's flat shelf order; the position in that order is the shelf index.</summary>
    int ShelfCount { get; }

    /// <returns>true when the shelf holds products: the id of its first product and how many it holds.</returns>
    bool TryGetShelfProducts(int shelfIndex, out int productId, out int count);
}
