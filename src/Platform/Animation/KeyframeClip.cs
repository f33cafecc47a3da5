using System.Numerics;

namespace Platform.Animation;

/// <summary>A clip of keyframes per bone: local rotations, and positions where given, interpolated linearly
/// (rotations by slerp).</summary>
/// <remarks>Before its first key a track holds the first value, after its last key the last value; a looping clip
/// does not interpolate from its last key back to its first, so it repeats its first key at its length to loop
/// smoothly. Tracks are added while setting up, before any animator plays the clip.</remarks>
public sealed class KeyframeClip : AnimationClip
{
    private readonly List<Track<RotationKey>> _rotations = new();
    private readonly List<Track<Vector3>> _positions = new();

    public KeyframeClip(string name, float lengthSeconds, bool isLooping) : base(name, lengthSeconds, isLooping) { }

    /// <summary>Adds the keys of a bone's local rotation, in time order.</summary>
    public KeyframeClip Rotate(string bone, params RotationKey[] keys)
    {
        var times = Times(bone, keys.Length, keys, static k => k.TimeSeconds);
        _rotations.Add(new Track<RotationKey>(bone, times, [.. keys]));
        return this;
    }

    /// <summary>Adds the keys of a bone's local position, in time order.</summary>
    public KeyframeClip Move(string bone, params PositionKey[] keys)
    {
        var times = Times(bone, keys.Length, keys, static k => k.TimeSeconds);
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) values[i] = keys[i].Position;
        _positions.Add(new Track<Vector3>(bone, times, values));
        return this;
    }

    internal override int[] Bind(BoneTable bones)
    {
        var bindings = new int[_rotations.Count + _positions.Count];
        for (int i = 0; i < _rotations.Count; i++) bindings[i] = bones.IndexOf(_rotations[i].Bone);
        for (int i = 0; i < _positions.Count; i++) bindings[_rotations.Count + i] = bones.IndexOf(_positions[i].Bone);
        return bindings;
    }

    internal override void Sample(float timeSeconds, AnimatorParameters parameters, Pose pose, int[] bindings)
    {
        for (int i = 0; i < _rotations.Count && i < bindings.Length; i++)
        {
            int bone = bindings[i];
            if (bone < 0) continue;
            var track = _rotations[i];
            int k = track.Segment(timeSeconds, out float t);
            var keys = track.Values;
            pose.SetRotation(bone, t <= 0f ? keys[k].Rotation : Quaternion.Slerp(keys[k].Rotation, keys[k + 1].Rotation, t));
        }
        for (int i = 0; i < _positions.Count && _rotations.Count + i < bindings.Length; i++)
        {
            int bone = bindings[_rotations.Count + i];
            if (bone < 0) continue;
            var track = _positions[i];
            int k = track.Segment(timeSeconds, out float t);
            var keys = track.Values;
            pose.SetPosition(bone, t <= 0f ? keys[k] : Vector3.Lerp(keys[k], keys[k + 1], t));
        }
    }

    private static float[] Times<T>(string bone, int count, T[] keys, Func<T, float> time)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        if (count == 0) throw new ArgumentException($"The track of '{bone}' has no keys.", nameof(keys));
        var times = new float[count];
        for (int i = 0; i < count; i++)
        {
            times[i] = time(keys[i]);
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] < times[i - 1]))
                throw new ArgumentException($"The keys of '{bone}' are not in time order.", nameof(keys));
        }
        return times;
    }

    private sealed class Track<T>(string bone, float[] times, T[] values)
    {
        public readonly string Bone = bone;
        public readonly T[] Values = values;

        /// <summary>The key before the time and the fraction (0..1) of the way to the next; 0 outside the keys.</summary>
        public int Segment(float time, out float t)
        {
            t = 0f;
            int last = times.Length - 1;
            if (time <= times[0]) return 0;
            if (time >= times[last]) return last;
            int k = 0;
            while (times[k + 1] <= time) k++;
            float span = times[k + 1] - times[k];
            t = span > 0f ? (time - times[k]) / span : 0f;
            return k;
        }
    }
}
