using System.Numerics;
using Game.Core;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People.Shoppers;

/// <summary>A shopper: walks to shelf groups, takes one acceptable product per visit, queues at a checkout, lays
/// its products on the belt, holds out cash or a card and walks out.</summary>
/// <remarks>A shopper is sent out once; every pending step checks that it is still shopping, so a late timer
/// or tween of a shopper already leaving does nothing.</remarks>
public sealed class StoreClient : Component, ICheckoutShopper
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

    // ---- shelves ----

    public bool GoToFirstCupboard(ShelvesList group, int wishes)
    {
        _productsToBuy = wishes;
        _maxWents = wishes;
        _bought.Clear();
        Model?.Init(true);
        return GoToCupboard(group);
    }

    public bool GoToCupboard(ShelvesList group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_sentOut || Walker is null || group.ClientPosition is not { } spot) return false;
        if (!Walker.TryMove(spot.Position, _onReached)) return false;
        Destination = ClientDestination.Shelf;
        Model?.PlayWalk();
        _visiting = group;
        _doneWents++;
        return true;
    }

    private void OnDestinationReached()
    {
        if (_sentOut) return;
        if (Destination == ClientDestination.Checkout)
        {
            OnQueueArrival();
            return;
        }
        if (Destination == ClientDestination.Shelf && _visiting?.ClientPosition is { } spot && Flat(Position - spot.Position) <= VisitDistance)
        {
            Model?.PlayIdle();
            float angle = Angle(Transform.Forward, spot.Forward);
            Transform.TweenRotate(spot.Rotation, Math.Max(angle / RotateSpeed, 0.01f)).OnComplete(_onVisitTurned);
            return;
        }
        // Stopped short of the spot: the visit counts, without a product.
        _visiting = null;
        StartRoutine(NextAction(MissedVisitSeconds));
    }

    private void OnVisitTurned()
    {
        var group = _visiting;
        _visiting = null;
        if (_sentOut || Destination != ClientDestination.Shelf || group is null) return;
        if (group.HasProductsToBuy() && group.GetRandomProductToBuy() is ShopProduct product)
        {
            Model?.PlayBuy();
            _bought.Add(product);
            product.SetCurrentPrice();
            StartRoutine(Bag(product));
            return;
        }
        if (_bought.Count > 0) StartRoutine(NextAction(NothingFoundSeconds));
        else StartRoutine(LeaveLater(NothingFoundSeconds));
    }

    private IEnumerator<Wait> Bag(ShopProduct product)
    {
        yield return Wait.Seconds(1f);
        if (HandProductPos is { } hand && !product.IsDestroyed)
        {
            product.Transform.KillTweens();
            product.Transform.SetParent(hand, worldPositionStays: true);
            product.Transform.TweenLocalMove(Vector3.Zero, 0.1f);
        }
        yield return Wait.Seconds(1f);
        if (BoughtProductParent is { } bag && !product.IsDestroyed)
        {
            product.Transform.SetParent(bag, worldPositionStays: true);
            product.MoveTo(bag, 0.2f, hideAtEnd: true);
        }
        yield return Wait.Seconds(0.4f);
        if (!_sentOut && Destination == ClientDestination.Shelf) DoNextAction();
    }

    private IEnumerator<Wait> NextAction(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!_sentOut && Destination == ClientDestination.Shelf) DoNextAction();
    }

    private IEnumerator<Wait> LeaveLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SendOut();
    }

    private void DoNextAction()
    {
        _productsToBuy--;
        if (_productsToBuy > 0 && _doneWents < _maxWents && Manager is { } m && m.GoToNextShelf(this)) return;
        if (_bought.Count == 0)
        {
            SendOut();
            return;
        }
        if (Manager is { } manager && manager.GoToCheckout(this)) return;
        if (_tries >= MaxTries)
        {
            // Gives up on the queue and leaves with its products unpaid.
            SendOut();
            return;
        }
        _tries++;
        Model?.PlayIdle();
        StartRoutine(NextAction(NextTryTimeout));
    }

    // ---- checkout ----

    public bool GoToCheckout(Checkout checkout)
    {
        ArgumentNullException.ThrowIfNull(checkout);
        if (_sentOut || Walker is null || checkout.GetNextQueuePosition() is not { } spot) return false;
        if (!Walker.TryMove(spot.Position, _onReached)) return false;
        checkout.AddToQueue(this);
        Destination = ClientDestination.Checkout;
        Model?.PlayWalk();
        _checkout = checkout;
        return true;
    }

    private void OnQueueArrival()
    {
        if (_checkout is not { } c) return;
        if (c.CheckCanCheckout(this))
        {
            StartCheckout(c);
            return;
        }
        Model?.PlayIdle();
        if (c.GetQueuePosition() is { } first) Transform.TweenRotate(first.Rotation, QueueTurnSeconds);
    }

    public void MoveInQueue(Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        if (_sentOut || Destination != ClientDestination.Checkout || _atBelt) return;
        if (Walker is not null && Walker.TryMoveToOrClosest(spot.Position, _onReached))
        {
            Model?.PlayWalk();
            return;
        }
        // A refused move must not stall the queue: go on from where it stands.
        OnQueueArrival();
    }

    private void StartCheckout(Checkout c)
    {
        if (_atBelt) return;
        _atBelt = true;
        Model?.PlayIdle();
        c.StartCheckout(this);
        if (c.GetCheckoutPosition() is { } paying) Transform.TweenRotate(paying.Rotation, QueueTurnSeconds).OnComplete(_onBeltTurned);
        else OnBeltTurned();
    }

    private void OnBeltTurned()
    {
        // A fire or a send-out during the turn: nothing goes onto a belt that no longer serves this shopper.
        if (_sentOut || _checkout is not { } c || !c.CheckCanCheckout(this) || !ReferenceEquals(c.CurrentClient, this)) return;
        for (int i = 0; i < _bought.Count; i++)
            if (!_bought[i].IsDestroyed) c.AddProductToCheckout(_bought[i]);
    }

    public void StartPayment()
    {
        if (_sentOut || _checkout is not { } c || MoneyPos is null) return;
        long done = _saver?.GetCheckouts() ?? 0;
        var type = PaymentRules.ChooseCheckoutType(done, (Manager?.Random ?? Engine.Random).Value);
        var env = _environment;
        var obj = type == CheckoutType.Cash ? env?.CreateCash() : env?.CreateCard();
        if (obj?.GetComponent<PaymentObject>() is not { } payment) return;
        obj.Transform.SetParent(MoneyPos, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        payment.Init(this);
        _payment = payment;
        Model?.PlayGiveMoney();
        // No tap hint when a cashier will collect the payment.
        if (!c.IsOccupiedByWorker)
            CheckoutHints.ShowInitial(_game, type == CheckoutType.Cash ? InitialIteractionHint.TapMoney : InitialIteractionHint.TapCard, false);
        UpdatePaymentObjectInteractionState();
    }

    public void OnCheckoutOccupyByWorkerChanged(bool occupied) => UpdatePaymentObjectInteractionState();

    private void UpdatePaymentObjectInteractionState()
    {
        if (Payment is not { } payment) return;
        if (_sentOut || _checkout is { IsOccupiedByWorker: true })
        {
            payment.ShowOutline(false);
            payment.DisableInteraction();
        }
        else payment.EnableInteraction();
    }

    public void PayByCash() => _checkout?.StartPayment(CheckoutType.Cash);

    public void PayByCard(Transform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_checkout is not { } c) return;
        if (c.CardPos is { } spot)
        {
            card.SetParent(spot, worldPositionStays: false);
            card.LocalPosition = Vector3.Zero;
            card.LocalRotation = Quaternion.Identity;
        }
        _cardObj = card.SceneObject;
        c.StartPayment(CheckoutType.Card);
    }

    // ---- leaving ----

    /// <summary>The checkout's leave step: routed through the manager so the shopper is sent out once.</summary>
    public void LeaveShop() => SendOut();

    private void SendOut()
    {
        if (_sentOut) return;
        if (Manager is { } manager) manager.LeaveShop(this);
        else WalkOut(null);
    }

    /// <summary>Turns to the exit; the manager calls this once per shopper.</summary>
    public void WalkOut(Transform? exit)
    {
        if (_sentOut) return;
        _sentOut = true;
        Destination = ClientDestination.Exit;
        if (_cardObj is { IsDestroyed: false } card)
        {
            card.Transform.SetParent(Transform, worldPositionStays: true);
            card.Transform.TweenLocalMove(new Vector3(0f, 1f, 0f), 0.5f);
            StartRoutine(DestroyLater(card, 0.5f));
        }
        else if (Payment is { } held)
        {
            // Cash or a card still held out must not be tapped once the shopper has gone.
            held.DisableInteraction();
            Engine.Destroy(held.SceneObject);
        }
        _cardObj = null;
        _payment = null;
        _checkout?.RemoveFromQueue(this);
        Walker?.Stop();
        if (exit is not null && Walker is not null && Walker.TryMoveToOrClosest(exit.Position, _onShopLeft))
        {
            Model?.PlayWalk();
            return;
        }
        // No way out: vanish rather than stand in the store for ever.
        Engine.Destroy(SceneObject);
    }

    private void OnShopLeft() => Engine.Destroy(SceneObject);

    private IEnumerator<Wait> DestroyLater(SceneObject obj, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!obj.IsDestroyed) Engine.Destroy(obj);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }
}
