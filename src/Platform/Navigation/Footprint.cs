using System.Numerics;

namespace Platform.Navigation;

/// <summary>The floor plan of a walkable area or obstacle with its vertical span; Vector2 holds (x, z).</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 HalfSize,
    float Radius, float MinY, float MaxY, bool IsCylinder)
{
    public static Footprint Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Vector3 ax = Vector3.Transform(Vector3.UnitX, rotation), az = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 half = Vector3.Abs(size) / 2f;
        return new Footprint(new Vector2(center.X, center.Z), Flat(ax), Flat(az), new Vector2(half.X, half.Z), 0f,
            center.Y - half.Y, center.Y + half.Y, false);
    }

    public static Footprint Box(in NavBox box) =>
        Box(box.Center, box.Size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, box.YawDegrees * (MathF.PI / 180f)));

    /// <summary>An axis-aligned box between two corners (the fallback for tilted shapes).</summary>
    public static Footprint Aabb(Vector3 min, Vector3 max) =>
        Box((min + max) / 2f, max - min, Quaternion.Identity);

    public static Footprint Cylinder(Vector3 center, float radius, float height) =>
        new(new Vector2(center.X, center.Z), Vector2.UnitX, Vector2.UnitY, new Vector2(radius), MathF.Abs(radius),
            center.Y - MathF.Abs(height) / 2f, center.Y + MathF.Abs(height) / 2f, true);

    /// <summary>Horizontal distance from the point to the footprint, 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        Vector2 d = p - Center;
        if (IsCylinder) return MathF.Max(0f, d.Length() - Radius);
        float qx = MathF.Abs(Vector2.Dot(d, AxisX)) - HalfSize.X;
        float qz = MathF.Abs(Vector2.Dot(d, AxisZ)) - HalfSize.Y;
        qx = MathF.Max(qx, 0f);
        qz = MathF.Max(qz, 0f);
        return MathF.Sqrt(qx * qx + qz * qz);
    }

    /// <summary>Half the size of the axis-aligned box around the footprint.</summary>
    public Vector2 Extent => IsCylinder
        ? new Vector2(Radius)
        : new Vector2(MathF.Abs(AxisX.X) * HalfSize.X + MathF.Abs(AxisZ.X) * HalfSize.Y,
            MathF.Abs(AxisX.Y) * HalfSize.X + MathF.Abs(AxisZ.Y) * HalfSize.Y);

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        float length = f.Length();
        return length < 1e-6f ? Vector2.Zero : f / length;
    }
}
