/*
 * Keeps bones in three parallel lists, with a dictionary from name to list position. Set fills
 * them, KeyframeClip.Bind turns names into indices, and Pose.Reset reads the rest values back by
 * index.
 */
using System.Numerics;
using Platform.Scene;

namespace Platform.Animation;

/// <summary>The bones an animator drives, by index, with the local pose each had when it was bound.</summary>
internal sealed class BoneTable
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Transform> _transforms = new();
    private readonly List<Quaternion> _restRotations = new();
    private readonly List<Vector3> _restPositions = new();

    public int Count => _transforms.Count;

    public int IndexOf(string name) => _index.TryGetValue(name, out int i) ? i : -1;

    public Transform Transform(int index) => _transforms[index];

    public Quaternion RestRotation(int index) => _restRotations[index];

    public Vector3 RestPosition(int index) => _restPositions[index];

    public int Set(string name, Transform bone)
    {
        // A known name keeps its index, so bindings already made by KeyframeClip.Bind still point
        // at this bone; its rest pose is taken afresh.
        if (_index.TryGetValue(name, out int i))
        {
            _transforms[i] = bone;
            _restRotations[i] = bone.LocalRotation;
            _restPositions[i] = bone.LocalPosition;
            return i;
        }
        // Count is read before the lists grow: with two bones held, the new one gets index 2,
        // which is also Count - 1 at the return.
        _index.Add(name, _transforms.Count);
        _transforms.Add(bone);
        _restRotations.Add(bone.LocalRotation);
        _restPositions.Add(bone.LocalPosition);
        return _transforms.Count - 1;
    }
}
