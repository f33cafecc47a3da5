using Game.Floor.Fire;
using Game.Floor.Store;

namespace Game.Management.Services;

/// <summary>Shows the store's sprinklers, which put each new fire out, and puts out what burns now.</summary>
public sealed class FireProtectionService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService()
    {
        Supermarket.Instance?.FireSprinklers?.Show();
        FireManager.Instance?.ExtinguishAllFire();
    }

    public override void StopService() => Supermarket.Instance?.FireSprinklers?.Hide();
}
