/*
 * Supplies the box shape for a collider and replaces the registered one on resize.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A box volume of <see cref="Size"/> metres.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        // Clamps each axis separately, so zero or negative sizes become 0.001.
        set { _size = Vector3.Max(value, new Vector3(0.001f)); Rebuild(); }
    }

    internal override RigidBodyShape CreateBaseShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
