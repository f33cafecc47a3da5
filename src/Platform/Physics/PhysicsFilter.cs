using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>Keeps triggers and character capsules out of the solver, and applies the layer collision matrix.</summary>
/// <remarks>Jitter has no sensor flag, so trigger volumes live in the world as ordinary shapes and are dropped
/// here; their overlaps are found by <see cref="PhysicsWorld"/>'s own queries after each step.</remarks>
internal sealed class PhysicsFilter(PhysicsWorld world, INarrowPhaseFilter? inner) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (ReferenceEquals(a.RigidBody, b.RigidBody)) return false;
        return Keeps(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (!Keeps(shapeA, shapeB)) return false;
        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }

    private bool Keeps(RigidBodyShape a, RigidBodyShape b)
    {
        var ca = PhysicsWorld.ColliderOf(a);
        var cb = PhysicsWorld.ColliderOf(b);
        if (ca is null || cb is null) return true;
        // The character controller resolves its own contacts, so it never shoves what it touches.
        if (ca.IsTrigger || cb.IsTrigger || ca.IsCharacter || cb.IsCharacter) return false;
        return world.LayersCollide(ca.Layer, cb.Layer);
    }
}
