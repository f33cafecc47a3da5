using System.Numerics;
using Platform.Physics;
using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: blows its direct children that have rigid bodies apart, once, at its first frame.</summary>
public sealed class Destruction : Component
{
    public float minForce = 4f;
    public float maxForce = 8f;
    public float radius = 3f;

    protected override void Start()
    {
        Vector3 center = Transform.Position;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var body = Transform.GetChild(i).SceneObject.GetComponent<Rigidbody>();
            if (body is null) continue;
            float force = Engine.Random.Range(minForce, maxForce);
            body.AddForce(ExplosionImpulse(body.Transform.Position, center, force, radius), ForceMode.Impulse);
        }
    }

    /// <summary>An explosion's push on a body: away from the centre (upward when at it), fading to nothing at the radius.</summary>
    public static Vector3 ExplosionImpulse(Vector3 body, Vector3 center, float force, float radius)
    {
        Vector3 away = body - center;
        float distance = away.Length();
        if (distance >= radius) return Vector3.Zero;
        Vector3 direction = distance < 1e-4f ? Vector3.UnitY : away / distance;
        return direction * force * (1f - distance / radius);
    }
}
