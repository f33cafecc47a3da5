using System.Runtime.CompilerServices;
using Game.Core;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Floor.Furnishings;
using Game.Floor.Store;
using Game.People.Checkouts;
using Platform.Navigation;
using Platform.Randomness;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>The people around the store: spawns shoppers by day while the store is open and nothing burns, routes
/// them to shelf groups, a checkout and an exit, and sends passers-by along the street.</summary>
/// <remarks>A shopper is sent out once: <see cref="OnClientFinished"/> is raised once per shopper, however many
/// paths ask.</remarks>
public sealed class ClientManager : Singleton<ClientManager>, IClientManager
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

    // ---- settings ----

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

    // ---- state ----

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

    // ---- shoppers ----

    /// <returns>The new shopper, or null when there is nowhere to send one.</returns>
    public StoreClient? GenerateNewClient()
    {
        if (_supermarket is null || ClientSpawnPoints.Length == 0) return null;
        var groups = _supermarket.GetFullCupboardParts();
        if (groups.Count == 0) return null;
        var client = SpawnNextClient();
        int k = CountAcceptable(_supermarket.GetAvailableProducts());
        int upper = Math.Min(k + 2, maxBoughtProducts);
        int n = ShopperRules.WishListSize(k, _random.Value, maxBoughtProducts);
        Log.Info($"Randomed: {n} {upper}");
        int start = ShopperRules.Pick(_random.Value, groups.Count);
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[(start + i) % groups.Count] is not ShelvesList group) continue;
            if (!client.GoToFirstCupboard(group, n)) continue;
            _shopping.Add(client);
            SpawnedClients++;
            return client;
        }
        Engine.Destroy(client.SceneObject);
        return null;
    }

    private static int CountAcceptable(List<Core.Catalogue.ProductData> products)
    {
        int k = 0;
        for (int i = 0; i < products.Count; i++)
            if (products[i].HasAvailablePrice()) k++;
        return k;
    }

    private StoreClient SpawnNextClient()
    {
        var point = ClientSpawnPoints[ShopperRules.Pick(_random.Value, ClientSpawnPoints.Length)];
        var parts = PersonBuilder.Build(Engine, $"Shopper_{_personCount++}", ClientsParent, _random);
        var root = parts.Root;
        root.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = ShopperSpeed;
        agent.Acceleration = 8f;
        agent.StoppingDistance = 0f;
        agent.Warp(point.Position);
        var walker = root.AddComponent<WalkingClient>();
        var client = root.AddComponent<StoreClient>();
        client.Manager = this;
        client.Walker = walker;
        client.Model = parts.Model;
        client.HandProductPos = parts.Hand;
        client.BoughtProductParent = parts.Bag;
        client.MoneyPos = parts.Money;
        return client;
    }

    public bool GoToNextShelf(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (_supermarket is null) return false;
        var groups = _supermarket.GetFullCupboardParts();
        if (groups.Count == 0) return false;
        int start = ShopperRules.Pick(_random.Value, groups.Count);
        for (int i = 0; i < groups.Count; i++)
            if (groups[(start + i) % groups.Count] is ShelvesList group && client.GoToCupboard(group)) return true;
        return false;
    }

    public bool GoToCheckout(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (_supermarket?.GetBestCheckout(client.Position) is not Checkout best || best.HasMaxQueue()) return false;
        return client.GoToCheckout(best);
    }

    /// <summary>Sends a listed shopper out through a random exit and announces it; a shopper already sent out is
    /// left alone.</summary>
    public void LeaveShop(StoreClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (!_shopping.Remove(client)) return;
        client.WalkOut(GetLeaveTransform());
        FinishedClients++;
        OnClientFinished?.Invoke();
    }

    private Transform? GetLeaveTransform()
    {
        var exits = ExitPoints.Length > 0 ? ExitPoints : ClientSpawnPoints;
        return exits.Length == 0 ? null : exits[ShopperRules.Pick(_random.Value, exits.Length)];
    }

    /// <summary>A fire: everyone out, every queue emptied.</summary>
    public void LeaveShopAllClients()
    {
        for (int i = _shopping.Count - 1; i >= 0; i--)
            if (i < _shopping.Count) LeaveShop(_shopping[i]);
        if (_supermarket is null) return;
        var checkouts = _supermarket.GetCheckouts();
        for (int i = 0; i < checkouts.Count; i++)
            if (checkouts[i] is Checkout c) c.ClearQueue();
    }

    /// <summary>An empty store gets its next shopper at once, under the same conditions as the clock's.</summary>
    public void SpeedUpSpawnNextClient()
    {
        if (_shopping.Count > 0 || _clock is not { CurrentDayState: DayStateType.Day } || !CanSpawnClients()) return;
        _lastClientSpawnTime = Time.Time;
        SetSpawnNextClientTime();
        GenerateNewClient();
    }

    // ---- passers-by ----

    public Passerby? SpawnNextCitizen()
    {
        if (CitizensSpawnPoints.Length == 0) return null;
        Passerby? walker = null;
        for (int i = 0; i < _passersby.Count && walker is null; i++)
            if (!_passersby[i].IsDestroyed && !_passersby[i].IsWalking) walker = _passersby[i];
        walker ??= NewPasserby();
        var start = CitizensSpawnPoints[0];
        walker.GoToLinear(start, CitizensSpawnPoints[1 % CitizensSpawnPoints.Length].Position);
        return walker;
    }

    private Passerby NewPasserby()
    {
        var parts = PersonBuilder.Build(Engine, $"Passerby_{_passersby.Count}", CitizensParent, _random);
        var walker = parts.Root.AddComponent<Passerby>();
        walker.Speed = CitizenSpeed;
        walker.Model = parts.Model;
        walker.Park();
        _passersby.Add(walker);
        return walker;
    }
}
