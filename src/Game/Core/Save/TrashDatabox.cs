/*
 * Adds only a kind name to the pose its base class holds; code outside the assembly must supply
 * position and rotation.
 */
using System.Numerics;

namespace Game.Core.Save;

/// <summary>A litter piece's world position and rotation.</summary>
public sealed class TrashDatabox : PoseDatabox
{
    public const string Kind = "TrashDatabox";

    internal TrashDatabox() { }

    public TrashDatabox(Vector3 position, Quaternion rotation) : base(position, rotation) { }

    public override string KindName => Kind;
}
