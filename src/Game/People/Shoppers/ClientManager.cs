using System.Runtime.CompilerServices;
using Game.Core;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Floor.Store;
using Platform.Randomness;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>The people around the store: spawns shoppers by day while the store is open and nothing burns, routes
/// them to shelf groups, a checkout and an exit, and sends passers-by along the street.</summary>
/// <remarks>A shopper is sent out once: <see cref="OnClientFinished"/> is raised once per shopper, however many
/// paths ask.</remarks>
public sealed partial class ClientManager : Singleton<ClientManager>, IClientManager
{
    public const int MaxClients = ShopperRules.MaxClients;
    public const int PasserbyPoolSize = 3;

    private readonly List<StoreClient> _shopping = new();
    private readonly List<Passerby> _passersby = new();
    private double _lastSpawnTime = -1;
    private float _nextSpawnTimeout;
    private double _lastClientSpawnTime = -1;
    private float _nextClientSpawnTimeout;
    private Supermarket? _supermarket;
    private GameTimeManager? _clock;
    private int _personCount;
    private GameRandom _random = new(1);

    public float baseCitizenSpawnTime = 10f;
    public float randomCitizenSpawnTime = 5f;
    public float baseClientsSpawnTime = 10f;
    public float dirtyStoreBaseClientsSpawnTime = 40f;
    public float randomClientsSpawnTime = 5f;
    public int maxBoughtProducts = 10;

    /// <summary>Walking speed of shoppers on the navigation surface, metres per second.</summary>
    public float ShopperSpeed { get; set; } = 2f;

    public float CitizenSpeed { get; set; } = 3.5f;

    public Transform[] ClientSpawnPoints { get; set; } = [];

    /// <summary>Where shoppers leave; the spawn points when empty.</summary>
    public Transform[] ExitPoints { get; set; } = [];

    /// <summary>Start (0) and end (1) of the passers-by's walk.</summary>
    public Transform[] CitizensSpawnPoints { get; set; } = [];

    public Transform? ClientsParent { get; set; }

    public Transform? CitizensParent { get; set; }

    /// <summary>Whether a fire burns; no fire until fires exist.</summary>
    public Func<bool> IsThereFire { get; set; } = static () => false;

    /// <summary>Floor dirt from 0 (clean) to 1 (fully dirty); a clean floor until dirt exists.</summary>
    public Func<float> FloorDirt { get; set; } = static () => 0f;

    /// <summary>Seed of the people's own random stream, so that their draws leave the rest of the game's alone.</summary>
    public int Seed { get; set; } = 1;

    public GameRandom Random => _random;

    public event Action? OnClientFinished;

    public IReadOnlyList<StoreClient> ShoppingClients => _shopping;

    public IReadOnlyList<Passerby> Passersby => _passersby;

    public int SpawnedClients { get; private set; }

    public int FinishedClients { get; private set; }

    public float NextClientSpawnTimeout => _nextClientSpawnTimeout;

    public bool HasShopingClients() => _shopping.Count > 0;

    protected override void Start()
    {
        _supermarket = Supermarket.Instance;
        _clock = GameTimeManager.Instance;
        _random = new GameRandom(Seed);
        _nextSpawnTimeout = CitizenInterval();
        // Built up front: sending one out later allocates nothing.
        for (int i = 0; i < PasserbyPoolSize; i++) NewPasserby();
    }

    // Fully optimised from the first call: a later tier-up on the frame's thread would allocate mid-game.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (_clock is not { CurrentDayState: DayStateType.Day }) return;
        double now = Time.Time;
        if (_lastSpawnTime < 0 || now - _lastSpawnTime >= _nextSpawnTimeout)
        {
            _lastSpawnTime = now;
            _nextSpawnTimeout = CitizenInterval();
            SpawnNextCitizen();
        }
        if (!CanSpawnClients()) return;
        if (_lastClientSpawnTime >= 0 && now - _lastClientSpawnTime < _nextClientSpawnTimeout) return;
        _lastClientSpawnTime = now;
        SetSpawnNextClientTime();
        if (_shopping.Count < MaxClients) GenerateNewClient();
    }

    private bool CanSpawnClients() => _supermarket is not null && _supermarket.IsOpen() && !IsThereFire();

    private float CitizenInterval() => baseCitizenSpawnTime + _random.Value * randomCitizenSpawnTime;

    private void SetSpawnNextClientTime() =>
        _nextClientSpawnTimeout = ShopperRules.SpawnInterval(FloorDirt(), _random.Value, baseClientsSpawnTime,
            dirtyStoreBaseClientsSpawnTime, randomClientsSpawnTime);
}
