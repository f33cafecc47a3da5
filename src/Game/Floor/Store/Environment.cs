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
}
