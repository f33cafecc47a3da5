using System.Numerics;

namespace Game.Core.Save;

/// <summary>The saved place and kind of a piece of furniture; only stored as part of a shelving unit.</summary>
public abstract class FurnitureDatabox : SaveRecord
{
    private protected FurnitureDatabox() { }

    public int FurnitureIndex { get; set; }

    public int FurnitureTypeId { get; set; }

    public Vector3 FurniturePosition { get; set; }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 FurnitureRotation { get; set; }

    /// <summary>Adds the furniture's own members, in written order, to a derived record's table.</summary>
    private protected static SaveMemberTable<T> WithFurnitureMembers<T>(SaveMemberTable<T> table) where T : FurnitureDatabox => table
        .Int(nameof(FurnitureIndex), static r => r.FurnitureIndex, static (r, v) => r.FurnitureIndex = v)
        .Int(nameof(FurnitureTypeId), static r => r.FurnitureTypeId, static (r, v) => r.FurnitureTypeId = v)
        .Vector3(nameof(FurniturePosition), static r => r.FurniturePosition, static (r, v) => r.FurniturePosition = v)
        .Vector3(nameof(FurnitureRotation), static r => r.FurnitureRotation, static (r, v) => r.FurnitureRotation = v);
}
