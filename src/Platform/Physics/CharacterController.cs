using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>An upright capsule moved by game code: it slides along what it hits and never pushes anything.</summary>
/// <remarks>Its own object and children (what the player holds) never block it. Dynamic bodies block it like
/// walls but are not shoved: the solver never sees the capsule's contacts. The capsule has no rotation of its
/// own beyond its object's yaw, so it stays upright.</remarks>
public sealed class CharacterController : Collider
{
    private const int MaxIterations = 4;
    private const float GroundNormalY = 0.65f;

    private readonly List<IDynamicTreeProxy> _nearby = new();
    private float _radius = 0.3f;
    private float _height = 1.8f;
    private float _verticalSpeed;
    private double _ignoreDynamicUntil = double.NegativeInfinity;
    private CapsuleShape? _probe;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); _probe = null; Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0.02f, value); _probe = null; Rebuild(); }
    }

    /// <summary>Layers whose colliders block the capsule.</summary>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>Gap kept between the capsule and what it touches, in metres.</summary>
    public float SkinWidth { get; set; } = 0.005f;

    public bool IsGrounded { get; private set; }

    public CollisionFlags LastFlags { get; private set; }

    /// <summary>Displacement per second of the last move.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsCharacter => true;

    internal override RigidBodyShape CreateBaseShape() => new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));

    /// <summary>Lets the capsule pass through dynamic bodies for a while (a thrown object leaving the hand).</summary>
    public void IgnoreDynamicBodiesFor(float seconds)
    {
        double until = Engine.Time.Time + seconds;
        if (until > _ignoreDynamicUntil) _ignoreDynamicUntil = until;
    }

    /// <summary>Walks at the speed (metres per second) over this frame, with gravity; the vertical part is ignored.</summary>
    /// <returns>Whether the capsule stands on something afterwards.</returns>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return IsGrounded;
        // Standing: a small push down keeps contact with the floor so the grounded flag holds on slopes and steps.
        _verticalSpeed = IsGrounded ? -1f : MathF.Max(_verticalSpeed + Engine.Service<PhysicsWorld>().Gravity.Y * dt, -30f);
        Move(new Vector3(speed.X, _verticalSpeed, speed.Z) * dt);
        if (IsGrounded) _verticalSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Moves the capsule by the displacement, sliding along whatever blocks it.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        float length = motion.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(length / (_radius * 0.5f)), 1, 32);
        Vector3 sub = motion / steps;
        for (int s = 0; s < steps; s++)
        {
            position += sub;
            flags |= Resolve(ref position);
        }
        Transform.Position = position;
        if (Body?.Engine is { } body) body.Position = position;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        LastFlags = flags;
        float dt = Engine.Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        return flags;
    }

    private CollisionFlags Resolve(ref Vector3 position)
    {
        var flags = CollisionFlags.None;
        if (Shape is null) return flags;
        _probe ??= new CapsuleShape(_radius + SkinWidth, MathF.Max(0f, _height - 2f * _radius));
        var world = Engine.Service<PhysicsWorld>();
        Quaternion rotation = Transform.Rotation;
        float halfHeight = _height * 0.5f + SkinWidth;
        float reach = _radius + SkinWidth;
        bool ignoreDynamic = Engine.Time.Time < _ignoreDynamicUntil;
        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            Vector3 center = position + Vector3.Transform(Center, rotation);
            var box = new JBoundingBox(center - new Vector3(reach, halfHeight, reach), center + new Vector3(reach, halfHeight, reach));
            _nearby.Clear();
            world.Engine.DynamicTree.Query(_nearby, box);
            bool moved = false;
            for (int i = 0; i < _nearby.Count; i++)
            {
                if (_nearby[i] is not RigidBodyShape other || other.RigidBody is not { } otherBody) continue;
                if (PhysicsWorld.ColliderOf(other) is not { } c || ReferenceEquals(c, this) || c.IsTrigger || c.IsCharacter) continue;
                if ((CollisionMask & (1 << c.Layer)) == 0 || PhysicsWorld.IsUnder(c.Transform, Transform)) continue;
                if (ignoreDynamic && c.Body is { IsDynamic: true }) continue;
                JQuaternion qa = rotation;
                JVector pa = center;
                if (!NarrowPhase.MprEpa(_probe, other, qa, otherBody.Orientation, pa, otherBody.Position,
                        out _, out _, out JVector normal, out float penetration) || penetration <= 0f) continue;
                // The normal points from the other shape into the capsule's deepest point: push the capsule back.
                Vector3 push = -(Vector3)normal * penetration;
                if (push.LengthSquared() < 1e-12f) continue;
                Vector3 dir = Vector3.Normalize(push);
                if (dir.Y > GroundNormalY) flags |= CollisionFlags.Below;
                else if (dir.Y < -GroundNormalY) flags |= CollisionFlags.Above;
                else
                {
                    flags |= CollisionFlags.Sides;
                    // A wall never lifts the capsule: slide along it horizontally.
                    push.Y = 0f;
                }
                position += push;
                center += push;
                pa = center;
                moved = true;
            }
            _nearby.Clear();
            if (!moved) break;
        }
        return flags;
    }
}
