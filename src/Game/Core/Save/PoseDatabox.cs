using System.Numerics;

namespace Game.Core.Save;

/// <summary>A record of one world position and rotation (a floor blot, a piece of litter).</summary>
/// <remarks>An absent or zero rotation reads as no rotation: a zero quaternion is not a rotation at all.</remarks>
public abstract class PoseDatabox : SaveRecord
{
    private static readonly SaveMemberTable<PoseDatabox> Members = new SaveMemberTable<PoseDatabox>()
        .Vector3(nameof(Position), static r => r.Position, static (r, v) => r.Position = v)
        .Rotation(nameof(Rotation), static r => r.Rotation, static (r, v) => r.Rotation = v);

    private protected PoseDatabox() { }

    private protected PoseDatabox(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
