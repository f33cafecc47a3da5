using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>A solid or trigger volume of a scene object, on the object's layer.</summary>
/// <remarks>Sizes are in metres and ignore the transform's scale. Colliders of one object share one body: a
/// <see cref="Rigidbody"/> on the same object makes it dynamic or kinematic; without one it is static and follows
/// its transform when moved.</remarks>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal List<Collider>? Touching;
    internal List<Collider>? TouchingNext;

    /// <summary>Offset of the volume from the object's origin, in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/> and never blocks or pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Rebuild(); }
    }

    public int Layer => SceneObject.Layer;

    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsRegistered => Shape is not null;

    internal virtual bool IsCharacter => false;

    /// <summary>The volume's shape around its own centre, in the object's orientation.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    internal RigidBodyShape CreateShape()
    {
        var shape = CreateBaseShape();
        return _center == Vector3.Zero ? shape : new TransformedShape(shape, _center);
    }

    /// <summary>The world-space axis-aligned box around the volume, or empty when it is not registered.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null) return (Vector3.Zero, Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    protected void Rebuild()
    {
        if (Shape is not null && Body is not null) Body.World.ReplaceShape(this);
    }

    protected override void OnEnable() => Engine.Service<PhysicsWorld>().Register(this);

    protected override void OnDisable() => Engine.Service<PhysicsWorld>().Unregister(this);
}
