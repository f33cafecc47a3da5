using Environment = Game.Floor.Store.Environment;

namespace Game.Management.Services;

/// <summary>Cleans every blot and collects every piece of litter at once.</summary>
public sealed class FloorCleaningService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService()
    {
        if (Environment.Instance is not { } store) return;
        store.CleanAllBlots();
        store.CollectAllTrash();
    }

    public override void StopService() { }
}
