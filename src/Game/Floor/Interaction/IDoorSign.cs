using Game.Floor.Store;

namespace Game.Floor.Interaction;

/// <summary>The door sign's face.</summary>
public interface IDoorSign
{
    /// <summary>Shows the open or the closed face and passes that state back through
    /// <see cref="Environment.SetSupermarketOpen"/>.</summary>
    void ShowOpened(bool opened);
}
