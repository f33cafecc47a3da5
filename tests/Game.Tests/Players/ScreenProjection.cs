using System.Numerics;
using Platform.Rendering;

namespace Game.Tests.Players;

/// <summary>Where a world point shows in the window, by the same perspective the renderer draws with.</summary>
internal static class ScreenProjection
{
    /// <summary>The point's window pixel (origin top left); false when it is behind the camera.</summary>
    public static bool TryPixelOf(Camera camera, int width, int height, Vector3 world, out Vector2 pixel)
    {
        var t = camera.Transform;
        Vector3 local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float half = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float x = local.X / -local.Z / (half * width / height);
        float y = local.Y / -local.Z / half;
        pixel = new Vector2((x + 1f) * width / 2f, (1f - y) * height / 2f);
        return local.Z < 0f;
    }

    public static Vector2 PixelOf(Camera camera, int width, int height, Vector3 world)
    {
        TryPixelOf(camera, width, height, world, out var pixel);
        return pixel;
    }
}
