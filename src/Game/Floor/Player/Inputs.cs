/*
 * Turns the embedded input definition into polled move and look actions. Load reads the text,
 * parses it against the engine's input and virtual gamepad, and resolves the map and both actions,
 * so a missing name throws there and not during play. Nothing is enabled by loading:
 * PlayerInputSystem calls Enable straight after, then reads the actions on request.
 */
using Platform.Input;
using Platform.Scene;

namespace Game.Floor.Player;

/// <summary>The input-action definition "Inputs" with its map "Player".</summary>
/// <remarks>The game polls <see cref="PlayerActions.Move"/> and <see cref="PlayerActions.Rotate"/>; nothing
/// registers callbacks, so the wrapper offers none.</remarks>
public sealed class Inputs : IDisposable
{
    public const string Resource = "Inputs";

    private Inputs(InputActionAsset asset)
    {
        this.asset = asset;
        var map = asset.FindMap("Player") ?? throw new InvalidOperationException("The input definition has no map \"Player\".");
        Player = new PlayerActions(map);
    }

    public InputActionAsset asset { get; }

    public PlayerActions Player { get; }

    /// <summary>Reads the embedded definition; a broken one is a build fault of the game and throws.</summary>
    public static Inputs Load(Engine engine)
    {
        if (!engine.Resources.TryReadText(Resource, out var json))
            throw new InvalidOperationException($"The input definition \"{Resource}\" is missing.");
        // The parser gets the VirtualGamepad service that OnScreenDragArea writes its stick values
        // to.
        if (!InputActionAsset.TryParse(json, engine.Input, engine.Service<VirtualGamepad>(), out var asset, out var error))
            throw new InvalidOperationException($"The input definition \"{Resource}\" is unusable: {error}");
        return new Inputs(asset);
    }

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public InputAction? FindAction(string nameOrId) => asset.FindAction(nameOrId);

    /// <summary>
    /// Does the same as Disable and drops no reference; PlayerInputSystem calls it from OnDestroy.
    /// </summary>
    public void Dispose() => asset.Disable();

    public sealed class PlayerActions
    {
        private readonly InputActionMap _map;

        internal PlayerActions(InputActionMap map)
        {
            _map = map;
            // Looked up once and kept, so the per-frame reads need no search by name.
            Move = map.FindAction("Move") ?? throw new InvalidOperationException("The map \"Player\" has no action \"Move\".");
            Rotate = map.FindAction("Rotate") ?? throw new InvalidOperationException("The map \"Player\" has no action \"Rotate\".");
        }

        public InputAction Move { get; }

        public InputAction Rotate { get; }

        public bool enabled => _map.Enabled;

        public InputActionMap Get() => _map;

        /// <summary>
        /// Goes to this map alone, while the outer Enable goes to the whole asset.
        /// </summary>
        public void Enable() => _map.Enable();

        public void Disable() => _map.Disable();
    }
}
