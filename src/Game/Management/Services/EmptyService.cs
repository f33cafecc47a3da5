using Platform.Scene;

namespace Game.Management.Services;

/// <summary>A service that only says it started and stopped.</summary>
public sealed class EmptyService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService() => Engine.Current?.Log.Info("Service " + ServiceID + " started");

    public override void StopService() => Engine.Current?.Log.Info("Service " + ServiceID + " stopped");
}
