/*
 * Instantiates a randomly chosen template under the parent at the given pose and returns its
 * TPrefab component, with one callback after creation and one before destruction, through which a
 * listener can track the live objects.
 */
using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Spawning;

/// <summary>Spawns a random one of its templates as a child of a parent, and destroys it on despawn.</summary>
public sealed class RandomPrefabSpawner<TPrefab> : IPrefabSpawner<TPrefab> where TPrefab : Component
{
    private readonly string[] _prefabs;
    private readonly Transform _parentTo;

    public RandomPrefabSpawner(string[] prefabs, Transform parentTo)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        ArgumentOutOfRangeException.ThrowIfZero(prefabs.Length);
        ArgumentNullException.ThrowIfNull(parentTo);
        _prefabs = prefabs;
        _parentTo = parentTo;
    }

    public Action<TPrefab>? ObjectWasSpawned { get; set; }

    public Action<TPrefab>? ObjectWillDespawn { get; set; }

    public TPrefab Spawn(Vector3 position, Quaternion rotation)
    {
        var engine = _parentTo.SceneObject.Engine;
        // A random value of 1 would index past the end, so the index is capped: with 3 templates,
        // 0.5 gives 1, and 1.0 gives 3, held to 2.
        int i = Math.Min((int)(engine.Random.Value * _prefabs.Length), _prefabs.Length - 1);
        var obj = engine.Instantiate(_prefabs[i], position, rotation, _parentTo);
        obj.Transform.SetPositionAndRotation(position, rotation);
        var component = obj.GetComponent<TPrefab>() ?? throw new InvalidOperationException($"Template {_prefabs[i]} has no {typeof(TPrefab).Name}.");
        ObjectWasSpawned?.Invoke(component);
        return component;
    }

    public void Despawn(TPrefab obj)
    {
        // Runs before the destroy, so handlers still receive a live object.
        ObjectWillDespawn?.Invoke(obj);
        obj.Engine.Destroy(obj.SceneObject);
    }
}
