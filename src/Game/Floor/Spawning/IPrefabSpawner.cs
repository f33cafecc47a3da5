using System.Numerics;

namespace Game.Floor.Spawning;

/// <summary>Places and removes instances of one component type.</summary>
public interface IPrefabSpawner<TPrefab>
{
    Action<TPrefab>? ObjectWasSpawned { get; set; }

    Action<TPrefab>? ObjectWillDespawn { get; set; }

    TPrefab Spawn(Vector3 position, Quaternion rotation);

    void Despawn(TPrefab obj);
}
