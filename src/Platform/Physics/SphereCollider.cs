/*
 * Builds a sphere shape from a radius held at 0.001 or more, so zero or negative input becomes
 * 0.001.
 */
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A sphere volume of <see cref="Radius"/> metres.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.001f, value); Rebuild(); }
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(_radius);
}
