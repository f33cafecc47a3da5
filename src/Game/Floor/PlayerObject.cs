using Platform.Scene;

namespace Game.Floor;

/// <summary>The first-person body. Walking and looking arrive with the player controls; for now it holds
/// the lock state and can be placed at a fixed spot.</summary>
public sealed class PlayerObject : Component
{
    public Transform? CameraTransform;

    public bool ControlsLocked { get; private set; }

    public void LockControls() => ControlsLocked = true;

    public void UnlockControls() => ControlsLocked = false;

    /// <summary>Puts the body at the position and turn of <paramref name="destination"/>.</summary>
    public void MoveTo(Transform destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Transform.SetPositionAndRotation(destination.Position, destination.Rotation);
    }
}
