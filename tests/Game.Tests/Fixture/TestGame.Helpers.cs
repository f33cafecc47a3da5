namespace Game.Tests.Fixture;

/// <summary>The feature helpers, made on first use; each acts on this game only.</summary>
internal sealed partial class TestGame
{
    private CounterHelper? _counter;
    private AimHelper? _aim;
    private ScreensHelper? _screens;
    private CardboxHelper? _boxes;
    private PriceHelper? _prices;
    private ShopHelper? _shop;
    private ControlsHelper? _controls;
    private StoreHelper? _store;
    private OrdersHelper? _orders;
    private FlowHelper? _flow;
    private SaveHelper? _save;
    private CatalogueHelper? _catalogue;

    /// <summary>The first checkout, served by stand-in shoppers.</summary>
    public CounterHelper Counter => _counter ??= new CounterHelper(this);

    /// <summary>The player's aim: where it looks, what it taps or holds, the hint and action buttons.</summary>
    public AimHelper Aim => _aim ??= new AimHelper(this);

    /// <summary>The screens: buttons tapped by their paths, labels read.</summary>
    public ScreensHelper Screens => _screens ??= new ScreensHelper(this);

    /// <summary>Delivered boxes and the test shelf they are emptied onto.</summary>
    public CardboxHelper Boxes => _boxes ??= new CardboxHelper(this);

    /// <summary>The price editor and the products it is tried on.</summary>
    public PriceHelper Prices => _prices ??= new PriceHelper(this);

    /// <summary>The shop screen and the orders it books.</summary>
    public ShopHelper Shop => _shop ??= new ShopHelper(this);

    /// <summary>The on-screen sticks and buttons, pressed by the pointer.</summary>
    public ControlsHelper Controls => _controls ??= new ControlsHelper(this);

    /// <summary>The built store: its boxes, its time and a restart.</summary>
    public StoreHelper Store => _store ??= new StoreHelper(this);

    /// <summary>Carts bought and their deliveries.</summary>
    public OrdersHelper Orders => _orders ??= new OrdersHelper(this);

    /// <summary>The save system's preference, writes and errors.</summary>
    public SaveHelper Save => _save ??= new SaveHelper(this);

    /// <summary>The catalogue the scene was built from; only a game from <see cref="StartCatalogue"/> has it.</summary>
    public CatalogueHelper Catalogue => _catalogue ?? throw new InvalidOperationException("Only a game from StartCatalogue keeps its catalogue.");

    /// <summary>The screens' shows watched since the build; only a game from <see cref="StartFlow"/> has it.</summary>
    public FlowHelper Flow => _flow ?? throw new InvalidOperationException("Only a game from StartFlow watches its flow.");
}
