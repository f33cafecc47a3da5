using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Scenery;

/// <summary>Spins about its own axes at a constant rate.</summary>
public sealed class RotatingObject : Component
{
    /// <summary>Euler degrees per second.</summary>
    public Vector3 rotateSpeed;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Transform.FromEuler(rotateSpeed * Time.DeltaTime));
}
