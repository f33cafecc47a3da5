/*
 * Works out trigger overlaps by its own queries and reports them as Enter, Stay and Exit to the
 * objects on both sides. After each step UpdateTriggers has FindOverlaps fill TouchingNext for the
 * listed triggers, Diff compares it with Touching and queues events, and only then do handlers run
 * through Notify. Colliders that leave or change shape go through ForgetTriggerPairs, which sends
 * exits at once instead of queueing them. AddTrigger must come first, since the update assumes
 * both lists exist.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Platform.Scene;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly List<TriggerEvent> _triggerEvents = new();
    private readonly List<ITriggerHandler> _triggerHandlers = new();
    private readonly List<IDynamicTreeProxy> _triggerScratch = new();

    private enum Phase : byte { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, Phase Phase);

    private void AddTrigger(Collider trigger)
    {
        trigger.Touching ??= new List<Collider>();
        trigger.TouchingNext ??= new List<Collider>();
        // Listed twice, a trigger would be diffed twice in one update, the second time against an
        // emptied list, giving false exits.
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    /// <summary>Ends every overlap the collider takes part in, telling the side that stays.</summary>
    /// <remarks>The engine reports nothing when a body leaves the world, so a destroyed or disabled object would
    /// otherwise stay "inside" a trigger for ever.</remarks>
    private void ForgetTriggerPairs(Collider collider)
    {
        // The list check catches a collider whose IsTrigger was turned off while it was still
        // listed.
        if (collider.IsTrigger || _triggers.Contains(collider))
        {
            _triggers.Remove(collider);
            if (collider.Touching is { } touching)
            {
                for (int i = touching.Count - 1; i >= 0; i--)
                {
                    var other = touching[i];
                    // The pair is dropped before handlers run, so a nested call does not find it
                    // again.
                    touching.RemoveAt(i);
                    Notify(other.SceneObject, collider, Phase.Exit);
                }
            }
            collider.TouchingNext?.Clear();
        }
        // FindOverlaps never records other triggers, so this pass serves colliders that were solid
        // when found; Remove is true only for a recorded pair.
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            if (trigger.Touching is { } list && list.Remove(collider)) Notify(trigger.SceneObject, collider, Phase.Exit);
        }
    }

    private void UpdateTriggers()
    {
        for (int t = 0; t < _triggers.Count; t++) FindOverlaps(_triggers[t]);
        for (int t = 0; t < _triggers.Count; t++) Diff(_triggers[t]);
        // Handlers may destroy objects; removals tell their exits at once and drop the pair from these lists.
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            var e = _triggerEvents[i];
            // Enter and Stay are stale once either side has left, but a queued Exit must still go
            // out: Diff already took that pair out of Touching, so ForgetTriggerPairs does not
            // report it.
            if (e.Phase != Phase.Exit && (!e.Trigger.IsRegistered || !e.Other.IsRegistered)) continue;
            Notify(e.Trigger.SceneObject, e.Other, e.Phase);
            Notify(e.Other.SceneObject, e.Trigger, e.Phase);
        }
        _triggerEvents.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        var next = trigger.TouchingNext!;
        next.Clear();
        // With no shape or body the list stays empty, and Diff then ends every earlier overlap.
        if (trigger.Shape is not { } shape || shape.RigidBody is not { } body) return;
        _triggerScratch.Clear();
        // The tree compares bounding boxes only; candidates get the exact shape test below.
        _world.DynamicTree.Query(_triggerScratch, shape.WorldBoundingBox);
        for (int i = 0; i < _triggerScratch.Count; i++)
        {
            if (_triggerScratch[i] is not RigidBodyShape otherShape || otherShape.RigidBody is not { } otherBody) continue;
            if (ReferenceEquals(otherBody, body) || ColliderOf(otherShape) is not { } other || other.IsTrigger) continue;
            if (!LayersCollide(trigger.Layer, other.Layer)) continue;
            var qa = body.Orientation;
            var qb = otherBody.Orientation;
            var pa = body.Position;
            var pb = otherBody.Position;
            if (NarrowPhase.Overlap(shape, otherShape, qa, qb, pa, pb)) next.Add(other);
        }
        _triggerScratch.Clear();
    }

    private void Diff(Collider trigger)
    {
        var now = trigger.TouchingNext!;
        var before = trigger.Touching!;
        // Before {A, B} and now {B, C} queue Exit A, then Stay B and Enter C.
        for (int i = 0; i < before.Count; i++)
            if (!now.Contains(before[i])) _triggerEvents.Add(new TriggerEvent(trigger, before[i], Phase.Exit));
        for (int i = 0; i < now.Count; i++)
            _triggerEvents.Add(new TriggerEvent(trigger, now[i], before.Contains(now[i]) ? Phase.Stay : Phase.Enter));
        // The two lists swap roles: the old one, emptied, becomes the next buffer, so no new list
        // is allocated.
        trigger.Touching = now;
        trigger.TouchingNext = before;
        before.Clear();
    }

    private void Notify(SceneObject target, Collider other, Phase phase)
    {
        if (target.IsDestroyed) return;
        // Handlers may start a nested notification (a destroy ends pairs); each call keeps its own slice.
        int start = _triggerHandlers.Count;
        target.GetComponents(_triggerHandlers);
        for (int i = start; i < _triggerHandlers.Count; i++)
        {
            var handler = _triggerHandlers[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnTriggerEnter(other); break;
                    case Phase.Stay: handler.OnTriggerStay(other); break;
                    case Phase.Exit: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[{target.Name}/{handler.GetType().Name}] OnTrigger{phase} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        // Cuts the list back to the length the caller saw, which an outer loop relies on.
        _triggerHandlers.RemoveRange(start, _triggerHandlers.Count - start);
    }

    /// <summary>How many colliders the trigger overlaps now (for tests and placement checks).</summary>
    public int TouchingCount(Collider trigger) => trigger.Touching?.Count ?? 0;

    internal static Vector3 Unused => Vector3.Zero;
}
