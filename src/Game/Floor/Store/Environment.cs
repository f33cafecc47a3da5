using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Game.Floor.Scenery;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>The store scene's facade: the delivery point and every loose cardbox, the shelf price tags by
/// product, the light over the day, the small transient objects (cash, cards, text bubbles, price tags), and the
/// way to the store building and the floor spawners.</summary>
public sealed partial class Environment : Singleton<Environment>, IEnvironment
{
    private readonly Dictionary<ProductData, List<IPriceTag>> _priceLabels = new();
    private readonly DayLightCurve _light = new();
    private GameTimeManager? _clock;
    private IFloorRecordSpawner<BlotDatabox>? _blotsSubscribed;
    private IFloorRecordSpawner<TrashDatabox>? _trashSubscribed;
    private Action<float>? _onDayTime;
    private Action? _onBlotsChanged;
    private Action? _onTrashChanged;
    private Action<GrabbedObject>? _onGrabbed;
    private Action<GrabbedObject>? _onThrown;
    private InteractionSystem? _interaction;
    // Resolved once on first use: a scene may build the store before its save system and catalogue.
    private DataSaver? _saver;
    private ProductManager? _products;
    private float _mainLightDayIntensity = -1f;
    private Color _dayAmbient;
    private Color _dayBackground;

    /// <summary>The delivery point; every loose cardbox is a child of its object.</summary>
    public ObjectSpawner? CardboxSpawner { get; set; }

    public string PricePrefab { get; set; } = StoreTemplates.PriceTag;

    public string CashPrefab { get; set; } = StoreTemplates.Cash;

    public string[] CardPrefabs { get; set; } = [];

    public Material? PlacingFurnitureMaterial { get; set; }

    public Material? PlacingFailFurnitureMaterial { get; set; }

    public string InfoPrefab { get; set; } = StoreTemplates.Info;

    public Light? MainLight { get; set; }

    public IFloorRecordSpawner<BlotDatabox>? BlotsSpawner { get; set; }

    public IFloorRecordSpawner<TrashDatabox>? TrashSpawner { get; set; }

    public Supermarket? Supermarket { get; set; }

    /// <summary>Furniture by id, until the furniture manager answers it.</summary>
    public GameCatalogue? Catalogue { get; set; }

    /// <summary>The ambient and sky at night, reached at the day's end; the store stays readable by its lamps.</summary>
    public Color NightAmbient { get; set; } = new(0.30f, 0.26f, 0.22f);

    public Color NightBackground { get; set; } = new(0.10f, 0.12f, 0.24f);

    /// <summary>The main light's colour temperature and intensity as last set from the day (the Part's scale:
    /// 3 by day); the scene's light intensity is scaled from its own day value.</summary>
    public float LightTemperature { get; private set; } = DayLightCurve.DayTemperature;

    public float LightIntensity { get; private set; } = DayLightCurve.DayIntensity;

    /// <summary>A delivered box, after it is filled and in its place.</summary>
    public event Action<ICardbox>? OnCardboxSpawned;

    protected override void OnCreated()
    {
        _onDayTime = UpdateToTime;
        _onBlotsChanged = OnBlotsChanged;
        _onTrashChanged = OnTrashChanged;
        _onGrabbed = OnObjectGrabbed;
        _onThrown = OnGrabbedThrowed;
        if (MainLight is not null) _mainLightDayIntensity = MainLight.Intensity;
        var world = Engine.Service<RenderWorld>();
        _dayAmbient = world.Ambient;
        _dayBackground = world.Background;
    }

    // In OnEnable, not Start: the clock announces the loaded time inside the game manager's Start.
    protected override void OnEnable()
    {
        _clock = StaticInstance<GameTimeManager>.Instance;
        if (_clock is not null) _clock.OnDayTimeChanged += _onDayTime;
        _blotsSubscribed = BlotsSpawner;
        if (_blotsSubscribed is not null) _blotsSubscribed.Changed += _onBlotsChanged;
        _trashSubscribed = TrashSpawner;
        if (_trashSubscribed is not null) _trashSubscribed.Changed += _onTrashChanged;
        _interaction = StaticInstance<InteractionSystem>.Instance;
        if (_interaction is not null)
        {
            _interaction.OnObjectGrabbed += _onGrabbed;
            _interaction.OnGrabbedThrowed += _onThrown;
        }
    }

    protected override void OnDisable()
    {
        if (_clock is not null) _clock.OnDayTimeChanged -= _onDayTime;
        _clock = null;
        if (_blotsSubscribed is not null) _blotsSubscribed.Changed -= _onBlotsChanged;
        _blotsSubscribed = null;
        if (_trashSubscribed is not null) _trashSubscribed.Changed -= _onTrashChanged;
        _trashSubscribed = null;
        if (_interaction is not null)
        {
            _interaction.OnObjectGrabbed -= _onGrabbed;
            _interaction.OnGrabbedThrowed -= _onThrown;
        }
    }

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;

    // Kept across a disable (only the subscriptions end there), so the loose boxes still count the one in hand.
    private InteractionSystem? Interaction => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    /// <summary>Everything savable of the scene: the units' records (pending), then the loose boxes.</summary>
    public void SaveData(bool force)
    {
        Supermarket?.SaveData(false);
        SaveCardboxes(force);
    }

    // ---- the light over the day ----

    /// <summary>Sets the light for the day fraction; a change of 0.01 or less since the last one does nothing.</summary>
    public void UpdateToTime(float dayFactor)
    {
        if (!_light.TryAdvance(dayFactor)) return;
        LightTemperature = DayLightCurve.TemperatureAt(dayFactor);
        LightIntensity = DayLightCurve.IntensityAt(dayFactor);
        if (MainLight is not null)
        {
            MainLight.SetTemperature(LightTemperature);
            if (_mainLightDayIntensity >= 0f)
                MainLight.Intensity = _mainLightDayIntensity * (LightIntensity / DayLightCurve.DayIntensity);
        }
        float dusk = DayLightCurve.Dusk(dayFactor);
        var world = Engine.Service<RenderWorld>();
        world.Ambient = Color.Lerp(_dayAmbient, NightAmbient, dusk);
        world.Background = Color.Lerp(_dayBackground, NightBackground, dusk);
    }

    // ---- price tags ----

    /// <summary>Adds the tag to the product's list (no duplicate test).</summary>
    public void AddPriceLabel(ProductData product, IPriceTag tag)
    {
        if (!_priceLabels.TryGetValue(product, out var list)) _priceLabels[product] = list = new List<IPriceTag>();
        list.Add(tag);
    }

    public void RemovePriceLabel(ProductData product, IPriceTag tag)
    {
        if (_priceLabels.TryGetValue(product, out var list)) list.Remove(tag);
    }

    public void UpdatePrices(ProductData product, decimal price)
    {
        if (!_priceLabels.TryGetValue(product, out var list)) return;
        for (int i = 0; i < list.Count; i++) list[i].UpdatePrice(price);
    }

    /// <summary>Tags take no taps while the player holds something: off at a grab, on when the hand empties.</summary>
    public void TurnPriceColliders(bool flag)
    {
        foreach (var list in _priceLabels.Values)
            for (int i = 0; i < list.Count; i++) list[i].SetColliderEnabled(flag);
    }

    /// <summary>The tags registered for a product; empty when it has none.</summary>
    public IReadOnlyList<IPriceTag> GetPriceLabels(ProductData product) =>
        _priceLabels.TryGetValue(product, out var list) ? list : [];

    // ---- transient objects ----

    public SceneObject? CreateCash() => Create(CashPrefab);

    public SceneObject? CreatePrice() => Create(PricePrefab);

    /// <summary>One of the card templates at random; none (logged) when there is none.</summary>
    public SceneObject? CreateCard()
    {
        if (CardPrefabs.Length == 0)
        {
            Log.Error("[Environment] No payment card templates");
            return null;
        }
        return Create(CardPrefabs[PickIndex(Engine.Random.Value, CardPrefabs.Length)]);
    }

    /// <summary>Index i of n from a uniform value in [0, 1], 1 included: held below n.</summary>
    public static int PickIndex(float value, int count) => Math.Min((int)(value * count), count - 1);

    public Info3dObject? CreateInfo(Vector3 pos)
    {
        if (!Engine.TryInstantiate(InfoPrefab, out var obj)) return null;
        obj.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
        return obj.GetComponent<Info3dObject>();
    }

    private SceneObject? Create(string template) => Engine.TryInstantiate(template, out var obj) ? obj : null;

    // ---- the store ----

    public void SetSupermarketOpen(bool open) => Supermarket?.SetOpen(open);

    /// <summary>A shelf group holds products, else a checkout queue is not empty.</summary>
    public bool AreMoreProductsToCheckout()
    {
        if (Supermarket is null) return false;
        int full = Supermarket.GetFullCupboardParts().Count;
        Log.Info("full shelves " + full);
        if (full > 0) return true;
        var checkouts = Supermarket.GetCheckouts();
        for (int i = 0; i < checkouts.Count; i++)
            if (checkouts[i].GetQueueLength() > 0) return true;
        return false;
    }

    /// <summary>A piece of furniture was set down: a unit joins the store, the shoppers' surface is rebuilt, and the
    /// boxes are saved (the furniture's box is gone).</summary>
    public void OnNewFurniturePlaced(object furniture)
    {
        Supermarket?.AddNewFurnitureIfNeeded(furniture);
        Supermarket?.UpdateNavmesh();
        SaveCardboxes(false);
    }

    // ---- blots and litter ----

    public void LoadBlots()
    {
        if (BlotsSpawner is { } spawner && Saver is { } saver) spawner.Restore(saver.LoadBlots());
    }

    // Without a spawner nothing is written: the saved blots stay for the spawner to restore.
    public void SaveBlots(bool force)
    {
        if (BlotsSpawner is { } spawner) Saver?.SaveBlots(spawner.GetRecords(), force);
    }

    public void CleanAllBlots() => BlotsSpawner?.ClearAll();

    public void LoadTrash()
    {
        if (TrashSpawner is { } spawner && Saver is { } saver) spawner.Restore(saver.LoadTrash());
    }

    public void SaveTrash(bool force)
    {
        if (TrashSpawner is { } spawner) Saver?.SaveTrash(spawner.GetRecords(), force);
    }

    public void CollectAllTrash() => TrashSpawner?.ClearAll();

    private void OnObjectGrabbed(GrabbedObject grabbed) => TurnPriceColliders(false);

    private void OnGrabbedThrowed(GrabbedObject grabbed) => TurnPriceColliders(true);

    private void OnBlotsChanged() => SaveBlots(false);

    private void OnTrashChanged() => SaveTrash(false);
}
