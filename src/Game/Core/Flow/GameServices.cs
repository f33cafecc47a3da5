using Game.Core.Flow.StandIns;

namespace Game.Core.Flow;

/// <summary>The services the game flow calls, by the names their parts give them; each starts as a stand-in
/// that records the call, until the composition root sets the real one.</summary>
public sealed class GameServices
{
    private IAnalyticsManager? _analyticsManager;
    private IRateMyApp? _rateMyApp;

    public GameServices()
    {
        StandIns = new FlowStandIns();
        AdvertisingManager = StandIns;
        TutorialManager = StandIns;
        OrdersManager = StandIns;
        ClientManager = StandIns;
        Environment = StandIns;
        Supermarket = StandIns;
        FurnitureManager = StandIns;
        StoreServicesManager = StandIns;
        StoreItemsManager = StandIns;
        ShopScreen = StandIns;
        InteractionSystem = StandIns;
        ControlsTutorialScreen = StandIns;
    }

    /// <summary>The one object behind every service not yet replaced.</summary>
    public FlowStandIns StandIns { get; }

    /// <summary>Set by the composition root.</summary>
    public IAnalyticsManager AnalyticsManager
    {
        get => _analyticsManager ?? throw new InvalidOperationException("The scene set no analytics manager.");
        set => _analyticsManager = value;
    }

    public IAdvertisingManager AdvertisingManager { get; set; }

    /// <summary>Set by the composition root.</summary>
    public IRateMyApp RateMyApp
    {
        get => _rateMyApp ?? throw new InvalidOperationException("The scene set no review request.");
        set => _rateMyApp = value;
    }

    public ITutorialManager TutorialManager { get; set; }

    public IOrdersManager OrdersManager { get; set; }

    public IClientManager ClientManager { get; set; }

    public IEnvironment Environment { get; set; }

    public ISupermarket Supermarket { get; set; }

    public IFurnitureManager FurnitureManager { get; set; }

    public IStoreServicesManager StoreServicesManager { get; set; }

    public IStoreItemsManager StoreItemsManager { get; set; }

    public IShopScreen ShopScreen { get; set; }

    public IInteractionSystem InteractionSystem { get; set; }

    public IControlsTutorialScreen ControlsTutorialScreen { get; set; }
}
