using System.Numerics;
using Game.Core;
using Game.People.Shoppers;
using Platform.Scene;

namespace Game.People.Staff;

/// <summary>Makes job seekers on the street and keeps track of every worker until it is home.</summary>
public sealed class WorkerSpawner : Component
{
    public static readonly Vector2 DefaultWorkerSpeed = new(0.8f, 1.2f);

    private readonly List<WorkerNPC> _spawnedNPCs = new();
    private readonly List<Transform> _spawnPointsShuffled = new();
    private Action<WorkerNPC> _onWentHome = null!;
    private int _currentSpawnPointIndex;
    private Vector2 _speedRange = DefaultWorkerSpeed;

    /// <summary>The seeker templates.</summary>
    public string[] Prefabs { get; set; } = [];

    /// <summary>Where seekers appear; also their homes.</summary>
    public Transform[] SpawnPoints { get; set; } = [];

    /// <summary>The first and last entries bound the line on which seekers wait.</summary>
    public Transform[] WaitForHirePositions { get; set; } = [];

    /// <summary>The range of a seeker's work speed; both ends above 0.</summary>
    public Vector2 MinMaxWorkerSpeed { get; set; } = DefaultWorkerSpeed;

    public Transform? WorkersParent { get; set; }

    public NPCNameGenerator? NameGenerator { get; set; }

    public WorkerSalaryGenerator? SalaryGenerator { get; set; }

    public IReadOnlyList<WorkerNPC> SpawnedNPCs => _spawnedNPCs;

    public int SpawnedNPCCount => _spawnedNPCs.Count;

    protected override void Awake()
    {
        _onWentHome = OnWorkerWentHome;
        var range = MinMaxWorkerSpeed;
        // A speed of 0 or below would make every delay of a shift endless or negative.
        if (range.X > 0f && range.Y > 0f && float.IsFinite(range.X) && float.IsFinite(range.Y)) _speedRange = range;
        else Log.Warning($"[WorkerSpawner] Work speed range {range} refused: both ends must be above 0; using {DefaultWorkerSpeed}");
    }

    /// <summary>The work speed range in use: the set one, or the default when the set one was refused.</summary>
    public Vector2 WorkerSpeedRange => _speedRange;

    public bool IsAnyWorkerHired()
    {
        for (int i = 0; i < _spawnedNPCs.Count; i++)
            if (_spawnedNPCs[i].State == WorkerState.Working) return true;
        return false;
    }

    /// <summary>Sends home every worker that is not working.</summary>
    public void SendWorkersWithoutJobHome()
    {
        for (int i = _spawnedNPCs.Count - 1; i >= 0; i--)
            if (i < _spawnedNPCs.Count && _spawnedNPCs[i].State != WorkerState.Working) _spawnedNPCs[i].GoHome();
    }

    /// <returns>The new seeker, or null when the scene has no template, spawn point or wait line.</returns>
    public WorkerNPC? Spawn(WorkerBrainProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (Prefabs.Length == 0 || SpawnPoints.Length == 0 || WaitForHirePositions.Length == 0) return null;
        var point = NextSpawnPoint();
        var random = Engine.Random;
        string template = Prefabs[ShopperRules.Pick(random.Value, Prefabs.Length)];
        if (!Engine.TryInstantiate(template, out var obj, WorkersParent)) return null;
        obj.Transform.Position = point.Position;
        var npc = obj.GetComponent<WorkerNPC>();
        if (npc is null)
        {
            Log.Warning($"[WorkerSpawner] Template '{template}' has no worker");
            Engine.Destroy(obj);
            return null;
        }
        npc.Walker?.Agent?.Warp(point.Position);
        npc.NameGenerator ??= NameGenerator;
        npc.SalaryGenerator ??= SalaryGenerator;
        npc.WorkerWentHome += _onWentHome;
        _spawnedNPCs.Add(npc);

        int seed = (int)(random.Value * 1_000_000f);
        float speed = random.Range(_speedRange.X, _speedRange.Y);
        var first = WaitForHirePositions[0].Position;
        var last = WaitForHirePositions[^1].Position;
        var wait = first + (last - first) * random.Value;
        var data = new WorkerNPCBaseData(seed, speed, point.Position, wait);
        npc.Setup(data, provider.Get(npc));
        Log.Info("Spawned worker!");
        return npc;
    }

    private Transform NextSpawnPoint()
    {
        if (_spawnPointsShuffled.Count != SpawnPoints.Length || _currentSpawnPointIndex >= _spawnPointsShuffled.Count)
        {
            _spawnPointsShuffled.Clear();
            _spawnPointsShuffled.AddRange(SpawnPoints);
            Utils.ShuffleList(_spawnPointsShuffled, Engine.Random);
            _currentSpawnPointIndex = 0;
        }
        return _spawnPointsShuffled[_currentSpawnPointIndex++];
    }

    private void OnWorkerWentHome(WorkerNPC npc)
    {
        npc.WorkerWentHome -= _onWentHome;
        _spawnedNPCs.Remove(npc);
    }

}
