using System.Numerics;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>What a ray cast hit: the collider, the point and surface normal in world space, and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
