using System.Numerics;
using Game.Floor.Player;

namespace Game.Tests.Players;

/// <summary>Set-up only: stands the body on a spot with the camera looking straight at a point.</summary>
internal static class PlayerPose
{
    public static void StandLookingAt(PlayerObject player, Vector3 feet, Vector3 point)
    {
        player.Transform.Position = feet;
        var eye = player.CameraTransform.Position;
        Vector3 d = point - eye;
        float yaw = MathF.Atan2(-d.X, -d.Z);
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        player.CameraTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
