using System.Numerics;

namespace Game.Core.Save;

/// <summary>A record of one world position and rotation (a floor blot, a piece of litter).</summary>
/// <remarks>An absent or zero rotation reads as no rotation: a zero quaternion is not a rotation at all.</remarks>
public abstract class PoseDatabox : SaveRecord
{
    private protected PoseDatabox() { }

    private protected PoseDatabox(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(Position)); writer.Vector3(Position);
        writer.Name(nameof(Rotation)); writer.Quaternion(Rotation);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == nameof(Position)) SaveMembers.Vector3(item, name, context, ref position);
            else if (name == nameof(Rotation)) SaveMembers.Rotation(item, name, context, ref rotation);
        }
        (Position, Rotation) = (position, rotation);
        return true;
    }
}
