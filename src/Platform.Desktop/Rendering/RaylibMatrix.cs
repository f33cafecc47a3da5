using System.Numerics;

namespace Platform.Desktop.Rendering;

/// <summary>Matrix helpers between the scene's convention and raylib's.</summary>
internal static class RaylibMatrix
{
    /// <summary>The scene's matrices act on row vectors (translation in M41..M43); raylib reads the same
    /// memory as column-major for column vectors (translation in m12..m14), so the transpose is the same map.</summary>
    public static Matrix4x4 FromScene(in Matrix4x4 sceneMatrix) => Matrix4x4.Transpose(sceneMatrix);

    /// <summary>A copy of a centred unit mesh grown by <paramref name="growth"/> metres on every side,
    /// whatever the mesh's scale on each axis.</summary>
    public static Matrix4x4 Grown(in Matrix4x4 world, float growth)
    {
        float sx = Grow(new Vector3(world.M11, world.M12, world.M13).Length(), growth);
        float sy = Grow(new Vector3(world.M21, world.M22, world.M23).Length(), growth);
        float sz = Grow(new Vector3(world.M31, world.M32, world.M33).Length(), growth);
        return Matrix4x4.CreateScale(sx, sy, sz) * world;
    }

    private static float Grow(float length, float growth) => length > 1e-6f ? 1f + 2f * growth / length : 1f;
}
