using System.Numerics;
using Game.Core.Save;
using Game.Floor.Spawning;
using Game.Floor.Store;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Dirt;

/// <summary>Puts blots from the pool near random spawn points, kept apart, each with a random stain; wipes them
/// all, saves and restores them, and says when one appeared or went.</summary>
public sealed class BlotsSpawner : Component, IFloorRecordSpawner<BlotDatabox>
{
    private readonly List<BlotDatabox> _records = new();
    private RandomPrefabsSpawnerForPoints<Blot>? _blotsSpawner;
    private RandomSpawnPointSelectorWithChecker? _spawnPointSelector;
    private Action<Blot>? _onCleaned;
    private Action<Blot>? _onWillDespawn;

    // ---- set in the scene ----

    public Transform[] SpawnPoints { get; set; } = [];

    public float MaxOffsetFromCenter { get; set; } = 0.2f;

    public float MinDistanceBetweenBlots { get; set; } = 0.2f;

    public Texture[] BlotsTextures { get; set; } = [];

    // ---- state ----

    public event Action? BlotWasSpawned;

    public event Action? BlotWasCleaned;

    /// <summary>A blot appeared or went (either event above).</summary>
    public event Action? Changed;

    public int SpawnedBlotsCount => _blotsSpawner?.SpawnedObjects.Count ?? 0;

    public IReadOnlyList<Blot> SpawnedBlots => _blotsSpawner?.SpawnedObjects ?? (IReadOnlyList<Blot>)[];

    protected override void Awake()
    {
        _onCleaned = OnBlotCleaned;
        _onWillDespawn = static blot => blot.ResetForPool();
        _blotsSpawner = new RandomPrefabsSpawnerForPoints<Blot>(new ComponentPoolPrefabSpawner<Blot>(), Engine.Random);
        _blotsSpawner.ObjectWillDespawn += _onWillDespawn;
        if (SpawnPoints.Length == 0) Log.Error("[BlotsSpawner] No spawn points: no blot can appear");
        else _spawnPointSelector = new RandomSpawnPointSelectorWithChecker(SpawnPoints, IsValidPositionForBlot, MaxOffsetFromCenter, Engine.Random);
    }

    protected override void OnDestroy()
    {
        if (_blotsSpawner is null) return;
        _blotsSpawner.ObjectWillDespawn -= _onWillDespawn;
        _blotsSpawner.Dispose();
    }

    /// <returns>False when no free point was found.</returns>
    public bool TrySpawnBlot()
    {
        if (_spawnPointSelector is null || Spawner().TrySpawn(_spawnPointSelector) is not { } blot) return false;
        SetUp(blot);
        return true;
    }

    /// <summary>Takes every blot off the floor without events, then lays one per record.</summary>
    public void Restore(IReadOnlyList<BlotDatabox> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var spawner = Spawner();
        spawner.DespawnAll();
        for (int i = 0; i < records.Count; i++) SetUp(spawner.Spawn(records[i].Position, records[i].Rotation));
    }

    /// <summary>Position and rotation of every blot, in spawn order.</summary>
    public List<BlotDatabox> GetSaveData()
    {
        var list = new List<BlotDatabox>();
        var blots = Spawner().SpawnedObjects;
        for (int i = 0; i < blots.Count; i++) list.Add(new BlotDatabox(blots[i].Transform.Position, blots[i].Transform.Rotation));
        return list;
    }

    /// <summary>Every blot back to the pool (one fading included), then one cleaned event, even for a clean floor.</summary>
    public void CleanAllBlots()
    {
        Spawner().DespawnAll();
        BlotWasCleaned?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>A point is refused when a blot lies within the minimum distance of it, the limit included.</summary>
    public bool IsValidPositionForBlot(Vector3 point)
    {
        var blots = Spawner().SpawnedObjects;
        for (int i = 0; i < blots.Count; i++)
            if (Vector3.Distance(blots[i].Transform.Position, point) <= MinDistanceBetweenBlots) return false;
        return true;
    }

    IReadOnlyList<BlotDatabox> IFloorRecordSpawner<BlotDatabox>.GetRecords()
    {
        _records.Clear();
        _records.AddRange(GetSaveData());
        return _records;
    }

    void IFloorRecordSpawner<BlotDatabox>.ClearAll() => CleanAllBlots();

    private void SetUp(Blot blot)
    {
        var textures = BlotsTextures;
        Texture? texture = textures.Length == 0 ? null : textures[Math.Min((int)(Engine.Random.Value * textures.Length), textures.Length - 1)];
        blot.Setup(texture, _onCleaned!);
        BlotWasSpawned?.Invoke();
        Changed?.Invoke();
    }

    private void OnBlotCleaned(Blot blot)
    {
        Spawner().Despawn(blot);
        BlotWasCleaned?.Invoke();
        Changed?.Invoke();
    }

    private RandomPrefabsSpawnerForPoints<Blot> Spawner() =>
        _blotsSpawner ?? throw new InvalidOperationException("The blot spawner is not created yet.");
}
