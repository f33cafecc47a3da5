namespace Game.Core.Flow;

/// <summary>What the game flow asks of the store building.</summary>
public interface ISupermarket
{
    void UpdateSize(bool instant, bool rebuildNavigation);

    bool IsOpen();

    /// <summary>Closes the store: the flag stored and the door sign turned.</summary>
    void Close();
}
