using Game.Core;
using Managers;
using Platform.Scene;

namespace Game.Management.Services;

/// <summary>Puts the store services among the managers, with the services on sale from the game's data, and hands
/// them to the game flow's world build.</summary>
public static class ServicesScene
{
    public static StoreServicesManager Build(Engine engine, Transform managers, GameManager flow)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(flow);
        var manager = engine.CreateObject("StoreServicesManager", managers).AddComponent<StoreServicesManager>();
        manager.Services = ServiceCatalogue.Load(engine.Resources, engine.Log);
        flow.Services.StoreServicesManager = manager;
        return manager;
    }
}
