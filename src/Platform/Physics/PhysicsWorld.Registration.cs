/*
 * Keeps one PhysicsBody per scene object, shared by its colliders and its Rigidbody. Whichever
 * registers first creates the body through BodyOf, and a body left empty is dropped through
 * Forget. Trigger pairs are ended before a shape is removed or replaced, and triggers join the
 * update list after it is in place.
 */
using Platform.Scene;

namespace Platform.Physics;

// Registration: colliders and rigid bodies join and leave the body of their scene object.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        var body = BodyOf(collider.SceneObject);
        body.Add(collider, _world);
        if (collider.IsTrigger) AddTrigger(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered || collider.Body is not { } body) return;
        ForgetTriggerPairs(collider);
        body.Remove(collider, _world);
        if (body.IsEmpty) Forget(body);
    }

    internal void ReplaceShape(Collider collider)
    {
        if (collider.Body is not { } body) return;
        // A pair that still overlaps gets Exit here and Enter at the next trigger update.
        ForgetTriggerPairs(collider);
        body.Replace(collider);
        if (collider.IsTrigger) AddTrigger(collider);
    }

    internal void Register(Rigidbody rigidbody)
    {
        var body = BodyOf(rigidbody.SceneObject);
        body.Rigidbody = rigidbody;
        rigidbody.Body = body;
        body.ApplySettings();
        body.SetVelocity(rigidbody.StoredVelocity);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        // Both links are cleared before ApplySettings, so the body is set up without a Rigidbody.
        rigidbody.Body = null;
        body.Rigidbody = null;
        body.ApplySettings();
        if (body.IsEmpty) Forget(body);
    }

    private PhysicsBody BodyOf(SceneObject obj)
    {
        if (_byObject.TryGetValue(obj, out var body)) return body;
        body = new PhysicsBody(this, obj);
        _byObject.Add(obj, body);
        _bodies.Add(body);
        return body;
    }

    private void Forget(PhysicsBody body)
    {
        // Step walks the list and BodyOf reads the dictionary, so both must hold the same bodies.
        _byObject.Remove(body.Owner);
        _bodies.Remove(body);
    }
}
