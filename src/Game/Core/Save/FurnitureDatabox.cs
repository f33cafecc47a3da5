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

    private protected void WriteFurnitureMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(FurnitureIndex)); writer.Int(FurnitureIndex);
        writer.Name(nameof(FurnitureTypeId)); writer.Int(FurnitureTypeId);
        writer.Name(nameof(FurniturePosition)); writer.Vector3(FurniturePosition);
        writer.Name(nameof(FurnitureRotation)); writer.Vector3(FurnitureRotation);
    }

    /// <returns>true when the member is one of the furniture's own.</returns>
    private protected bool ReadFurnitureMember(string name, SaveJsonNode item, SaveReadContext context)
    {
        switch (name)
        {
            case nameof(FurnitureIndex):
                int index = FurnitureIndex;
                SaveMembers.Int(item, name, context, ref index);
                FurnitureIndex = index;
                return true;
            case nameof(FurnitureTypeId):
                int type = FurnitureTypeId;
                SaveMembers.Int(item, name, context, ref type);
                FurnitureTypeId = type;
                return true;
            case nameof(FurniturePosition):
                var position = FurniturePosition;
                SaveMembers.Vector3(item, name, context, ref position);
                FurniturePosition = position;
                return true;
            case nameof(FurnitureRotation):
                var rotation = FurnitureRotation;
                SaveMembers.Vector3(item, name, context, ref rotation);
                FurnitureRotation = rotation;
                return true;
        }
        return false;
    }
}
