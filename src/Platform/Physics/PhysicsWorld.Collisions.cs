/*
 * Turns queued begin and end contacts into OnCollisionEnter and OnCollisionExit calls.
 * QueueCollision only records an event; Step calls DispatchCollisions last, after poses are pushed
 * and triggers updated, and it passes each pair to NotifyCollision once per side. Bodies are
 * resolved to their PhysicsBody through Tag at dispatch, not when queued.
 */
using Jitter2.Dynamics;
using Platform.Scene;

namespace Platform.Physics;

// Solid contacts: begin and end of touch, queued during the step and told to both objects after it.
public sealed partial class PhysicsWorld
{
    private readonly List<CollisionEvent> _collisionEvents = new();
    private readonly List<CollisionEvent> _collisionDispatch = new();
    private readonly List<ICollisionHandler> _collisionHandlers = new();

    private readonly record struct CollisionEvent(RigidBody A, RigidBody B, bool Begin);

    internal void QueueCollision(RigidBody a, RigidBody b, bool begin) => _collisionEvents.Add(new CollisionEvent(a, b, begin));

    private void DispatchCollisions()
    {
        if (_collisionEvents.Count == 0) return;
        // Handlers run against this copy, so a contact queued while they run waits for the next
        // dispatch.
        _collisionDispatch.AddRange(_collisionEvents);
        _collisionEvents.Clear();
        for (int i = 0; i < _collisionDispatch.Count; i++)
        {
            var e = _collisionDispatch[i];
            if (e.A.Tag is not PhysicsBody a || e.B.Tag is not PhysicsBody b) continue;
            if (a.Colliders.Count == 0 || b.Colliders.Count == 0) continue;
            NotifyCollision(a.Owner, b.Colliders[0], e.Begin);
            // Handlers of the first call may have removed colliders, hence the second count check.
            // A body with several colliders is represented by its first.
            if (b.Colliders.Count > 0 && a.Colliders.Count > 0) NotifyCollision(b.Owner, a.Colliders[0], e.Begin);
        }
        _collisionDispatch.Clear();
    }

    private void NotifyCollision(SceneObject target, Collider other, bool begin)
    {
        if (target.IsDestroyed) return;
        // GetComponents appends, so entries from start onward belong to this call.
        int start = _collisionHandlers.Count;
        target.GetComponents(_collisionHandlers);
        for (int i = start; i < _collisionHandlers.Count; i++)
        {
            var handler = _collisionHandlers[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                if (begin) handler.OnCollisionEnter(other);
                else handler.OnCollisionExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"[{target.Name}/{handler.GetType().Name}] OnCollision{(begin ? "Enter" : "Exit")} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        _collisionHandlers.RemoveRange(start, _collisionHandlers.Count - start);
    }
}
