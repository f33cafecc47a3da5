using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>An upright capsule volume (along the object's Y axis): <see cref="Radius"/> and total
/// <see cref="Height"/> in metres.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.001f, value); Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0.002f, value); Rebuild(); }
    }

    internal override RigidBodyShape CreateBaseShape() =>
        new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
}
