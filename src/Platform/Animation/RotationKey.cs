using System.Numerics;
using Platform.Scene;

namespace Platform.Animation;

/// <summary>A bone's local rotation at a time of its clip.</summary>
public readonly record struct RotationKey(float TimeSeconds, Quaternion Rotation)
{
    /// <summary>A key from pitch (X), yaw (Y) and roll (Z) in degrees, as <see cref="Transform.FromEuler"/> reads them.</summary>
    public static RotationKey Euler(float timeSeconds, float x, float y, float z) =>
        new(timeSeconds, Transform.FromEuler(new Vector3(x, y, z)));
}
