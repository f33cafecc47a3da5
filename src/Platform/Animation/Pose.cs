using System.Numerics;

namespace Platform.Animation;

/// <summary>A local rotation and position for every bone of an animator, which a clip writes when sampled.</summary>
/// <remarks>Before a clip is sampled every bone holds its rest pose, so a clip only writes the bones it moves. An
/// index below zero (a bone this figure lacks) is ignored on write and reads as the identity.</remarks>
public sealed class Pose
{
    private readonly BoneTable _bones;
    private Quaternion[] _rotations = [];
    private Vector3[] _positions = [];
    private bool[] _positionWritten = [];

    internal Pose(BoneTable bones) => _bones = bones;

    public int BoneCount => _bones.Count;

    /// <summary>The index of a bone by name, or -1 when the animator has no such bone.</summary>
    public int IndexOf(string bone) => _bones.IndexOf(bone);

    public Quaternion GetRotation(int bone) => (uint)bone < (uint)_bones.Count ? _rotations[bone] : Quaternion.Identity;

    public Vector3 GetPosition(int bone) => (uint)bone < (uint)_bones.Count ? _positions[bone] : Vector3.Zero;

    public Quaternion GetRestRotation(int bone) =>
        (uint)bone < (uint)_bones.Count ? _bones.RestRotation(bone) : Quaternion.Identity;

    public Vector3 GetRestPosition(int bone) => (uint)bone < (uint)_bones.Count ? _bones.RestPosition(bone) : Vector3.Zero;

    public void SetRotation(int bone, Quaternion rotation)
    {
        if ((uint)bone < (uint)_bones.Count) _rotations[bone] = rotation;
    }

    /// <remarks>A bone whose position a clip has written is driven in position from then on.</remarks>
    public void SetPosition(int bone, Vector3 position)
    {
        if ((uint)bone >= (uint)_bones.Count) return;
        _positions[bone] = position;
        _positionWritten[bone] = true;
    }

    internal bool WasPositionWritten(int bone) => _positionWritten[bone];

    internal void Reset()
    {
        int n = _bones.Count;
        if (_rotations.Length < n)
        {
            _rotations = new Quaternion[n];
            _positions = new Vector3[n];
            _positionWritten = new bool[n];
        }
        for (int i = 0; i < n; i++)
        {
            _rotations[i] = _bones.RestRotation(i);
            _positions[i] = _bones.RestPosition(i);
            _positionWritten[i] = false;
        }
    }

    internal void CopyFrom(Pose other)
    {
        Reset();
        for (int i = 0; i < _bones.Count; i++)
        {
            _rotations[i] = other._rotations[i];
            _positions[i] = other._positions[i];
        }
    }

    /// <summary>Moves this pose the fraction t of the way to the other (slerp for rotations).</summary>
    internal void BlendToward(Pose other, float t)
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            _rotations[i] = Quaternion.Slerp(_rotations[i], other._rotations[i], t);
            _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], t);
        }
    }
}
