using System.Globalization;
using Brenholt.GDPR;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Core.Localization;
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
public sealed class GameManager : Singleton<GameManager>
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

    private static DataSaver? Saver => StaticInstance<DataSaver>.Instance;

    // ---- start of a run ----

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
        var products = StaticInstance<ProductManager>.Instance;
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
        StaticInstance<SoundEngine>.Instance?.PlayUIClip(UIClipType.CLICK);
        Services.AnalyticsManager.ReportDayStart(Saver?.GetDayNumber() ?? 0);
        HandleGameStarted(false);
        Services.ControlsTutorialScreen.Show();
    }

    // ---- currencies ----

    /// <summary>Adds dollars (file write), refreshes the counter and shows the gain; a negative or zero amount is refused.</summary>
    public void IncreaseDollars(decimal amount)
    {
        if (amount <= 0m)
        {
            if (amount < 0m) Log.Warning($"[GameManager] IncreaseDollars({amount}) refused: not a gain");
            return;
        }
        Saver?.IncreaseDollars(amount);
        UpdateDollars();
        MainUIManager.ShowAdding(amount);
    }

    /// <returns>false, with nothing taken, when the amount is negative or more than the dollars.</returns>
    public bool DecreaseDollars(decimal amount)
    {
        var saver = Saver;
        if (saver is null || amount < 0m || !saver.HasEnoughMoney(amount))
        {
            Log.Warning($"[GameManager] DecreaseDollars({amount}) refused");
            return false;
        }
        saver.DecreaseDollars(amount);
        UpdateDollars();
        return true;
    }

    public void IncreasePremium(int amount)
    {
        if (amount <= 0) return;
        Saver?.IncreasePremium(amount);
        UpdatePremium();
    }

    /// <returns>false, with nothing taken, when the amount is negative or more than the premium currency.</returns>
    public bool DecreasePremium(int amount)
    {
        if (amount < 0 || !HasEnoughPremium(amount)) return false;
        Saver!.DecreasePremium(amount);
        UpdatePremium();
        return true;
    }

    public bool HasEnoughPremium(int amount) => Saver is { } saver && saver.GetPremium() >= amount;

    public void UpdateDollars() => MainUIManager.UpdateDollars(Saver?.GetDollars() ?? 0m);

    public void UpdatePremium() => MainUIManager.UpdatePremium(Saver?.GetPremium() ?? 0);

    // ---- store level ----

    /// <summary>The checkouts at which the stored level is left; the table's last step repeats beyond its end.</summary>
    public long GetCheckoutsForLevel(int level) => _levels?.GetCheckoutsForLevel(Math.Max(0, level)) ?? long.MaxValue;

    /// <summary>Raises the stored level by at most one when its target is reached, and shows level and progress.</summary>
    public void HandleStoreLevelIncrease()
    {
        var saver = Saver;
        if (saver is null) return;
        int level = saver.GetStoreLevel();
        if (_levels is null || level < 0)
        {
            MainUIManager.UpdateStoreLevel(level + 1, 0f);
            return;
        }
        long checkouts = saver.GetCheckouts();
        float progress = _levels.GetProgress(level, checkouts);
        if (checkouts < _levels.GetCheckoutsForLevel(level))
        {
            MainUIManager.UpdateStoreLevel(level + 1, progress);
            return;
        }
        saver.IncreaseStoreLevel();
        StartRoutine(ShowNewLevelAfter(0.3f));
        // The number shown so far, with a full bar; the new number follows.
        MainUIManager.UpdateStoreLevel(saver.GetStoreLevel(), progress);
    }

    private IEnumerator<Wait> ShowNewLevelAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (Saver is { } saver) MainUIManager.UpdateStoreLevel(saver.GetStoreLevel() + 1, 0f);
    }

    /// <summary>The settings screen's hidden control: one level up at once.</summary>
    public void HackStoreLevel()
    {
        if (Saver is not { } saver) return;
        saver.IncreaseStoreLevel();
        MainUIManager.UpdateStoreLevel(saver.GetStoreLevel(), 1f);
    }

    /// <summary>A correct payment at a checkout.</summary>
    public void OnCheckoutCompleted(decimal income, List<ActionData>? actions, bool refreshActionList)
    {
        IncreaseDollars(income);
        Saver?.IncreaseCheckouts();
        if (refreshActionList)
        {
            MainUIManager.HideInteractionInfo();
            MainUIManager.ShowAvailableActions(actions);
        }
        HandleStoreLevelIncrease();
        Services.AdvertisingManager.TryShowInterstitial(Saver?.GetCheckouts() ?? 0);
        CheckShowMoreProductsInfo(false);
        OnCheckoutDone?.Invoke();
    }

    // ---- the day ----

    private void OnDayStateChanged(DayStateType state)
    {
        Log.Info("Handlign new day state: " + state);
        if (state == DayStateType.Day)
        {
            Log.Info("Starting new day!");
            if (!ShouldStart)
            {
                Services.AnalyticsManager.ReportDayStart(Saver?.GetDayNumber() ?? 0);
                Services.RateMyApp.ShowRateApp();
            }
        }
        else if (!Services.ClientManager.HasShopingClients())
        {
            ShowEndDayButton(true);
        }
        // The announcement made while the save loads comes before any shelf exists: no hint then.
        if (IsGameInitialized) CheckShowMoreProductsInfo(true);
    }

    private void OnClientLeft()
    {
        if (IsNight() && !Services.ClientManager.HasShopingClients()) ShowEndDayButton(true);
    }

    private void ShowEndDayButton(bool flag)
    {
        _endDayButtonShown = flag;
        MainUIManager.ShowEndDayButton(flag);
    }

    /// <summary>The end-of-day button: closes the store and starts the next day 0.3 s later; acts once per night.</summary>
    public void EndDay()
    {
        if (_endingDay || !_endDayButtonShown || !IsNight()) return;
        _endingDay = true;
        Services.Supermarket.Close();
        LockInput(true);
        ShowEndDayButton(false);
        MainUIManager.ShowDayEnd();
        StartRoutine(NextDayAfter(0.3f));
    }

    private IEnumerator<Wait> NextDayAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ShowInGame();
        StaticInstance<GameTimeManager>.Instance?.HandleNextDay();
        _endingDay = false;
    }

    private static bool IsNight() => StaticInstance<GameTimeManager>.Instance?.CurrentDayState == DayStateType.Night;

    // ---- hints ----

    public void CheckShowMoreProductsInfo(bool openShopInfo)
    {
        var s = Services;
        if (openShopInfo) s.InteractionSystem.ResetForNewMessage();
        var state = IsNight() ? DayStateType.Night : DayStateType.Day;
        bool open = s.Supermarket.IsOpen();
        bool more = state == DayStateType.Day && open && s.Environment.AreMoreProductsToCheckout();
        string? key = HintRule.Choose(state, open, Saver?.GetTutorialStep() ?? 0, more, openShopInfo);
        if (key == HintRule.AllProductsSold) Log.Info("Showing no more products info");
        if (key is not null) MainUIManager.ShowInteractionInfo(GetLocalizedHint(key), false);
    }

    public string GetLocalizedHint(string key) => LocalizationManager.GetLocalizedString(key);

    // ---- relays ----

    public void ShowInGame()
    {
        LockInput(false);
        MainUIManager.ShowInGame();
    }

    public void OpenComputer()
    {
        LockInput(true);
        MainUIManager.ShowComputerScreen();
        // The aimed computer's hint line would otherwise lie over the shop's cart bar.
        MainUIManager.HideInteractionInfo();
    }

    public void ShowPriceChangeLabel(ProductData product)
    {
        LockInput(true);
        MainUIManager.ShowPriceChange(product);
        if (!Services.TutorialManager.ShowInitialInteractionHint("SetPriceUseSlider")) MainUIManager.HideInteractionInfo();
    }

    public void ShowErrorMessage(string text, bool left, float seconds) => MainUIManager.ShowErrorMessage(text, left, seconds);

    public void ShowInfoMessage(string text, bool left) => MainUIManager.ShowInteractionInfo(text, left);

    public void HideMessage() => MainUIManager.HideInteractionInfo();

    public void ShowTutorialMessage(string title, string text) => MainUIManager.ShowTutorialMessage(title, text);

    public void ShowTutorial() => Services.TutorialManager.ShowTutorial();

    // A screen that locks interaction also stops walking and looking, so nothing moves behind it. The screens'
    // lock is the game manager's own: returning to play releases it and leaves a counter's lock in place.
    private void LockInput(bool locked) => LockInput(this, locked);

    private void LockInput(object holder, bool locked)
    {
        Services.InteractionSystem.LockInput(holder, locked);
        var player = StaticInstance<PlayerManager>.Instance;
        if (player?._playerObject is not null) player.SetLockControls(holder, locked);
    }

    // The consent panel covers the whole window, on-screen controls included, so only the body and the interaction
    // system are held; the controls' visibility is left to the screens that show them.
    private void LockForConsent(bool locked)
    {
        Services.InteractionSystem.LockInput(_consentLock, locked);
        if (StaticInstance<PlayerManager>.Instance?._playerObject is not { } body) return;
        if (locked) body.LockControls(_consentLock);
        else body.UnlockControls(_consentLock);
    }

    // ---- consent, services and rewards ----

    /// <summary>The settings' privacy control: re-opens the consent panel; accepting announces the new choices.</summary>
    public void ShowGDPRFromOptions()
    {
        GDPRMain.SetOnFilledConsentsAction(OnGDPRChanged);
        // A player stored as under age gets no panel, so no lock either.
        if (GDPRMain.IsPlayerInAppropriateAge()) LockForConsent(true);
        GDPRMain.EnableGdprPanel();
    }

    public void OnGDPRChanged()
    {
        LockForConsent(false);
        bool analytics = GDPRMain.IsAnalyticsConsent();
        bool ads = GDPRMain.IsAdvertisementConsent();
        Services.AnalyticsManager.OnConsentsUpdate(analytics, ads);
        OnAnalyticsAdsConsentChanged?.Invoke(analytics, ads);
    }

    public void ShowRewarded(RewardedType type, int amount) => Services.AdvertisingManager.ShowReawardedVideo(type, amount);

    private void OnRewardedSuccess(RewardedType type, int amount)
    {
        switch (type)
        {
            case RewardedType.SPEED_UP_DEILIVERY: Services.OrdersManager.SpeedUpCurrentOrder(); break;
            case RewardedType.ADDITIONAL_DOLLARS_10: IncreaseDollars(amount); break;
            case RewardedType.ADDITIONAL_PREMIUM_10: IncreasePremium(amount); break;
        }
    }

    private void OnRewardedFailed(RewardedType type) { }

    // ---- focus ----

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) UpdateTimePassed();
        else SaveOnExit();
    }

    /// <summary>Counts the real time spent away off the pending orders, once the queue has been loaded.</summary>
    public void UpdateTimePassed()
    {
        var saver = Saver;
        if (saver is null || !saver.IsDataLoaded() || !_ordersLoaded) return;
        Log.Info("Focusing laod close time");
        if (!TimeAway.TryGetSeconds(Engine.WallClock.UtcNow, saver.GetLastCloseTime(), out double seconds)) return;
        Log.Info("Time lasted in seconds: " + seconds.ToString(CultureInfo.InvariantCulture));
        Services.OrdersManager.UpdateOrders((float)seconds);
        saver.SaveExitTime();
    }

    private void SaveOnExit()
    {
        Log.Info("Saving state on exit " + RunningTime());
        var saver = Saver;
        if (saver is null || !saver.IsDataLoaded()) return;
        saver.SaveExitTime();
        StaticInstance<GameTimeManager>.Instance?.SaveData(false);
        if (!IsGameInitialized)
        {
            // The world is not restored yet: the saved one stays as it is, with the exit time and the clock.
            saver.SaveData();
            return;
        }
        Services.Environment.SaveData(false);
        Services.OrdersManager.SaveData(true);
    }

    private string RunningTime() => ((float)Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
}
