/*
 * Ties a scene object's colliders and optional rigid body component to one Jitter body. The first
 * Add creates that body and removing the last collider destroys it, so Engine can be null while
 * this object lives on, and methods that use it check first. ApplySettings runs after shape
 * changes to bring the body in line with the component. PullPose carries moves by game code into
 * the engine and PushPose carries simulated motion back; the synced pose they share tells the two
 * apart. Contact events go to the world's queue.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>The one engine body behind the colliders (and the rigid body) of a scene object.</summary>
internal sealed class PhysicsBody
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    /// <summary>
    /// The transform's pose at the last sync, kept as read from the transform because PullPose
    /// compares it exactly.
    /// </summary>
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation = Quaternion.Identity;

    public PhysicsBody(PhysicsWorld world, SceneObject owner)
    {
        World = world;
        Owner = owner;
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
    }

    public PhysicsWorld World { get; }

    public SceneObject Owner { get; }

    public List<Collider> Colliders { get; } = new();

    public Rigidbody? Rigidbody { get; set; }

    /// <summary>The engine's body; null while the object has no registered collider.</summary>
    public RigidBody? Engine { get; private set; }

    /// <summary>
    /// Without a component the pattern fails on null, so a body with colliders alone is not
    /// dynamic.
    /// </summary>
    public bool IsDynamic => Engine is not null && Rigidbody is { IsKinematic: false };

    /// <summary>
    /// An object with a rigid body but no collider is not empty, although it has no engine body.
    /// </summary>
    public bool IsEmpty => Colliders.Count == 0 && Rigidbody is null;

    public Vector3 Velocity => Engine is null || Engine.MotionType == MotionType.Static ? Vector3.Zero : Engine.Velocity;

    public Vector3 AngularVelocity => Engine is null || Engine.MotionType == MotionType.Static ? Vector3.Zero : Engine.AngularVelocity;

    public bool IsSleeping => Engine is null || !Engine.IsActive;

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        for (int i = 0; i < Colliders.Count; i++)
            if (ReferenceEquals(Colliders[i].Shape, shape)) return Colliders[i];
        return null;
    }

    public void Add(Collider collider, Jitter2.World world)
    {
        if (Engine is null)
        {
            Engine = world.CreateRigidBody();
            Engine.Tag = this;
            Engine.Friction = 0.6f;
            Engine.BeginCollide += _onBeginCollide;
            Engine.EndCollide += _onEndCollide;
            // Recording the pose now means the next PullPose does nothing unless the transform
            // moves after this.
            _syncedPosition = Owner.Transform.Position;
            _syncedRotation = Owner.Transform.Rotation;
            Engine.Position = _syncedPosition;
            Engine.Orientation = _syncedRotation;
            // Starts static; ApplySettings below changes this when there is a component.
            Engine.MotionType = MotionType.Static;
        }
        collider.Body = this;
        collider.Shape = collider.CreateShape();
        Colliders.Add(collider);
        Engine.AddShape(collider.Shape, Rigidbody is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        ApplySettings();
    }

    /// <returns>true when the object has no collider left and the engine body was removed.</returns>
    public bool Remove(Collider collider, Jitter2.World world)
    {
        Colliders.Remove(collider);
        if (Engine is not null && collider.Shape is not null)
        {
            if (Colliders.Count == 0)
            {
                // The handlers come off before the body leaves the world, so contacts ended by the
                // removal queue no exits through this body.
                Engine.BeginCollide -= _onBeginCollide;
                Engine.EndCollide -= _onEndCollide;
                world.Remove(Engine);
                Engine = null;
            }
            else
            {
                Engine.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
                ApplySettings();
            }
        }
        // A null shape marks the collider as unregistered, so later size or centre changes no
        // longer reach the world through Rebuild.
        collider.Shape = null;
        collider.Body = null;
        return Engine is null;
    }

    public void Replace(Collider collider)
    {
        if (Engine is null || collider.Shape is null) return;
        // The old shape has to come off before the field is overwritten, since the engine needs
        // that same instance to remove it. Mass is preserved here and set by ApplySettings for a
        // dynamic body.
        Engine.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = collider.CreateShape();
        Engine.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        ApplySettings();
    }

    /// <summary>Brings motion type, mass, gravity and axis locks in line with the rigid body component.</summary>
    public void ApplySettings()
    {
        if (Engine is null) return;
        var rb = Rigidbody;
        if (rb is null)
        {
            if (Engine.MotionType != MotionType.Static) Engine.MotionType = MotionType.Static;
            return;
        }
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Engine.MotionType != type) Engine.MotionType = type;
        if (rb.IsKinematic)
        {
            // A kinematic body still moves by its velocity in Jitter, so speed left over from a
            // dynamic phase would carry it away from its transform.
            Engine.Velocity = JVector.Zero;
            Engine.AngularVelocity = JVector.Zero;
            return;
        }
        // Comes after any shape change, so the component's mass replaces the one derived from the
        // shapes.
        Engine.SetMassInertia(rb.Mass);
        Engine.AffectedByGravity = rb.UseGravity;
        Engine.AllowedMotion = ToAxes(rb.Constraints);
        Engine.SetActivationState(true);
    }

    public void SetVelocity(Vector3 v)
    {
        // Ignored for static and kinematic bodies, as in the other velocity, force and impulse
        // methods.
        if (Engine is null || Engine.MotionType != MotionType.Dynamic) return;
        Engine.Velocity = v;
    }

    public void SetAngularVelocity(Vector3 v)
    {
        if (Engine is null || Engine.MotionType != MotionType.Dynamic) return;
        Engine.AngularVelocity = v;
    }

    public void AddForce(Vector3 force)
    {
        if (Engine is null || Engine.MotionType != MotionType.Dynamic) return;
        JVector f = force;
        Engine.AddForce(f, true);
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (Engine is null || Engine.MotionType != MotionType.Dynamic) return;
        JVector i = impulse;
        Engine.ApplyImpulse(i, true);
    }

    public void WakeUp()
    {
        if (Engine is not null && Engine.MotionType != MotionType.Static) Engine.SetActivationState(true);
    }

    /// <summary>Moves the engine body to its transform when game code moved it since the last sync.</summary>
    public void PullPose()
    {
        if (Engine is null) return;
        var t = Owner.Transform;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        // Any difference, however small, counts as a move by game code. An unmoved object leaves
        // the engine's pose alone.
        if (p == _syncedPosition && q == _syncedRotation) return;
        Engine.Position = p;
        Engine.Orientation = q;
        _syncedPosition = p;
        _syncedRotation = q;
        // A sleeping body moved into the air would otherwise hang there. Its velocity is kept.
        if (Engine.MotionType == MotionType.Dynamic) Engine.SetActivationState(true);
    }

    /// <summary>Writes a dynamic body's simulated pose to its transform.</summary>
    public void PushPose()
    {
        // Static and kinematic bodies follow their transform instead, and a sleeping body has no
        // new pose to write.
        if (Engine is null || Engine.MotionType != MotionType.Dynamic || !Engine.IsActive) return;
        var t = Owner.Transform;
        t.SetPositionAndRotation(Engine.Position, Engine.Orientation);
        // Read back: under a parent the round trip is not exact, and a mismatch would look like a teleport.
        _syncedPosition = t.Position;
        _syncedRotation = t.Rotation;
    }

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        // Starts with every axis free and clears the frozen ones: FreezePositionY with
        // FreezeRotationX leaves X and Z movement and Y and Z rotation.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // The engine raises the event on both bodies of a pair. Only the first one queues it, so
        // each contact is entered once.
        if (ReferenceEquals(arbiter.Body1, Engine)) World.QueueCollision(arbiter.Body1, arbiter.Body2, begin: true);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        // Uses the same first-body rule as the begin event, so begins and ends pair up.
        if (ReferenceEquals(arbiter.Body1, Engine)) World.QueueCollision(arbiter.Body1, arbiter.Body2, begin: false);
    }
}
