namespace Game.Floor.Interaction;

/// <summary>A consumable hand tool: locked while it has no usages left.</summary>
public interface IItemHasLockedState
{
    bool IsLocked { get; }

    void SetLockedState(bool locked);
}
