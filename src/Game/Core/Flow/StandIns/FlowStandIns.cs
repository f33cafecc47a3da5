using System.Globalization;
using Game.Core.Catalogue;
using Game.Core.Save;
using Platform.Scene;

namespace Game.Core.Flow.StandIns;

/// <summary>Minimal forms of the services the game flow calls before their own parts exist: each call is recorded
/// (and logged) and nothing is shown. The part that builds a service sets its real one in <see cref="GameServices"/>.</summary>
public sealed class FlowStandIns : IAdvertisingManager, ITutorialManager, IOrdersManager,
    IClientManager, IEnvironment, ISupermarket, IFurnitureManager, IStoreServicesManager, IStoreItemsManager, IShopScreen,
    IInteractionSystem, IControlsTutorialScreen
{
    // Made in the game manager's constructor, before it belongs to a game, so the save system and the log are
    // looked up per call: a stand-in has no creation hook to resolve them in.
    private readonly List<string> _calls = new();
    private readonly List<float> _timePassed = new();
    private int _shoppers;

    /// <summary>Every call in order, as "Service.Operation(arguments)".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The seconds of each time-away count the order queue was given.</summary>
    public IReadOnlyList<float> OrdersTimePassed => _timePassed;

    /// <summary>Shoppers still in the store, as the shopper manager would count them.</summary>
    public int ShoppersInStore => _shoppers;

    /// <summary>What the store scene answers to "anything left to sell".</summary>
    public bool MoreProductsToCheckout { get; set; }

    /// <summary>Whether rewarded videos may be offered; the stand-in plays none until a test plays them with
    /// <see cref="FinishRewarded"/>.</summary>
    public bool OffersVideos { get; set; }

    public bool IsInputLocked { get; private set; }

    public event Action<RewardedType, int>? OnRewardedShown;

    public event Action<RewardedType>? OnRewardedFailure;

    public event Action? OnClientFinished;

    public List<FurnitureData> AllFurnitureData { get; } = new();

    public List<IBuyable> Services { get; } = new();

    public List<IBuyable> Items { get; } = new();

    public void ClientEntered() => _shoppers++;

    /// <summary>A shopper turns to the exit: counted out, then announced.</summary>
    public void ClientLeft()
    {
        if (_shoppers > 0) _shoppers--;
        OnClientFinished?.Invoke();
    }

    /// <summary>Plays a rewarded video to its end (true) or fails it.</summary>
    public void FinishRewarded(RewardedType type, int amount, bool watched)
    {
        if (watched) OnRewardedShown?.Invoke(type, amount);
        else OnRewardedFailure?.Invoke(type);
    }

    public int CountOf(string call)
    {
        int n = 0;
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i] == call) n++;
        return n;
    }

    /// <summary>Starts the maker's framework at the moment the advertising manager will.</summary>
    public void InitAds(bool consent)
    {
        Record($"Advertising.InitAds({consent})");
        pallux.Pallux.Initialize(pallux.BuildSettings.ApplicationKey.Value, false);
    }

    public bool TryShowInterstitial(int checks)
    {
        Record($"Advertising.TryShowInterstitial({checks})");
        return false;
    }

    public void ShowReawardedVideo(RewardedType type, int reward) => Record($"Advertising.ShowReawardedVideo({type}, {reward})");

    public bool HasRewardedVideo() => OffersVideos;

    public void ShowTutorial() => Record("Tutorial.ShowTutorial()");

    public bool ShowInitialInteractionHint(string hint)
    {
        Record($"Tutorial.ShowInitialInteractionHint({hint})");
        return false;
    }

    public void InitOrders() => Record("Orders.InitOrders()");

    public void UpdateOrders(float timePassed)
    {
        _timePassed.Add(timePassed);
        Record(string.Create(CultureInfo.InvariantCulture, $"Orders.UpdateOrders({timePassed})"));
    }

    public void SpeedUpCurrentOrder() => Record("Orders.SpeedUpCurrentOrder()");

    // The order queue's forced save is the file write that takes every pending change along.
    void ISavable.SaveData(bool force)
    {
        Record($"Save.SaveData({force})");
        if (force) StaticInstance<DataSaver>.Instance?.SaveData();
    }

    public bool HasShopingClients() => _shoppers > 0;

    public void LoadCardboxes() => Record("Environment.LoadCardboxes()");

    public void LoadBlots() => Record("Environment.LoadBlots()");

    public void LoadTrash() => Record("Environment.LoadTrash()");

    public bool AreMoreProductsToCheckout() => MoreProductsToCheckout;

    public void UpdateSize(bool instant, bool rebuildNavigation) => Record($"Supermarket.UpdateSize({instant}, {rebuildNavigation})");

    public bool IsOpen() => StaticInstance<DataSaver>.Instance?.GetShopOpen() ?? false;

    public void Close()
    {
        Record("Supermarket.Close()");
        StaticInstance<DataSaver>.Instance?.SetShopOpen(false);
    }

    public void SpawnLoadedShelves() => Record("Furniture.SpawnLoadedShelves()");

    void IStoreServicesManager.Init() => Record("StoreServices.Init()");

    void IStoreItemsManager.Init() => Record("StoreItems.Init()");

    public void InitStoreProducts(List<ProductData> products) => Record($"Shop.InitStoreProducts({products.Count})");

    public void InitFurnitureProducts(List<FurnitureData> furniture) => Record($"Shop.InitFurnitureProducts({furniture.Count})");

    public void InitLicesnes(List<ProductLicenseData> licenses) => Record($"Shop.InitLicesnes({licenses.Count})");

    public void InitServices(List<IBuyable> services) => Record($"Shop.InitServices({services.Count})");

    public void InitStoreItems(List<IBuyable> items) => Record($"Shop.InitStoreItems({items.Count})");

    public void LockInput(bool locked)
    {
        IsInputLocked = locked;
        Record($"Interaction.LockInput({locked})");
    }

    public void LockInput(object holder, bool locked) => LockInput(locked);

    public void ResetForNewMessage() => Record("Interaction.ResetForNewMessage()");

    void IControlsTutorialScreen.Show() => Record("ControlsTutorial.Show()");

    /// <summary>Sets the real store scene and building behind the flow, their calls still noted here.</summary>
    public void UseStore(GameServices services, IEnvironment environment, ISupermarket supermarket)
    {
        ArgumentNullException.ThrowIfNull(services);
        var store = new RecordedStore(this, environment, supermarket);
        services.Environment = store;
        services.Supermarket = store;
    }

    /// <summary>Sets the real furniture manager behind the flow, its calls still noted here.</summary>
    public void UseFurniture(GameServices services, IFurnitureManager furniture)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.FurnitureManager = new RecordedFurniture(this, furniture);
    }

    /// <summary>Sets the real order queue behind the flow, its calls still noted here.</summary>
    public void UseOrders(GameServices services, IOrdersManager orders)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.OrdersManager = new RecordedOrders(this, orders);
    }

    internal void Note(string call) => _calls.Add(call);

    internal void NoteTimePassed(float timePassed) => _timePassed.Add(timePassed);

    private void Record(string call)
    {
        _calls.Add(call);
        Engine.Current?.Log.Info("[stand-in] " + call);
    }
}
