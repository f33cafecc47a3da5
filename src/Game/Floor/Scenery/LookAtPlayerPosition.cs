using Game.Core;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Scenery;

/// <summary>Turns the object to face the player's camera every frame.</summary>
public sealed class LookAtPlayerPosition : Component
{
    // Resolved once on first use: a tag may be made before the player manager.
    private PlayerManager? _players;

    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;

    protected override void Update()
    {
        var player = Players?._playerObject;
        var camera = player?._cameraTransform ?? Engine.Service<RenderWorld>().MainCamera?.Transform;
        if (camera is not null) Transform.LookAt(camera.Position);
    }
}
