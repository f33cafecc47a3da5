using Game.Core.Flow.StandIns;

namespace Game.Core.Flow;

/// <summary>The services the game flow calls, by the names their parts give them; each starts as a stand-in
/// that records the call, until the composition root sets the real one.</summary>
public sealed class GameServices
{
    public GameServices()
    {
        StandIns = new FlowStandIns();
        AnalyticsManager = StandIns;
        AdvertisingManager = StandIns;
        RateMyApp = StandIns;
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

    public IAnalyticsManager AnalyticsManager { get; set; }

    public IAdvertisingManager AdvertisingManager { get; set; }

    public IRateMyApp RateMyApp { get; set; }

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
