using System.Numerics;
using Game.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Player;

/// <summary>Builds the player: body with its capsule, head and camera, and the input system.</summary>
internal static class PlayerRig
{
    /// <summary>The player's own layer: no game query looks for it, and the player's rays skip it anyway.</summary>
    public const int PlayerLayer = 2;

    public const float CapsuleHeight = 1.8f;
    public const float CapsuleRadius = 0.3f;

    public static PlayerObject Build(Engine engine, Vector3 feet, float eyeHeight)
    {
        var body = engine.CreateObject("Player");
        body.Layer = PlayerLayer;
        body.Transform.Position = feet;
        // Forward is -Z: with no turn the body faces the entrance wall.
        var controller = body.AddComponent<CharacterController>();
        controller.Radius = CapsuleRadius;
        controller.Height = CapsuleHeight;
        controller.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        // Products and furniture previews without collision never block the walk.
        controller.CollisionMask = ~((1 << Layers.InteractableNoCollision) | (1 << Layers.UserInterface));
        var player = body.AddComponent<PlayerObject>();
        player._controller = controller;

        var head = engine.CreateObject("PlayerHead", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, eyeHeight, 0f);
        player._playerHeadTransform = head.Transform;

        var eye = engine.CreateObject("PlayerCamera", head.Transform);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.08f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        player.CameraTransform = eye.Transform;

        engine.CreateObject("PlayerInputSystem").AddComponent<PlayerInputSystem>();
        return player;
    }
}
