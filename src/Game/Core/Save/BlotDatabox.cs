using System.Numerics;

namespace Game.Core.Save;

/// <summary>A floor blot's world position and rotation.</summary>
public sealed class BlotDatabox : PoseDatabox
{
    public const string Kind = "BlotDatabox";

    internal BlotDatabox() { }

    public BlotDatabox(Vector3 position, Quaternion rotation) : base(position, rotation) { }

    public override string KindName => Kind;
}
