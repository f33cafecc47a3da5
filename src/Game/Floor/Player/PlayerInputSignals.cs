using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Player;

/// <summary>The running game's player-input events behind the static names the rest of the game uses.</summary>
/// <remarks>Per game, so no subscription survives into the next game in the same process.</remarks>
internal sealed class PlayerInputSignals
{
    public event Action<bool>? ControllerTypeChanged;

    public event Action<Vector2>? RotationDrag;

    public void RaiseControllerTypeChanged(bool alternative) => ControllerTypeChanged?.Invoke(alternative);

    public void RaiseRotationDrag(Vector2 value) => RotationDrag?.Invoke(value);

    public static PlayerInputSignals Of(Engine? engine) =>
        (engine ?? throw new InvalidOperationException("No game is running on this thread.")).Service<PlayerInputSignals>();
}
