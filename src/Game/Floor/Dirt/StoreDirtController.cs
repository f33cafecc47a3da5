using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Localization;
using Game.Core.Save;
using Game.People.Shoppers;
using Game.UI;

namespace Game.Floor.Dirt;

/// <summary>Counts the shoppers' visits from a store level on and dirties the floor at set counts: litter first,
/// then waves of blots, which make the floor fully dirty. A floor cleared of both resets the count and stays clean
/// for a grace time. The dirt level slows the shoppers' arrival.</summary>
/// <remarks>The state is saved with a file write at each litter point, blot wave, first message and full clean;
/// plain increments reach the file with the next write.</remarks>
public sealed class StoreDirtController : Singleton<StoreDirtController>
{
    private StoreDirtControllerStateDatabox? _state;
    private ClientManager? _clients;
    private GameManager? _game;
    private DataSaver? _saver;
    private GameTimeManager? _clock;
    private BlotsSpawner? _blotsSubscribed;
    private TrashSpawner? _trashSubscribed;
    private Action? _onClientFinished;
    private Action? _onBlotCleaned;
    private Action? _onTrashCollected;
    private Action? _onGameInitialized;

    // ---- set in the scene ----

    public int MinStoreLevel { get; set; } = 3;

    public int MinDirtCounterToSpawnTrash { get; set; } = 10;

    public int SpawnTrashInterval { get; set; } = 5;

    public int MaxTrash { get; set; } = 6;

    public int SpawnBlotsOn { get; set; } = 40;

    public int MaxBlots { get; set; } = 3;

    public GameTimeSpan FloorNextDirtMinTime { get; set; } = new(1, 0f);

    public bool DecrementFloorDirtCounterOnTrashCollect { get; set; } = true;

    public bool OnlyCheckForCleanFloorWhenReachedFullDirt { get; set; }

    public string DirtyFloorMessageKey { get; set; } = "HINT_FLOOR_DIRTY";

    public float DirtyFloorMessageDuration { get; set; } = 10f;

    public CTAMessage? DirtyFloorCTA { get; set; }

    public BlotsSpawner? BlotsSpawner { get; set; }

    public TrashSpawner? TrashSpawner { get; set; }

    // ---- state ----

    /// <summary>The saved state; null until the game is initialized.</summary>
    public StoreDirtControllerStateDatabox? State => _state;

    /// <summary>0 while no state is loaded, 1 while fully dirty, else the share of litter and blots lying.</summary>
    public float FloorDirtLevel => _state is null ? 0f : _state.ReachedFullDirtyFloor ? 1f : EvaluateFloorDirtLevel();

    public float GetFloorDirtLevel() => FloorDirtLevel;

    public float EvaluateFloorDirtLevel() =>
        (Ratio(TrashSpawner?.SpawnedTrashCount ?? 0, MaxTrash) + Ratio(BlotsSpawner?.SpawnedBlotsCount ?? 0, MaxBlots)) * 0.5f;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    private CTAMessagesView? Badges => (_game ??= StaticInstance<GameManager>.Instance)?.mainUIManager?.CTAMessages;

    protected override void OnCreated()
    {
        _onClientFinished = OnClientFinished;
        _onBlotCleaned = OnBlotCleaned;
        _onTrashCollected = OnTrashCollected;
        _onGameInitialized = OnGameInitialized;
    }

    protected override void Start()
    {
        _clock = StaticInstance<GameTimeManager>.Instance;
        _clients = StaticInstance<ClientManager>.Instance;
        if (_clients is not null) _clients.OnClientFinished += _onClientFinished;
        _blotsSubscribed = BlotsSpawner;
        if (_blotsSubscribed is not null) _blotsSubscribed.BlotWasCleaned += _onBlotCleaned;
        _trashSubscribed = TrashSpawner;
        if (_trashSubscribed is not null) _trashSubscribed.TrashWasCollected += _onTrashCollected;
        _game = StaticInstance<GameManager>.Instance;
        if (_game is not null) _game.OnGameInitialized += _onGameInitialized!;
    }

    protected override void OnDestroy()
    {
        if (_clients is not null) _clients.OnClientFinished -= _onClientFinished;
        if (_blotsSubscribed is not null) _blotsSubscribed.BlotWasCleaned -= _onBlotCleaned;
        if (_trashSubscribed is not null) _trashSubscribed.TrashWasCollected -= _onTrashCollected;
        if (_game is not null) _game.OnGameInitialized -= _onGameInitialized!;
    }

    private void OnGameInitialized()
    {
        if (Saver is not { } saver) return;
        _state = saver.LoadStoreDirtState();
        if (_state.ReachedFullDirtyFloor) ShowBadge(true);
        Log.Info("Starting with floor dirt counter: " + _state.FloorDirtCounter.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A shopper left: counted from the store level on, outside the grace time after a full clean.</summary>
    internal void OnClientFinished()
    {
        // Store services restore before the game is initialized; nothing counts until the state is there.
        if (_state is null || Saver is not { } saver) return;
        if (saver.GetStoreLevel() < MinStoreLevel) return;
        double remaining = Seconds(_state.LastCleanTime) + Seconds(FloorNextDirtMinTime) - Seconds(Now());
        if (_state.FloorFullyCleanedCounter > 0 && remaining > 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Floor wont get dirty for {0} in game seconds!", (float)remaining));
            return;
        }
        IncrementFloorDirtCounter();
    }

    private void IncrementFloorDirtCounter()
    {
        var state = _state!;
        int c = ++state.FloorDirtCounter;
        Log.Info("Floor Dirt Counter incremented: " + c.ToString(CultureInfo.InvariantCulture));
        if (c < MinDirtCounterToSpawnTrash) return;
        int d = c - MinDirtCounterToSpawnTrash;
        if (SpawnTrashInterval > 0 && d % SpawnTrashInterval == 0)
        {
            if ((TrashSpawner?.SpawnedTrashCount ?? MaxTrash) < MaxTrash)
            {
                TrashSpawner!.SpawnTrash();
                Log.Info("Spawning trash, dirt counter: " + c.ToString(CultureInfo.InvariantCulture));
            }
            Save();
        }
        if (d == 0) return;
        int wave = SpawnBlotsOn - MinDirtCounterToSpawnTrash;
        if (wave <= 0 || d % wave != 0) return;
        Log.Info("Spawning blots, dirt counter: " + c.ToString(CultureInfo.InvariantCulture));
        if (BlotsSpawner is { } blots)
        {
            // A try that finds no point is not repeated.
            int missing = MaxBlots - blots.SpawnedBlotsCount;
            for (int i = 0; i < missing; i++) blots.TrySpawnBlot();
        }
        state.ReachedFullDirtyFloor = true;
        Save();
        ShowOneTimeMessage();
        ShowBadge(true);
    }

    private void ShowOneTimeMessage()
    {
        var state = _state!;
        if (state.DirtyFloorMessageShowed) return;
        (_game ??= StaticInstance<GameManager>.Instance)?.mainUIManager?.EnqueueMessage(
            LocalizationManager.GetLocalizedString(DirtyFloorMessageKey), DirtyFloorMessageDuration);
        state.DirtyFloorMessageShowed = true;
        Save();
    }

    private void OnTrashCollected()
    {
        if (_state is null) return;
        if (DecrementFloorDirtCounterOnTrashCollect)
            _state.FloorDirtCounter = Math.Max(_state.FloorDirtCounter - SpawnTrashInterval, MinDirtCounterToSpawnTrash);
        CheckForCleanFloor();
    }

    private void OnBlotCleaned() => CheckForCleanFloor();

    // A collect-all or clean-all on a floor that was already clean counts too, as the services are written.
    private void CheckForCleanFloor()
    {
        if (_state is null) return;
        if ((BlotsSpawner?.SpawnedBlotsCount ?? 0) > 0 || (TrashSpawner?.SpawnedTrashCount ?? 0) > 0) return;
        if (OnlyCheckForCleanFloorWhenReachedFullDirt && !_state.ReachedFullDirtyFloor) return;
        ShowBadge(false);
        _state.FloorDirtCounter = 0;
        _state.ReachedFullDirtyFloor = false;
        _state.FloorFullyCleanedCounter++;
        _state.LastCleanTime = Now();
        Log.Info("Floor is fully cleaned!");
        Save();
    }

    private void ShowBadge(bool shown)
    {
        if (DirtyFloorCTA is null || Badges is not { } badges) return;
        if (shown) badges.Show(DirtyFloorCTA);
        else badges.Hide(DirtyFloorCTA);
    }

    private void Save()
    {
        if (_state is not null) Saver?.SaveStoreDirtState(_state, true);
    }

    private GameTimeSpan Now() => (_clock ??= StaticInstance<GameTimeManager>.Instance)?.Now() ?? GameTimeSpan.Zero;

    private static double Seconds(GameTimeSpan t) => t.Day * (double)GameTimeSpan.SecondsPerDay + t.DayTime;

    private static float Ratio(int count, int max) => max <= 0 ? 0f : count / (float)max;
}
