using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Spawning;

/// <summary>Spawns by taking instances from the live pool of the type and despawns by returning them.</summary>
public sealed class ComponentPoolPrefabSpawner<TPrefab> : IPrefabSpawner<TPrefab> where TPrefab : Component
{
    public Action<TPrefab>? ObjectWasSpawned { get; set; }

    public Action<TPrefab>? ObjectWillDespawn { get; set; }

    public TPrefab Spawn(Vector3 position, Quaternion rotation)
    {
        var obj = ComponentPool<TPrefab>.Get();
        obj.Transform.SetPositionAndRotation(position, rotation);
        ObjectWasSpawned?.Invoke(obj);
        return obj;
    }

    public void Despawn(TPrefab obj)
    {
        ObjectWillDespawn?.Invoke(obj);
        ComponentPool<TPrefab>.Release(obj);
    }
}
