using Game.Floor.Player;
using Platform.Scene;

namespace Game.Core;

/// <summary>How the rest of the game reaches the player body and locks or unlocks its controls.</summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    /// <summary>Set by the composition root; never changed at run time.</summary>
    internal PlayerObject? _playerObject;

    // Resolved once on first use: a scene may give the player a manager before the game manager exists.
    private GameManager? _game;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    public PlayerObject PlayerObject =>
        _playerObject ?? throw new InvalidOperationException("The scene gave the player manager no player body.");

    /// <summary>Locks the body and hides the on-screen controls, or releases the shared lock; a lock another
    /// holder set (a counter) stays.</summary>
    public void SetLockControls(bool lockControls) => SetLockControls(this, lockControls);

    /// <summary>Sets or releases the holder's own lock; the on-screen controls show only when no lock is left.</summary>
    public void SetLockControls(object holder, bool lockControls)
    {
        var body = PlayerObject;
        if (lockControls) body.LockControls(holder);
        else body.UnlockControls(holder);
        var ui = Game?.mainUIManager;
        if (body.inputLocked) ui?.HideControls();
        else ui?.ShowControls();
    }

    /// <summary>Moves the body to the spot and applies the lock at once, without waiting for the move.</summary>
    public void MovePlayerToFixedPosition(Transform dest, bool lockControls) => MovePlayerToFixedPosition(dest, lockControls, this);

    /// <summary>As <see cref="MovePlayerToFixedPosition(Transform, bool)"/>, the lock held by the holder.</summary>
    public void MovePlayerToFixedPosition(Transform dest, bool lockControls, object holder)
    {
        PlayerObject.MoveTo(dest);
        SetLockControls(holder, lockControls);
    }
}
