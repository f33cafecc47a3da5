namespace Game.Core.Save;

/// <summary>The consumable tools whose uses the store keeps.</summary>
public enum StoreItemType
{
    Mop = 0,
    FireExtinguisher = 1,
}
