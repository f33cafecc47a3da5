using Game.Core.Save;
using Game.Floor.Spawning;
using Game.Floor.Store;
using Platform.Scene;
using Systems.Interaction;

namespace Game.Floor.Dirt;

/// <summary>Drops litter, a random one of its templates, near random spawn points; removes it, saves and restores
/// it, and says when a piece appeared and when litter was collected.</summary>
public sealed class TrashSpawner : Component, IFloorRecordSpawner<TrashDatabox>
{
    private readonly List<TrashDatabox> _records = new();
    private RandomPrefabsSpawnerForPoints<Trash>? _trashSpawner;
    private RandomSpawnPointSelectorWithChecker? _spawnPointSelector;
    private Action<Trash>? _onSpawned;

    // ---- set in the scene ----

    public Transform[] Points { get; set; } = [];

    public float MaxOffsetFromCenter { get; set; } = 0.1f;

    /// <summary>The litter templates, each an object with a <see cref="Trash"/>.</summary>
    public string[] Prefabs { get; set; } = [];

    // ---- state ----

    public event Action? TrashWasSpawned;

    public event Action? TrashWasCollected;

    /// <summary>A piece appeared or litter was collected (either event above).</summary>
    public event Action? Changed;

    public int SpawnedTrashCount => _trashSpawner?.SpawnedObjects.Count ?? 0;

    public IReadOnlyList<Trash> SpawnedTrash => _trashSpawner?.SpawnedObjects ?? (IReadOnlyList<Trash>)[];

    protected override void Awake()
    {
        if (Prefabs.Length == 0 || Points.Length == 0)
        {
            Log.Error("[TrashSpawner] No litter templates or spawn points: no litter can appear");
            return;
        }
        _onSpawned = OnSpawned;
        _trashSpawner = new RandomPrefabsSpawnerForPoints<Trash>(new RandomPrefabSpawner<Trash>(Prefabs, Transform), Engine.Random);
        _trashSpawner.ObjectWasSpawned += _onSpawned;
        _spawnPointSelector = new RandomSpawnPointSelectorWithChecker(Points, static _ => true, MaxOffsetFromCenter, Engine.Random);
    }

    protected override void OnDestroy()
    {
        if (_trashSpawner is null) return;
        _trashSpawner.ObjectWasSpawned -= _onSpawned;
        _trashSpawner.Dispose();
    }

    /// <summary>One spawn try; every point is acceptable, so a piece always comes while there is a spawn point.</summary>
    public void SpawnTrash()
    {
        if (_trashSpawner is not null && _spawnPointSelector is not null) _trashSpawner.TrySpawn(_spawnPointSelector);
    }

    /// <summary>Removes the piece, then says litter was collected; a piece already gone counts once only.</summary>
    public void Collect(Trash trash)
    {
        ArgumentNullException.ThrowIfNull(trash);
        if (_trashSpawner is null || !_trashSpawner.SpawnedObjects.Contains(trash)) return;
        _trashSpawner.Despawn(trash);
        TrashWasCollected?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>Removes every piece, then one collected event, even when there was none.</summary>
    public void CollectAll()
    {
        _trashSpawner?.DespawnAll();
        TrashWasCollected?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>Removes every piece without events, then drops one (of a random template) per record.</summary>
    public void Restore(IReadOnlyList<TrashDatabox> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (_trashSpawner is null) return;
        _trashSpawner.DespawnAll();
        for (int i = 0; i < records.Count; i++) _trashSpawner.Spawn(records[i].Position, records[i].Rotation);
    }

    /// <summary>Position and rotation of every piece, in spawn order.</summary>
    public List<TrashDatabox> GetSaveData()
    {
        var list = new List<TrashDatabox>();
        var pieces = SpawnedTrash;
        for (int i = 0; i < pieces.Count; i++) list.Add(new TrashDatabox(pieces[i].Transform.Position, pieces[i].Transform.Rotation));
        return list;
    }

    IReadOnlyList<TrashDatabox> IFloorRecordSpawner<TrashDatabox>.GetRecords()
    {
        _records.Clear();
        _records.AddRange(GetSaveData());
        return _records;
    }

    void IFloorRecordSpawner<TrashDatabox>.ClearAll() => CollectAll();

    private void OnSpawned(Trash trash)
    {
        TrashWasSpawned?.Invoke();
        Changed?.Invoke();
    }
}
