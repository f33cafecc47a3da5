using System.Numerics;
using Platform.Rendering;

namespace Game.Floor.Interaction;

/// <summary>The ray from a perspective camera through a window pixel (origin top left), as the screen draws it.</summary>
internal readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    public static ScreenRay Through(Camera camera, int width, int height, Vector2 pixel)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float halfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
        float x = (2f * pixel.X / w - 1f) * halfHeight * (w / h);
        float y = (1f - 2f * pixel.Y / h) * halfHeight;
        // The camera looks along its -Z.
        var local = Vector3.Normalize(new Vector3(x, y, -1f));
        var t = camera.Transform;
        return new ScreenRay(t.Position, t.TransformDirection(local));
    }
}
