namespace Game.Floor.Store;

/// <summary>A spawner of saved floor objects (blots, litter): restores its records, lists them, clears them all,
/// and says when one appeared or went.</summary>
public interface IFloorRecordSpawner<TRecord>
{
    event Action Changed;

    void Restore(IReadOnlyList<TRecord> records);

    IReadOnlyList<TRecord> GetRecords();

    void ClearAll();
}
