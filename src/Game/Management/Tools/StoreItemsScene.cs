using Game.Core;
using Platform.Rendering.Sprites;
using Platform.Scene;

namespace Game.Management.Tools;

/// <summary>Puts the tool uses among the managers, with the tools on sale from the game's data, and hands them to
/// the game flow's world build.</summary>
public static class StoreItemsScene
{
    public static StoreItemsManager Build(Engine engine, Transform managers, GameManager flow)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(flow);
        ToolIcons.Register(engine.Service<SpriteRegistry>());
        var manager = engine.CreateObject("StoreItemsManager", managers).AddComponent<StoreItemsManager>();
        manager.Items = StoreItemCatalogue.Load(engine.Resources, engine.Log);
        flow.Services.StoreItemsManager = manager;
        return manager;
    }
}
