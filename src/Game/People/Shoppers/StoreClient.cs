using System.Numerics;
using Game.Core;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>A shopper: walks to shelf groups, takes one acceptable product per visit, queues at a checkout, lays
/// its products on the belt, holds out cash or a card and walks out.</summary>
/// <remarks>A shopper is sent out once; every pending step checks that it is still shopping, so a late timer
/// or tween of a shopper already leaving does nothing.</remarks>
public sealed partial class StoreClient : Component, ICheckoutShopper
{
    public const float VisitDistance = 0.2f;
    public const float RotateSpeed = 360f;
    public const float NextTryTimeout = 8f;
    public const int MaxTries = 10;
    public const float QueueTurnSeconds = 0.5f;
    public const float NothingFoundSeconds = 3f;
    public const float MissedVisitSeconds = 1f;

    private readonly List<ShopProduct> _bought = new();
    private Action _onReached = null!;
    private Action _onShopLeft = null!;
    private Action _onVisitTurned = null!;
    private Action _onBeltTurned = null!;
    private ShelvesList? _visiting;
    private Checkout? _checkout;
    private PaymentObject? _payment;
    private SceneObject? _cardObj;
    private int _productsToBuy;
    private int _doneWents;
    private int _maxWents;
    private int _tries;
    private bool _sentOut;
    private bool _atBelt;
    // Shoppers are spawned during play, when every manager of the store is registered.
    private DataSaver? _saver;
    private Game.Floor.Store.Environment? _environment;
    private GameManager? _game;

    public ClientManager? Manager { get; set; }
    public WalkingClient? Walker { get; set; }
    public ClientModel? Model { get; set; }
    public Transform? HandProductPos { get; set; }
    public Transform? BoughtProductParent { get; set; }
    public Transform? MoneyPos { get; set; }

    public ClientDestination Destination { get; private set; } = ClientDestination.Shelf;

    public IReadOnlyList<ShopProduct> BoughtProducts => _bought;

    public Checkout? Checkout => _checkout;

    /// <summary>The cash or card held out, while it is held.</summary>
    public PaymentObject? Payment => _payment is { IsDestroyed: false } p ? p : null;

    public int CheckoutTries => _tries;

    public Vector3 Position => Transform.Position;

    public bool HasLeft => _sentOut;

    protected override void Awake()
    {
        _onReached = OnDestinationReached;
        _onShopLeft = OnShopLeft;
        _onVisitTurned = OnVisitTurned;
        _onBeltTurned = OnBeltTurned;
        _saver = DataSaver.Instance;
        _environment = Game.Floor.Store.Environment.Instance;
        _game = GameManager.Instance;
    }
}
