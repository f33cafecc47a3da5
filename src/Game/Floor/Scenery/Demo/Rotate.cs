using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: spins about the world vertical.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 20f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * (MathF.PI / 180f)) * Transform.Rotation);
}
