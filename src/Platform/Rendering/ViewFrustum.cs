using System.Numerics;

namespace Platform.Rendering;

/// <summary>The six planes of a camera's view volume, to test whether a bounding sphere can be seen.</summary>
/// <remarks>Planes face inwards; a sphere is outside only when it lies wholly behind one of them, so the test may keep
/// a sphere that is out of sight near a corner but never drops one that is in sight.</remarks>
internal sealed class ViewFrustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>The view and projection of a perspective camera, in the scene's row-vector convention.</summary>
    public static Matrix4x4 ViewProjection(Vector3 position, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float near, float far) =>
        Matrix4x4.CreateLookAt(position, position + forward, up)
        * Matrix4x4.CreatePerspectiveFieldOfView(fovYDegrees * (MathF.PI / 180f), aspect, near, far);

    /// <summary>Takes the planes from a view-projection matrix whose clip depth runs from 0 to 1.</summary>
    public void Set(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalized(c4 + c1);
        _planes[1] = Normalized(c4 - c1);
        _planes[2] = Normalized(c4 + c2);
        _planes[3] = Normalized(c4 - c2);
        _planes[4] = Normalized(c3);
        _planes[5] = Normalized(c4 - c3);
    }

    public bool Intersects(Vector3 centre, float radius)
    {
        for (int i = 0; i < _planes.Length; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>A sphere round a centred unit mesh (inside the cube from -0.5 to 0.5) placed by the matrix.</summary>
    public static float UnitMeshRadius(in Matrix4x4 world)
    {
        // The sum of the half axes bounds every corner, sheared or not.
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        return 0.5f * (x + y + z);
    }

    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
