using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Core.Sound;
using Game.Floor.Interaction;
using Game.People.Products;
using Game.People.Shoppers;
using Platform.Scene;

namespace Game.People.Checkouts;

/// <summary>One checkout counter: the queue, the belt, the amount due and the payment of the shopper served.</summary>
/// <remarks>A payment is booked once: a service opens one payment, and only an open payment can be confirmed; a
/// correct payment, a cancel or the shopper leaving closes it.</remarks>
public sealed partial class Checkout : Interactable, ICheckout, IProductCheckout
{
    public const float JumpHeight = 0.1f;
    public const float ReadyDelaySeconds = 0.5f;
    public const float ResetSeconds = 1f;
    public const float PieceSeconds = 0.3f;
    public const float PieceDestroySeconds = 0.4f;
    public const float PieceStack = 0.001f;

    private readonly List<ICheckoutShopper> _clientsQueue = new();
    private readonly List<SceneObject> _changeModels = new();
    private List<IShelfProduct>? _checkoutedProducts;
    private int _currentProductPos;
    private decimal _currentPayment;
    private decimal _currentChange;
    private decimal _requiredChange;
    private Vector3 _currentChangePoint;
    private ICheckoutShopper? _currentClient;
    private bool _resetingView;
    private bool _playerInCheckout;
    private bool _occupiedByWorker;
    private bool _paymentOpen;
    private bool _serviceClosed = true;
    private CheckoutType _paymentType;

    public Transform? PlayerPosition { get; set; }
    public Transform? PlayerLeftPosition { get; set; }
    public Transform[] QueuePositions { get; set; } = [];
    public Transform[] ProductPositions { get; set; } = [];
    public Transform? CheckoutBag { get; set; }
    public Transform? ChangeSpawnPoint { get; set; }
    public Transform? ChangePoint { get; set; }
    public ChangeLabels? CashPaymentView { get; set; }
    public Transform? PaymentCorrect { get; set; }
    public SceneObject? CardPaymentView { get; set; }
    public Transform? CardPos { get; set; }

    /// <summary>Degrees the player's view tilts down at <see cref="PlayerPosition"/>, onto the belt and the tray.</summary>
    public float PlayerViewPitch { get; set; }

    /// <summary>The due display: "$" and the amount due.</summary>
    public string ToPayAmount { get; private set; } = "$0.00";

    /// <summary>The amount typed on the terminal, mirrored on the counter.</summary>
    public string TerminalValue { get; private set; } = "";

    public bool PlayerInCheckout => _playerInCheckout;

    public decimal CurrentPayment => _currentPayment;
    public decimal CurrentChange => _currentChange;
    public decimal RequiredChange => _requiredChange;
    public ICheckoutShopper? CurrentClient => _currentClient;

    /// <summary>A payment has started and is neither booked nor cancelled.</summary>
    public bool IsPaymentOpen => _paymentOpen;

    public CheckoutType PaymentType => _paymentType;

    public int ChangePieces => _changeModels.Count;

    public List<IShelfProduct>? CheckoutedProducts => _checkoutedProducts;

    public bool IsOccupiedByWorker
    {
        get => _occupiedByWorker;
        set
        {
            _occupiedByWorker = value;
            CanInteract = !value;
            _currentClient?.OnCheckoutOccupyByWorkerChanged(value);
        }
    }

    // The managers this counter works with. Counters are built with the store, before the shoppers and the
    // interaction system exist, so each is resolved once on first use rather than in Awake.
    private GameManager? _game;
    private SoundEngine? _sound;
    private DataSaver? _saver;
    private PlayerManager? _players;
    private ClientManager? _clients;
    private InteractionSystem? _interaction;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;
    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;
    private ClientManager? Clients => _clients ??= StaticInstance<ClientManager>.Instance;
    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    protected override void Awake()
    {
        DefaultAction = ActionType.USE;
        if (CheckoutBag is not null) CheckoutBag.SceneObject.SetActive(false);
        if (PaymentCorrect is not null) PaymentCorrect.SceneObject.SetActive(false);
        CardPaymentView?.SetActive(false);
        CashPaymentView?.SceneObject.SetActive(false);
    }
}
