namespace Game.Floor.Store;

// The blots and the litter on the floor: restored from and saved to the save file through their spawners.
public sealed partial class Environment
{
    public void LoadBlots()
    {
        if (BlotsSpawner is { } spawner && Saver is { } saver) spawner.Restore(saver.LoadBlots());
    }

    // Without a spawner nothing is written: the saved blots stay for the spawner to restore.
    public void SaveBlots(bool force)
    {
        if (BlotsSpawner is { } spawner) Saver?.SaveBlots(spawner.GetRecords(), force);
    }

    public void CleanAllBlots() => BlotsSpawner?.ClearAll();

    public void LoadTrash()
    {
        if (TrashSpawner is { } spawner && Saver is { } saver) spawner.Restore(saver.LoadTrash());
    }

    public void SaveTrash(bool force)
    {
        if (TrashSpawner is { } spawner) Saver?.SaveTrash(spawner.GetRecords(), force);
    }

    public void CollectAllTrash() => TrashSpawner?.ClearAll();

    private void OnBlotsChanged() => SaveBlots(false);

    private void OnTrashChanged() => SaveTrash(false);
}
