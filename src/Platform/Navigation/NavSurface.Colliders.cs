/*
 * Turns the static colliders of the physics world into footprints for a bake. BeginBake copies the
 * hand-added sources first, then CollectColliders appends to the same two lists. Each overlapping
 * collider is filtered, reduced to a footprint by TryFootprint and sorted into floor or obstacle
 * by its layer and top height.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Navigation;

public sealed partial class NavSurface
{
    private readonly List<Collider> _colliders = new();

    private void CollectColliders(List<Footprint> areas, List<Footprint> obstacles)
    {
        if (WalkableLayers == 0 || _engine is null) return;
        var physics = _engine.Service<PhysicsWorld>();
        _colliders.Clear();
        // Tall enough to meet every obstacle that reaches into the agent's height band over the floor.
        var min = new Vector3(BoundsMin.X, BoundsMin.Y - 1f, BoundsMin.Z);
        var max = new Vector3(BoundsMax.X, BoundsMax.Y + _agentHeight + 1f, BoundsMax.Z);
        physics.OverlapBox(min, max, _colliders);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Only the static scene: boxes that fall, people who walk and the player do not shape the floor.
            if (c.IsTrigger || c.IsCharacter || c.AttachedRigidbody is not null || !c.IsActiveAndEnabled) continue;
            if (c.GetComponent<NavAgent>() is not null) continue;
            if (!TryFootprint(c, out var f)) continue;
            int bit = 1 << c.Layer;
            // With the default bounds, a slab on a walkable layer with its top at 0 is floor. A
            // crate on that layer with its top at 1.5 fails the range and falls through to the
            // obstacle test.
            if ((WalkableLayers & bit) != 0 && f.MaxY >= BoundsMin.Y && f.MaxY <= BoundsMax.Y) areas.Add(f);
            else if ((ObstacleLayers & bit) != 0) obstacles.Add(f);
        }
        _colliders.Clear();
    }

    /// <remarks>Read from the transform, not the physics tree, so a wall moved this frame counts where it is now.</remarks>
    private static bool TryFootprint(Collider c, out Footprint footprint)
    {
        var t = c.Transform;
        Quaternion q = t.Rotation;
        Vector3 center = t.Position + Vector3.Transform(c.Center, q);
        // The Y of the turned up axis is the cosine of the tilt, so 0.999 allows about 2.6
        // degrees; yaw has no effect.
        bool upright = Vector3.Transform(Vector3.UnitY, q).Y > 0.999f;
        switch (c)
        {
            case BoxCollider box when upright:
                footprint = Footprint.Box(center, box.Size, q);
                return true;
            case BoxCollider box:
                footprint = TiltedBox(center, box.Size / 2f, q);
                return true;
            case CapsuleCollider capsule when upright:
                footprint = Footprint.Cylinder(center, capsule.Radius, capsule.Height);
                return true;
            case SphereCollider sphere:
                footprint = Footprint.Cylinder(center, sphere.Radius, 2f * sphere.Radius);
                return true;
        }
        var (lo, hi) = c.Bounds;
        footprint = Footprint.Aabb(lo, hi);
        // Unregistered colliders have zero bounds and are rejected here.
        return hi.X > lo.X && hi.Z > lo.Z;
    }

    private static Footprint TiltedBox(Vector3 center, Vector3 half, Quaternion q)
    {
        // The absolute turned half axes add up to the enclosing half size: (1, 1, 1) rolled 45
        // degrees about Z gives about (1.41, 1.41, 1).
        Vector3 extent = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), q))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), q))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), q));
        return Footprint.Aabb(center - extent, center + extent);
    }
}
