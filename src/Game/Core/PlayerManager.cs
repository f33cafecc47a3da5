using Game.Floor;
using Platform.Scene;

namespace Game.Core;

/// <summary>How the rest of the game reaches the player body and locks or unlocks its controls.</summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    /// <summary>Set by the composition root; never changed at run time.</summary>
    internal PlayerObject? _playerObject;

    public PlayerObject PlayerObject =>
        _playerObject ?? throw new InvalidOperationException("The scene gave the player manager no player body.");

    /// <summary>Locks the body and hides the on-screen controls, or unlocks it and shows them.</summary>
    public void SetLockControls(bool lockControls)
    {
        var ui = GameManager.Instance?.mainUIManager;
        if (lockControls)
        {
            PlayerObject.LockControls();
            ui?.HideControls();
        }
        else
        {
            PlayerObject.UnlockControls();
            ui?.ShowControls();
        }
    }

    /// <summary>Moves the body to the spot and applies the lock at once, without waiting for the move.</summary>
    public void MovePlayerToFixedPosition(Transform dest, bool lockControls)
    {
        PlayerObject.MoveTo(dest);
        SetLockControls(lockControls);
    }
}
