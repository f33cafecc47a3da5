using System.Globalization;
using Brenholt.GDPR;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Core.Sound;
using Game.UI;
using Platform.Localization;
using Platform.Rendering;
using Platform.Scene;
using Platform.Timing;

namespace Game.Core;

/// <summary>The game flow: the start of a run behind the consent gate, the first-run welcome, the currencies and
/// the store level, the game side of the day loop, and what happens when the application loses or regains focus.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>The float nearest 17/9: screens at most this wide get <see cref="NarrowFieldOfView"/>.</summary>
    public const float WideScreenRatio = 1.8888888f;

    public const float NarrowFieldOfView = 80f;

    private readonly StartGate _gate = new();
    private readonly List<Action> _onGameInitialized = new();
    private StoreLevelTable? _levels;
    private IClientManager? _clients;
    private IAdvertisingManager? _ads;
    private bool _subscribed;
    private bool _ordersLoaded;
    private bool _welcomeShown;
    private bool _welcomeConfirmed;
    private readonly object _consentLock = new();
    private bool _endDayButtonShown;
    private bool _endingDay;

    /// <summary>Day start and end; set by the composition root.</summary>
    internal GameDataSO? _gameData;

    /// <summary>The user-interface facade; set by the composition root.</summary>
    internal MainUIManager? mainUIManager;

    /// <summary>The checkouts-per-level table, cumulative and strictly increasing; set by the composition root.</summary>
    internal int[] checkoutsForLevel = [];

    /// <summary>The player's view camera; the scene's main camera when none is set.</summary>
    internal Camera? VirtualCam;

    /// <summary>The salary negotiation's camera, off until a negotiation.</summary>
    internal Camera? WorkerNegotiationsCam;

    /// <summary>The services the flow calls; stand-ins until their parts set the real ones.</summary>
    public GameServices Services { get; } = new();

    public bool IsGameInitialized { get; private set; }

    public bool GDPRCompleted => _gate.ConsentsFilled;

    public bool ShouldStart => _gate.ShouldStart;

    public MainUIManager MainUIManager =>
        mainUIManager ?? throw new InvalidOperationException("The scene gave the game manager no interface facade.");

    public event Action? OnCheckoutDone;

    /// <summary>The player changed the consents from the settings: (analytics, advertising).</summary>
    public event Action<bool, bool>? OnAnalyticsAdsConsentChanged;

    /// <summary>Raised once at the end of the world build; a handler added after that is called at once (and kept).</summary>
    public event Action OnGameInitialized
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            _onGameInitialized.Add(value);
            if (IsGameInitialized) value();
        }
        remove => _onGameInitialized.Remove(value);
    }

    public GameDataSO? GetGameData() => _gameData;

    // The managers the flow works with. They are built after the game manager and some are called on before its
    // Start (the save's load), so each is resolved once on first use.
    private DataSaver? _saver;
    private ProductManager? _products;
    private SoundEngine? _sound;
    private PlayerManager? _players;
    private GameTimeManager? _clock;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;
    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;
    private GameTimeManager? GameTime => _clock ??= StaticInstance<GameTimeManager>.Instance;

    protected override void OnCreated()
    {
        Engine.Screen.TargetFrameRate = 60;
        GDPRMain.SetOnFilledConsentsAction(OnGDPRDone);
        if (StoreLevelTable.IsValid(checkoutsForLevel)) _levels = new StoreLevelTable(checkoutsForLevel);
        else
            Log.Error("[GameManager] Checkouts-per-level table refused: it needs two or more strictly increasing "
                + $"positive entries, got [{string.Join(", ", checkoutsForLevel)}]; the store level stays where it is");
    }

    protected override void Start()
    {
        if (WorkerNegotiationsCam is not null) WorkerNegotiationsCam.SceneObject.SetActive(false);
        ApplyFieldOfView();

        _clients = Services.ClientManager;
        GameTimeManager.e_OnDayStateChanged += OnDayStateChanged;
        DataSaver.OnDataLoaded += OnDataLoaded;
        _clients.OnClientFinished += OnClientLeft;
        _subscribed = true;
        // The first run's consent panel opened at creation; nothing walks behind it.
        if (!ConsentFlags.AreAllStored(Engine.Prefs)) LockForConsent(true);

        // Synchronous: the loaded event, and the clock's first Day or Night, come inside this call.
        Saver?.LoadData(false);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameTimeManager.e_OnDayStateChanged -= OnDayStateChanged;
            DataSaver.OnDataLoaded -= OnDataLoaded;
            _clients!.OnClientFinished -= OnClientLeft;
            _subscribed = false;
        }
        if (_ads is not null)
        {
            _ads.OnRewardedShown -= OnRewardedSuccess;
            _ads.OnRewardedFailure -= OnRewardedFailed;
            _ads = null;
        }
        if (Saver is { } saver)
        {
            saver.UnregisterTimedSave(Services.OrdersManager);
            saver.UnregisterTimedSave(Services.Environment);
        }
    }

    private void ApplyFieldOfView()
    {
        float ratio = Engine.Screen.Width / (float)Engine.Screen.Height;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"HAs ratio: {ratio} {WideScreenRatio}"));
        if (ratio > WideScreenRatio) return;
        var camera = VirtualCam ?? Engine.Service<RenderWorld>().MainCamera;
        if (camera is null) return;
        Log.Info("Settgin new FOV");
        camera.FieldOfView = NarrowFieldOfView;
    }

    private void OnDataLoaded() => StartRoutine(BuildWorld());

    private IEnumerator<Wait> BuildWorld()
    {
        Log.Info("Before localization laod " + RunningTime());
        yield return Wait.For(Engine.Service<LocalizationSystem>().InitializationOperation);
        Log.Info("After localization laod " + RunningTime());
        InitData();
        UpdateUI();
        IsGameInitialized = true;
        var handlers = _onGameInitialized.ToArray();
        for (int i = 0; i < handlers.Length; i++) handlers[i]();
    }

    // The world build, in order. Each part that owns a step replaces its stand-in in Services.
    private void InitData()
    {
        var s = Services;
        var products = Products;
        s.ShopScreen.InitStoreProducts(products?.GetAllProducts() ?? new List<ProductData>());
        s.ShopScreen.InitFurnitureProducts(s.FurnitureManager.AllFurnitureData);
        s.ShopScreen.InitLicesnes(products?.LicensedProducts ?? new List<ProductLicenseData>());
        s.ShopScreen.InitServices(s.StoreServicesManager.Services);
        s.ShopScreen.InitStoreItems(s.StoreItemsManager.Items);
        s.Supermarket.UpdateSize(true, false);
        s.FurnitureManager.SpawnLoadedShelves();
        s.Environment.LoadCardboxes();
        s.Environment.LoadBlots();
        s.Environment.LoadTrash();
        s.OrdersManager.InitOrders();
        _ordersLoaded = true;
        UpdateTimePassed();
        s.StoreServicesManager.Init();
        s.StoreItemsManager.Init();
        // Only now may the timed save store the queue and the world: before, it would write them half-built.
        Saver?.RegisterTimedSave(s.OrdersManager);
        Saver?.RegisterTimedSave(s.Environment);
    }

    private void UpdateUI()
    {
        UpdateDollars();
        UpdatePremium();
        HandleStoreLevelIncrease();
        StartCheck();
    }

    /// <summary>The consents-filled action: starts analytics and advertising, then the game once the world is built.</summary>
    public void OnGDPRDone()
    {
        Log.Info("GDPR DONE!" + RunningTime());
        LockForConsent(false);
        var s = Services;
        s.AnalyticsManager.Initialize(GDPRMain.IsAnalyticsConsent());
        if (_ads is null)
        {
            _ads = s.AdvertisingManager;
            _ads.OnRewardedShown += OnRewardedSuccess;
            _ads.OnRewardedFailure += OnRewardedFailed;
        }
        _ads.InitAds(GDPRMain.IsAdvertisementConsent());
        _gate.MarkConsentsFilled();
        if (IsGameInitialized) StartCheck();
    }

    private void StartCheck()
    {
        var saver = Saver;
        if (saver is null || !_gate.TryBegin(saver.IsDataLoaded())) return;
        var analytics = Services.AnalyticsManager;
        if (saver.GetGameRuns() > 0)
        {
            analytics.ReportCV(1, false);
            HandleGameStarted(true);
            return;
        }
        analytics.ReportCV(0, false);
        analytics.ReportCV(1, false);
        _welcomeShown = true;
        // Its button's return to play releases this.
        LockInput(true);
        MainUIManager.ShowWelcome();
    }

    /// <summary>Counts the run (a file write), returns to play and may show the tutorial.</summary>
    private void HandleGameStarted(bool showTutorial)
    {
        Saver?.IncreaseGameRuns();
        ShowInGame();
        if (showTutorial) StartRoutine(ShowTutorialAfter(0.5f));
        CheckShowMoreProductsInfo(true);
    }

    private IEnumerator<Wait> ShowTutorialAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ShowTutorial();
    }

    /// <summary>The welcome screen's button; acts once.</summary>
    public void CofirmWelcomeMessage()
    {
        if (!_welcomeShown || _welcomeConfirmed) return;
        _welcomeConfirmed = true;
        Sound?.PlayUIClip(UIClipType.CLICK);
        Services.AnalyticsManager.ReportDayStart(Saver?.GetDayNumber() ?? 0);
        HandleGameStarted(false);
        Services.ControlsTutorialScreen.Show();
    }

    private string RunningTime() => ((float)Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
}
