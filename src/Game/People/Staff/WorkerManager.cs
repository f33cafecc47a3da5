using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Core;
using Game.Core.Clock;

namespace Game.People.Staff;

/// <summary>Times the job seekers' arrivals by day while hiring is allowed, one spawned worker at a time, and sends
/// those without a job home at night or once another is hired.</summary>
public sealed class WorkerManager : Singleton<WorkerManager>
{
    public const string HiredLogLine = "<color=magenta>WORKER WAS HIRED</color>";
    public const float FirstSpawnSeconds = 1f;

    private Action<DayStateType> _onDayStateChanged = null!;
    private Action<WorkerNPC> _onWorkerHired = null!;
    private GameTimeManager? _clock;
    private bool _allowWorkersSpawn;
    private bool _spawnWorkers;
    private float _spawnTimer = FirstSpawnSeconds;

    public WorkerSpawner? Spawner { get; set; }

    /// <summary>Seconds between two arrival checks: a uniform value in this range.</summary>
    public Vector2 MinMaxSpawnTime { get; set; } = new(5f, 10f);

    /// <summary>At most this many spawned workers at a time: seekers, cashiers and workers on their way home.</summary>
    public int MaxWorkersAtTime { get; set; } = 1;

    /// <summary>The brain given to every seeker.</summary>
    public WorkerBrainProvider? CashierBrain { get; set; }

    public bool AllowWorkersSpawn => _allowWorkersSpawn;

    public bool SpawnWorkers => _spawnWorkers;

    public float SpawnTimer => _spawnTimer;

    protected override void OnCreated()
    {
        _onDayStateChanged = OnDayStateChanged;
        _onWorkerHired = OnWorkerHired;
    }

    protected override void OnEnable() => GameTimeManager.e_OnDayStateChanged += _onDayStateChanged;

    protected override void OnDisable() => GameTimeManager.e_OnDayStateChanged -= _onDayStateChanged;

    protected override void Start()
    {
        _clock = GameTimeManager.Instance;
        _spawnTimer = FirstSpawnSeconds;
    }

    /// <summary>The hire service's switch: allowing starts the arrivals at once by day, or at the next day start.</summary>
    public void SetAllowWorkersSpawn(bool allow)
    {
        _allowWorkersSpawn = allow;
        if (!allow) _spawnWorkers = false;
        else if ((_clock ??= GameTimeManager.Instance) is { CurrentDayState: DayStateType.Day }) _spawnWorkers = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!_spawnWorkers || Spawner is not { } spawner || spawner.SpawnedNPCCount >= MaxWorkersAtTime) return;
        _spawnTimer -= Time.DeltaTime;
        if (_spawnTimer > 0f) return;
        if (!spawner.IsAnyWorkerHired() && CashierBrain is { } brain && spawner.Spawn(brain) is { } npc)
            npc.WorkerWasHired += _onWorkerHired;
        _spawnTimer = Engine.Random.Range(MinMaxSpawnTime.X, MinMaxSpawnTime.Y);
    }

    private void OnDayStateChanged(DayStateType state)
    {
        if (state == DayStateType.Night)
        {
            Spawner?.SendWorkersWithoutJobHome();
            _spawnWorkers = false;
            return;
        }
        if (_allowWorkersSpawn) _spawnWorkers = true;
    }

    private void OnWorkerHired(WorkerNPC npc)
    {
        npc.WorkerWasHired -= _onWorkerHired;
        Log.Info(HiredLogLine);
        if (Spawner is not { } spawner) return;
        for (int i = spawner.SpawnedNPCs.Count - 1; i >= 0; i--)
        {
            if (i >= spawner.SpawnedNPCs.Count) continue;
            var other = spawner.SpawnedNPCs[i];
            if (!ReferenceEquals(other, npc) && other.State != WorkerState.Working) other.GoHome();
        }
    }
}
