namespace Game.Core.Save;

/// <summary>An owner of saved state that can put it into the save database on request.</summary>
public interface ISavable
{
    /// <param name="force">Write the save file at once; otherwise leave it to the next file write.</param>
    void SaveData(bool force);
}
