using System.Numerics;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>Makes the colliders of its scene object one moving body: dynamic (gravity, forces, contacts write the
/// pose to the transform) or kinematic (follows the transform, pushes dynamic bodies).</summary>
/// <remarks>May be added and removed at run time; without colliders on the same object it does nothing.</remarks>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;

    internal Vector3 StoredVelocity => _velocity;

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); Body?.ApplySettings(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; Body?.ApplySettings(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Body?.ApplySettings(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.ApplySettings(); }
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Radians per second in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>Whether the body is resting and out of the simulation until something wakes it.</summary>
    public bool IsSleeping => Body?.IsSleeping ?? true;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Body.AddForce(force); break;
            case ForceMode.Acceleration: Body.AddForce(force * _mass); break;
            case ForceMode.Impulse: Body.ApplyImpulse(force); break;
            case ForceMode.VelocityChange: Body.ApplyImpulse(force * _mass); break;
        }
    }

    public void WakeUp() => Body?.WakeUp();

    protected override void OnEnable() => Engine.Service<PhysicsWorld>().Register(this);

    protected override void OnDisable() => Engine.Service<PhysicsWorld>().Unregister(this);
}
