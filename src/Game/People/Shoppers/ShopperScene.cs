/*
 * Creates the ClientManager under the given parent, fills its spawn, exit and passer-by arrays
 * with scene objects looked up by name, so those must exist before Build runs, and registers it in
 * the game services.
 */
using Game.Core.Flow;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>Puts the shopper manager in the store scene, on the street's spawn, exit and passer-by spots.</summary>
internal static class ShopperScene
{
    public static ClientManager Build(Engine engine, Transform managers, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        var manager = engine.CreateObject("ClientManager", managers).AddComponent<ClientManager>();
        manager.ClientSpawnPoints = Spots(engine, "ShopperSpawnPoint_0", "ShopperSpawnPoint_1");
        manager.ExitPoints = Spots(engine, "ShopperExitPoint_0", "ShopperExitPoint_1");
        manager.CitizensSpawnPoints = Spots(engine, "PasserbySpawnPoint_Left", "PasserbySpawnPoint_Right");
        manager.ClientsParent = engine.CreateObject("Shoppers").Transform;
        manager.CitizensParent = engine.CreateObject("Passersby").Transform;
        services.ClientManager = manager;
        return manager;
    }

    /// <summary>
    /// Keeps the order of the names, which the passer-by walk relies on for its start and end. A
    /// missing name is logged and skipped, so later spots move down: with just the right-hand
    /// passer-by spot found, it sits at index 0.
    /// </summary>
    private static Transform[] Spots(Engine engine, params string[] names)
    {
        var list = new List<Transform>(names.Length);
        for (int i = 0; i < names.Length; i++)
            if (engine.Find(names[i]) is { } obj) list.Add(obj.Transform);
            else engine.Log.Warning($"[ClientManager] No spot '{names[i]}' in the scene");
        return [.. list];
    }
}
