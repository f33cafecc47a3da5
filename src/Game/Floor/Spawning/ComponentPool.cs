using Platform.Scene;

namespace Game.Floor.Spawning;

/// <summary>A scene pool of inactive instances of one template, reached per component type through the running
/// game.</summary>
/// <remarks>Instances live under the pool's object while inactive. One live pool per type and game: a second pool
/// of the same type replaces the first, as the scene setting says.</remarks>
public class ComponentPool<T> : Component where T : Component
{
    public const int MaxKept = 10000;

    private ObjectPool<T>? _objectPool;

    /// <summary>The template path of the pooled object (scene setting).</summary>
    public string? _prefab;

    public int _initialCapacity = 20;

    private static ComponentPool<T>? _instance => Platform.Scene.Engine.Current?.Service<Registry>().Pool;

    protected override void Awake()
    {
        Engine.Service<Registry>().Pool = this;
        _objectPool = new ObjectPool<T>(Create, OnTake, OnRelease, OnDestroyItem, collectionCheck: true, _initialCapacity, MaxKept);
    }

    /// <summary>Takes an instance of the live pool of <typeparamref name="T"/>, making one when none is free.</summary>
    public static T Get() =>
        (_instance ?? throw new InvalidOperationException($"ComponentPool<{typeof(T).Name}> is not instantiated!")).Take();

    /// <summary>Returns an instance to the live pool; returning one twice throws.</summary>
    public static void Release(T obj) =>
        (_instance ?? throw new InvalidOperationException($"ComponentPool<{typeof(T).Name}> is not instantiated!")).Return(obj);

    public T Take() => _objectPool!.Get();

    public void Return(T obj) => _objectPool!.Release(obj);

    public int CountInactive => _objectPool?.CountInactive ?? 0;

    private T Create()
    {
        if (_prefab is null) throw new InvalidOperationException($"ComponentPool<{typeof(T).Name}> has no template.");
        var obj = Engine.Instantiate(_prefab, Transform);
        obj.SetActive(false);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template {_prefab} has no {typeof(T).Name}.");
    }

    private static void OnTake(T item) => item.SceneObject.SetActive(true);

    private void OnRelease(T item)
    {
        item.SceneObject.SetActive(false);
        item.Transform.SetParent(Transform, worldPositionStays: true);
    }

    private void OnDestroyItem(T item) => Engine.Destroy(item.SceneObject);

    private sealed class Registry
    {
        public ComponentPool<T>? Pool;
    }
}
