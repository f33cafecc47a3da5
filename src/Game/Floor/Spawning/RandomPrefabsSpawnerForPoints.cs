using System.Numerics;
using Platform.Randomness;

namespace Game.Floor.Spawning;

/// <summary>Keeps the list of the live objects its inner spawner made, and spawns at selected points with a random
/// turn about the vertical.</summary>
/// <remarks>Call <see cref="Dispose"/> to take its handlers off the inner spawner again.</remarks>
public sealed class RandomPrefabsSpawnerForPoints<TPrefab> : IDisposable where TPrefab : class
{
    private readonly IPrefabSpawner<TPrefab> _prefabSpawner;
    private readonly GameRandom _random;
    private readonly Action<TPrefab> _onSpawned;
    private readonly Action<TPrefab> _onDespawn;
    private readonly List<TPrefab> _despawnScratch = new();

    public RandomPrefabsSpawnerForPoints(IPrefabSpawner<TPrefab> prefabSpawner, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(prefabSpawner);
        ArgumentNullException.ThrowIfNull(random);
        _prefabSpawner = prefabSpawner;
        _random = random;
        _onSpawned = HandleSpawned;
        _onDespawn = HandleDespawn;
        _prefabSpawner.ObjectWasSpawned += _onSpawned;
        _prefabSpawner.ObjectWillDespawn += _onDespawn;
    }

    public List<TPrefab> SpawnedObjects { get; } = new();

    public event Action<TPrefab>? ObjectWasSpawned;

    public event Action<TPrefab>? ObjectWillDespawn;

    public TPrefab? TrySpawn(IPrefabSpawnPointSelector selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        if (selector.Select() is not { } point) return null;
        float angle = _random.Range(0f, 360f) * (MathF.PI / 180f);
        return Spawn(point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
    }

    public TPrefab Spawn(Vector3 position, Quaternion rotation) => _prefabSpawner.Spawn(position, rotation);

    /// <summary>Despawns an object this spawner made; anything else (already despawned) is ignored, so a second
    /// despawn never returns an instance to a pool twice.</summary>
    public void Despawn(TPrefab obj)
    {
        if (!SpawnedObjects.Contains(obj)) return;
        _prefabSpawner.Despawn(obj);
    }

    public void DespawnAll()
    {
        _despawnScratch.AddRange(SpawnedObjects);
        for (int i = 0; i < _despawnScratch.Count; i++) Despawn(_despawnScratch[i]);
        _despawnScratch.Clear();
    }

    public void Dispose()
    {
        _prefabSpawner.ObjectWasSpawned -= _onSpawned;
        _prefabSpawner.ObjectWillDespawn -= _onDespawn;
    }

    private void HandleSpawned(TPrefab obj)
    {
        SpawnedObjects.Add(obj);
        ObjectWasSpawned?.Invoke(obj);
    }

    private void HandleDespawn(TPrefab obj)
    {
        SpawnedObjects.Remove(obj);
        ObjectWillDespawn?.Invoke(obj);
    }
}
