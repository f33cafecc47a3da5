using Game.Core.Save;

namespace Game.Core.Flow;

/// <summary>What the game flow asks of the store scene: restoring its saved objects and whether anything is left to sell.</summary>
public interface IEnvironment : ISavable
{
    void LoadCardboxes();

    void LoadBlots();

    void LoadTrash();

    /// <summary>A shelf group holds products or a checkout queue is not empty.</summary>
    bool AreMoreProductsToCheckout();
}
