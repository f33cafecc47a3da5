using System.Numerics;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>Ray casts against the physics world of the game running on this thread.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The nearest collider along the ray on a layer of the mask; see <see cref="PhysicsWorld.Raycast"/>.</summary>
    /// <returns>true with the hit, else false.</returns>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        Transform? ignore = null, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit, ignore, hitTriggers);

    private static PhysicsWorld World =>
        (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Service<PhysicsWorld>();
}
