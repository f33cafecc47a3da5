namespace Game.Core.Flow;

/// <summary>What the game flow asks of the interaction system.</summary>
public interface IInteractionSystem
{
    /// <summary>While locked there is no aiming and no tap on objects.</summary>
    void LockInput(bool locked);

    /// <summary>The holder's own lock: releasing it leaves every other holder's lock in place.</summary>
    void LockInput(object holder, bool locked);

    /// <summary>The bottom line shown next stays at least 5 s.</summary>
    void ResetForNewMessage();
}
