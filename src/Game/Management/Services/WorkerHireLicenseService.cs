using Game.People.Staff;

namespace Game.Management.Services;

/// <summary>Lets job seekers come to the store while it lasts.</summary>
public sealed class WorkerHireLicenseService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService() => WorkerManager.Instance?.SetAllowWorkersSpawn(true);

    public override void StopService() => WorkerManager.Instance?.SetAllowWorkersSpawn(false);
}
