/*
 * Runs one shop counter from the queue to the booked payment. StartCheckout opens a service,
 * AddProductToCheckout lays goods on the belt, and OnProductScanned adds their prices to the
 * amount due until the empty belt tells the shopper to pay. StartPayment then opens a cash or card
 * payment, which ConfirmChange, TryPayWithCard or AutoProceedWithPayment settles through
 * HandlePaymentCorrect. CloseService is the other way out and ends a service with nothing booked.
 * _serviceClosed and _paymentOpen guard both ways; MakeReady and ResetView wait as routines, so
 * they check on waking whether a newer service has begun.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Core.Sound;
using Game.Floor;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People;

/// <summary>One checkout counter: the queue, the belt, the amount due and the payment of the shopper served.</summary>
/// <remarks>A payment is booked once: a service opens one payment, and only an open payment can be confirmed; a
/// correct payment, a cancel or the shopper leaving closes it.</remarks>
public sealed class Checkout : Interactable, ICheckout, IProductCheckout
{
    public const float JumpHeight = 0.1f;
    public const float ReadyDelaySeconds = 0.5f;
    public const float ResetSeconds = 1f;
    public const float PieceSeconds = 0.3f;
    /// <summary>
    /// Longer than PieceSeconds, so a piece has finished its 0.3 s of shrinking and flying before
    /// it is destroyed at 0.4 s.
    /// </summary>
    public const float PieceDestroySeconds = 0.4f;
    /// <summary>
    /// Height added to the landing point per piece, so the eleventh piece lands 0.01 above the
    /// first.
    /// </summary>
    public const float PieceStack = 0.001f;

    private readonly List<ICheckoutShopper> _clientsQueue = new();
    private readonly List<SceneObject> _changeModels = new();
    /// <summary>
    /// Null until the first service. Each service gets a new list, and MakeReady compares the
    /// reference to tell whether its service is still the current one.
    /// </summary>
    private List<IShelfProduct>? _checkoutedProducts;
    private int _currentProductPos;
    private decimal _currentPayment;
    private decimal _currentChange;
    private decimal _requiredChange;
    /// <summary>
    /// Landing point of the next change piece; it rises with each piece and drops back to
    /// ChangePoint on a reset or a new service.
    /// </summary>
    private Vector3 _currentChangePoint;
    private ICheckoutShopper? _currentClient;
    /// <summary>
    /// True while ResetView may still zero the amount due. StartCheckout clears it, so a late reset
    /// leaves the next shopper's total alone.
    /// </summary>
    private bool _resetingView;
    private bool _playerInCheckout;
    private bool _occupiedByWorker;
    private bool _paymentOpen;
    /// <summary>
    /// Starts true so that StartPayment refuses until StartCheckout has run.
    /// </summary>
    private bool _serviceClosed = true;
    private CheckoutType _paymentType;

    // ---- set in the scene ----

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

    // ---- state ----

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

    /// <summary>
    /// Counts the models on the tray, not the money: an amount whose piece could not be spawned is
    /// in CurrentChange but not here.
    /// </summary>
    public int ChangePieces => _changeModels.Count;

    public List<IShelfProduct>? CheckoutedProducts => _checkoutedProducts;

    public bool IsOccupiedByWorker
    {
        get => _occupiedByWorker;
        // A worker's arrival bars the player from stepping in, and the shopper being served is
        // told so that it can react.
        set
        {
            _occupiedByWorker = value;
            CanInteract = !value;
            _currentClient?.OnCheckoutOccupyByWorkerChanged(value);
        }
    }

    /// <summary>
    /// Looked up at each use and possibly null, which is why callers go through a null check and
    /// the counter's own state still advances without a manager.
    /// </summary>
    private static GameManager? Game => StaticInstance<GameManager>.Instance;
    private static SoundEngine? Sound => StaticInstance<SoundEngine>.Instance;

    protected override void Awake()
    {
        DefaultAction = ActionType.USE;
        if (CheckoutBag is not null) CheckoutBag.SceneObject.SetActive(false);
        if (PaymentCorrect is not null) PaymentCorrect.SceneObject.SetActive(false);
        CardPaymentView?.SetActive(false);
        CashPaymentView?.SceneObject.SetActive(false);
    }

    // ---- interaction ----

    protected override void OnInteractionAction(InteractionSystem system)
    {
        // The worker holds the counter, so the player's step in is ignored before any state
        // changes.
        if (_occupiedByWorker) return;
        CanInteract = false;
        _playerInCheckout = true;
        if (PlayerPosition is not null && StaticInstance<PlayerManager>.Instance is { } players) StepInTo(players, PlayerPosition);
        Game?.MainUIManager.ShowAvailableActions(GetAvailableActions(system));
        system.SetCurrentCheckout(this);
        // A payment the player started from elsewhere is finished here: its screen opens with the step in.
        if (_paymentOpen && Game?.MainUIManager is { } ui)
        {
            if (_paymentType == CheckoutType.Cash) ui.ShowGiveChange();
            else ui.ShowTerminal();
        }
        if (_checkoutedProducts is not { } belt) return;
        for (int i = 0; i < belt.Count; i++)
        {
            // Only products that have landed and were made scannable; the rest follow when their wait ends.
            if (belt[i] is not ShopProduct { MyCheckout: not null } product) continue;
            product.CanInteract = true;
            product.ShowOutline(true);
        }
        if (belt.Count > 0) CheckoutHints.ShowInitial(InitialIteractionHint.TapToScan, false);
    }

    public override ActionData? GetDefaultAction(InteractionSystem system) => system.GetAction(ActionType.USE);

    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = new List<ActionData>(1);
        if (_playerInCheckout && system.GetAction(ActionType.LEAVE) is { } leave) list.Add(leave);
        return list;
    }

    /// <summary>
    /// Hands the counter back without ending the service: the belt, the amount due and an open
    /// payment stay, and the next step in reopens the payment screen and makes the landed products
    /// scannable again.
    /// </summary>
    public void Leave()
    {
        CanInteract = !_occupiedByWorker;
        _playerInCheckout = false;
        if (_checkoutedProducts is { } belt)
            for (int i = 0; i < belt.Count; i++)
            {
                if (belt[i] is not ShopProduct product) continue;
                product.ReadyForInteraction = false;
                product.CanInteract = false;
                product.ShowOutline(false);
            }
        // The counter's own lock goes; a screen's lock (the day's end) stays with the screen.
        if (StaticInstance<PlayerManager>.Instance is not { } players) return;
        if (PlayerLeftPosition is not null) players.MovePlayerToFixedPosition(PlayerLeftPosition, false, this);
        else players.SetLockControls(this, false);
    }

    // The body turns to the spot and the view tilts down onto the belt in the same time, under the counter's lock.
    private void StepInTo(PlayerManager players, Transform spot)
    {
        var body = players.PlayerObject;
        // Measured before the move starts, from the pose the body has now, so that the camera tilt
        // below can take the same time.
        float seconds = PlayerObject.MoveDuration(body.Transform.Position, body.Transform.Forward, spot.Position, spot.Forward);
        players.MovePlayerToFixedPosition(spot, true, this);
        if (body._cameraTransform is not { } camera) return;
        camera.KillTweens();
        // The pitch is negated and turned into radians: 30 degrees gives about -0.52 around X. The
        // floor of 0.05 s keeps the tween from getting a zero duration when the player already
        // stands on the spot.
        camera.TweenLocalRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PlayerViewPitch * MathF.PI / 180f), MathF.Max(seconds, 0.05f));
    }

    // ---- queue ----

    public Transform? GetNextQueuePosition() =>
        _clientsQueue.Count < QueuePositions.Length ? QueuePositions[_clientsQueue.Count] : null;

    /// <summary>
    /// Reports full one shopper before the positions run out: with 5 positions it is true from 4
    /// shoppers on. With one position or none it is true even for an empty queue.
    /// </summary>
    public bool HasMaxQueue() => _clientsQueue.Count >= QueuePositions.Length - 1;

    public int GetQueueLength() => _clientsQueue.Count;

    public IReadOnlyList<ICheckoutShopper> Queue => _clientsQueue;

    /// <summary>
    /// Adding a shopper twice has no effect, so a shopper holds a single place and one removal is
    /// enough.
    /// </summary>
    public void AddToQueue(ICheckoutShopper client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (!_clientsQueue.Contains(client)) _clientsQueue.Add(client);
    }

    /// <summary>The queue moves up; a shopper leaving while being served takes its open payment with it.</summary>
    public void RemoveFromQueue(ICheckoutShopper client)
    {
        // A shopper not in the queue changes nothing, so a second removal neither closes a service
        // nor sends the others walking again.
        if (!_clientsQueue.Remove(client)) return;
        // HandlePaymentCorrect sets _serviceClosed before it comes here, so a shopper who has paid
        // does not run the cancelling path.
        if (ReferenceEquals(client, _currentClient) && !_serviceClosed) CloseService();
        // Each remaining shopper goes to the position of its new index: after the first leaves,
        // the one from position 1 walks to 0. Shoppers beyond the last position get no order to
        // move.
        for (int i = 0; i < _clientsQueue.Count && i < QueuePositions.Length; i++) _clientsQueue[i].MoveInQueue(QueuePositions[i]);
    }

    /// <summary>
    /// Drops the shoppers without moving them or closing the service. StartPayment then refuses,
    /// because CheckCanCheckout is false for an empty queue.
    /// </summary>
    public void ClearQueue() => _clientsQueue.Clear();

    /// <summary>
    /// Compares by reference with the head of the queue; StartPayment relies on this to refuse a
    /// shopper who is out of turn.
    /// </summary>
    public bool CheckCanCheckout(ICheckoutShopper client) => _clientsQueue.Count > 0 && ReferenceEquals(_clientsQueue[0], client);

    /// <summary>
    /// Position 0 is where the shopper being served stands; position 1, below, is the first waiting
    /// place.
    /// </summary>
    public Transform? GetCheckoutPosition() => QueuePositions.Length > 0 ? QueuePositions[0] : null;

    public Transform? GetQueuePosition() => QueuePositions.Length > 1 ? QueuePositions[1] : null;

    // ---- service ----

    public void StartCheckout(ICheckoutShopper client)
    {
        ArgumentNullException.ThrowIfNull(client);
        // Pieces left on the tray are destroyed at once, without the flight back, so the new
        // service starts with a bare tray.
        DestroyChangePieces();
        // A new list rather than a cleared one: a MakeReady still waiting from the last service
        // holds the old list and stops when the two differ.
        _checkoutedProducts = new List<IShelfProduct>();
        _currentProductPos = 0;
        _currentPayment = 0m;
        UpdateToPay();
        _currentChange = 0m;
        _requiredChange = 0m;
        CheckoutBag?.SceneObject.SetActive(true);
        _currentClient = client;
        // Stops a ResetView still waiting from the previous payment from zeroing the total this
        // service is about to build.
        _resetingView = false;
        _paymentOpen = false;
        _serviceClosed = false;
        if (ChangePoint is not null) _currentChangePoint = ChangePoint.Position;
    }

    public void AddProductToCheckout(ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Without a started service or without belt spots the product is left untouched, neither
        // shown nor added.
        if (_checkoutedProducts is not { } belt || ProductPositions.Length == 0) return;
        product.SceneObject.SetActive(true);
        product.PlaceOnSpot(ProductPositions[_currentProductPos], JumpHeight, false);
        belt.Add(product);
        StartRoutine(MakeReady(product, belt));
        // The index stops at the last spot, so extra products share it: with 3 spots, five
        // products go to 0, 1, 2, 2, 2.
        if (_currentProductPos < ProductPositions.Length - 1) _currentProductPos++;
        Sound?.PlayGameEffect(GameplayEffect.PUT_ON_CHECKOUT);
    }

    /// <summary>
    /// Makes a product scannable once it has had time to land. The belt is passed in so that the
    /// routine remembers which service it belongs to.
    /// </summary>
    private IEnumerator<Wait> MakeReady(ShopProduct product, List<IShelfProduct> belt)
    {
        yield return Wait.Seconds(ReadyDelaySeconds);
        // A fire or a new service may have taken it off this belt meanwhile.
        if (!ReferenceEquals(belt, _checkoutedProducts) || !belt.Contains(product) || product.IsDestroyed) yield break;
        // Whether the player is here is read after the wait, so stepping in or leaving during the
        // half second is taken into account.
        product.SetReadyForCheckout(this, _playerInCheckout);
        if (_playerInCheckout && belt.Count == 1) CheckoutHints.ShowInitial(InitialIteractionHint.TapToScan, false);
    }

    public void OnProductScanned(ShopProduct product)
    {
        // Removal doubles as the check: a product that is not on the belt, or is scanned a second
        // time, is not charged.
        if (_checkoutedProducts is not { } belt || !belt.Remove(product)) return;
        // Rounded after each scan, with halves going up: 1.10 plus 0.125 is 1.225 and becomes
        // 1.23. The total is therefore in whole cents, as the change and card comparisons receive
        // it.
        _currentPayment = Math.Round(_currentPayment + product.GetCurrentPrice(), 2, MidpointRounding.AwayFromZero);
        UpdateToPay();
        if (belt.Count == 0)
        {
            // The last scan hands over to the shopper. The belt is already empty here, which
            // StartPayment requires.
            _currentClient?.StartPayment();
            if (_playerInCheckout) Game?.MainUIManager.ShowAvailableActions(null);
        }
        Sound?.PlayPlayerEffect(PlayerEffect.SCAN);
    }

    private void UpdateToPay() => ToPayAmount = "$" + ChangeLabels.Money(_currentPayment);

    // ---- payment ----

    /// <summary>Opens the payment of the shopper served, once per service and only with the belt empty.</summary>
    /// <returns>Whether a payment was opened.</returns>
    public bool StartPayment(CheckoutType type)
    {
        // Refuses a second payment in one service, a service already ended, and a shopper who is
        // missing or has left.
        if (_paymentOpen || _serviceClosed || _currentClient is not { HasLeft: false } client) return false;
        // The shopper must head the queue and the belt must be empty; a null belt fails the
        // pattern too.
        if (!CheckCanCheckout(client) || _checkoutedProducts is not { Count: 0 }) return false;
        // An empty store gets its next shopper now rather than at the end of the interval.
        StaticInstance<ClientManager>.Instance?.SpeedUpSpawnNextClient();
        _paymentOpen = true;
        _paymentType = type;
        var ui = Game?.MainUIManager;
        if (type == CheckoutType.Card)
        {
            TerminalValue = "";
            CardPaymentView?.SetActive(true);
            if (_playerInCheckout) ui?.ShowTerminal();
            CheckoutHints.ShowInitial(InitialIteractionHint.EnterPayment, true);
            Sound?.PlayPlayerEffect(PlayerEffect.TERMINAL_START);
            return true;
        }
        CashPaymentView?.SceneObject.SetActive(true);
        // Cash only from here on. The count starts at zero so that nothing carries over into this
        // payment's change.
        _currentChange = 0m;
        var random = Engine.Random;
        // The two arguments are separate random draws, evaluated in order.
        decimal received = PaymentRules.CashReceived(_currentPayment, random.Value, random.Value);
        // The change owed is what was handed over less the amount due: 10.00 received for 7.30
        // leaves 2.70.
        _requiredChange = received - _currentPayment;
        CashPaymentView?.SetReceivedAndChange(received, _requiredChange);
        if (_playerInCheckout) ui?.ShowGiveChange();
        CheckoutHints.ShowInitial(InitialIteractionHint.GiveTheChange, true);
        Sound?.PlayPlayerEffect(PlayerEffect.CASHIER_DRAWER);
        return true;
    }

    /// <summary>
    /// Asks about the sum given so far. AddMoreChange does not apply this limit itself, so the
    /// caller asks first.
    /// </summary>
    public bool CanGiveMoreChange() => PaymentRules.CanGiveMoreChange(_currentChange);

    public void AddMoreChange(string pieceTemplate, decimal value)
    {
        if (!_paymentOpen || _paymentType != CheckoutType.Cash) return;
        // The money counts before the model is made, so a missing spawn point or template costs
        // the picture but not the amount.
        _currentChange += value;
        if (ChangeSpawnPoint is not null && ChangePoint is not null
            && Engine.TryInstantiate(pieceTemplate, out var piece, ChangePoint))
        {
            // The piece is a child of ChangePoint but starts at the drawer, then flies to a random
            // place within 0.1 of the tray point, so pieces scatter instead of lining up.
            piece.Transform.Position = ChangeSpawnPoint.Position;
            var disc = Engine.Random.InsideUnitCircle * 0.1f;
            piece.Transform.TweenMove(_currentChangePoint + new Vector3(disc.X, 0f, disc.Y), PieceSeconds);
            piece.Transform.TweenRotate(new Vector3(0f, Engine.Random.Range(0f, 360f), 0f), PieceSeconds);
            _currentChangePoint.Y += PieceStack;
            _changeModels.Add(piece);
        }
        CashPaymentView?.UpdateGiving(_currentChange);
    }

    /// <summary>
    /// Takes the given change back but keeps the payment open and the change owed, so counting can
    /// start again. Pieces fly to the drawer, or shrink where they lie when there is no spawn
    /// point.
    /// </summary>
    public void ResetChange()
    {
        for (int i = 0; i < _changeModels.Count; i++)
            SendPiece(_changeModels[i], ChangeSpawnPoint?.Position ?? _changeModels[i].Transform.Position);
        _changeModels.Clear();
        _currentChange = 0m;
        if (ChangePoint is not null) _currentChangePoint = ChangePoint.Position;
        CashPaymentView?.UpdateGiving(0m);
    }

    /// <summary>
    /// Judges the change on the tray. A refusal leaves the payment open and the pieces in place, so
    /// the count can be corrected and confirmed again.
    /// </summary>
    public GiveChangeResult ConfirmChange()
    {
        Log.Info($"Cash payment required and paid: {_requiredChange} {_currentChange}");
        var dollars = StaticInstance<DataSaver>.Instance?.GetDollars() ?? 0m;
        // Judged before the check below, because a call with nothing open still has to answer with
        // a result.
        var result = PaymentRules.JudgeChange(_requiredChange, _currentPayment, _currentChange, dollars, out var income);
        if (!IsPayable(CheckoutType.Cash))
        {
            // Nothing is open to book: answer as a refusal, without the refusal sound.
            return result == GiveChangeResult.OK ? GiveChangeResult.NOT_ENOUGH : result;
        }
        if (result == GiveChangeResult.NOT_ENOUGH)
        {
            Sound?.PlayPlayerEffect(PlayerEffect.PAYMENT_WRONG);
            return result;
        }
        if (result == GiveChangeResult.TOO_MUCH) return result;
        var above = (_currentClient?.Position ?? Transform.Position) + new Vector3(0f, 1.5f, 0f);
        for (int i = 0; i < _changeModels.Count; i++) SendPiece(_changeModels[i], above);
        // Cleared before booking: the pieces now belong to their flights to the shopper, and each
        // destroys itself.
        _changeModels.Clear();
        HandlePaymentCorrect(income);
        return GiveChangeResult.OK;
    }

    public void UpdateTerminalVal(string text) => TerminalValue = text ?? "";

    /// <summary>
    /// Books only when the typed amount matches the amount due; a mismatch returns false and leaves
    /// the payment open for another try.
    /// </summary>
    public bool TryPayWithCard(decimal typed)
    {
        Log.Info($"Card payment required and paid: {_currentPayment} {typed}");
        if (!IsPayable(CheckoutType.Card) || !PaymentRules.CardMatches(_currentPayment, typed)) return false;
        CardPaymentView?.SetActive(false);
        HandlePaymentCorrect(typed);
        return true;
    }

    /// <summary>A hired cashier's collection; books only a payment still open.</summary>
    public void AutoProceedWithPayment()
    {
        // The payment type is not checked, so a cash or a card payment is collected alike, at
        // exactly the amount due with no change to judge.
        if (!_paymentOpen || _currentClient is not { HasLeft: false }) return;
        HandlePaymentCorrect(_currentPayment);
    }

    private bool IsPayable(CheckoutType type) => _paymentOpen && _paymentType == type && _currentClient is { HasLeft: false };

    /// <summary>
    /// The single road to a booking. Callers must have checked that the payment is open and the
    /// shopper present, which is what allows the null-forgiving read of the client.
    /// </summary>
    private void HandlePaymentCorrect(decimal income)
    {
        var client = _currentClient!;
        // Both flags change before the shopper is told to leave, because RemoveFromQueue would
        // otherwise close the service as a cancelled one.
        _paymentOpen = false;
        _serviceClosed = true;
        client.LeaveShop();
        RemoveFromQueue(client);
        CheckoutBag?.SceneObject.SetActive(false);
        CashPaymentView?.SceneObject.SetActive(false);
        PopBadge();
        StartRoutine(ResetView(ResetSeconds));
        BookIncome(income);
        Sound?.PlayPlayerEffect(PlayerEffect.PAYMENT_OK);
    }

    private void BookIncome(decimal income)
    {
        if (Game is not { } game) return;
        // The game manager adds only gains; change beyond the cash received is taken from the dollars first.
        if (income < 0m) game.DecreaseDollars(-income);
        var system = StaticInstance<InteractionSystem>.Instance;
        // Completion is reported even for a loss: an income of -2.00 first takes 2.00 from the
        // dollars, then reports 0.
        game.OnCheckoutCompleted(Math.Max(income, 0m), system is null ? null : GetAvailableActions(system), _playerInCheckout);
    }

    private void PopBadge()
    {
        if (PaymentCorrect is not { } badge) return;
        badge.SceneObject.SetActive(true);
        // A pop still running from the previous payment would fight over the scale, so it is
        // stopped before the scale is zeroed.
        badge.KillTweens();
        badge.LocalScale = Vector3.Zero;
        Engine.Service<TweenSystem>().Sequence()
            .Append(badge.TweenScale(0.1f, PieceSeconds))
            .AppendInterval(0.7f)
            .Append(badge.TweenScale(0f, PieceSeconds));
    }

    /// <summary>
    /// Hides the badge after the wait in any case, but zeroes the amount due only if no new service
    /// has cleared the flag meanwhile.
    /// </summary>
    private IEnumerator<Wait> ResetView(float seconds)
    {
        _resetingView = true;
        yield return Wait.Seconds(seconds);
        PaymentCorrect?.SceneObject.SetActive(false);
        if (!_resetingView) yield break;
        _currentPayment = 0m;
        UpdateToPay();
    }

    /// <summary>A fire: the open payment is cancelled for good; the screens close when the player works here.</summary>
    public void CancelPayment()
    {
        // Closing the service does not depend on the player, so a counter served by a worker is
        // cancelled too; only the steps after it need the player here.
        CloseService();
        if (!_playerInCheckout) return;
        Log.Info("CANCELING PAYMENT");
        StartRoutine(ResetView(ResetSeconds));
        if (Game?.MainUIManager is not { } ui) return;
        ui.HideInteractionInfo();
        // Called after the hide, so that the LEAVE action is the last thing set.
        ShowLeave(ui);
    }

    // The buttons hid at the last scan; whatever ends the service without booking gives the LEAVE action back, or
    // the player would be held at the counter.
    private void ShowLeave(Game.UI.MainUIManager ui)
    {
        if (_playerInCheckout && StaticInstance<InteractionSystem>.Instance is { } system) ui.ShowAvailableActions(GetAvailableActions(system));
    }

    // Ends the service without booking: change back, displays and screens closed.
    private void CloseService()
    {
        // Remembered before the flag is cleared, since the screen checks at the end need to know
        // whether a payment was open.
        bool wasOpen = _paymentOpen;
        _paymentOpen = false;
        _serviceClosed = true;
        ResetChange();
        CashPaymentView?.SceneObject.SetActive(false);
        CardPaymentView?.SetActive(false);
        // The state and the counter's displays are already closed at this point, so a missing UI
        // skips only the screens and the action buttons.
        if (Game?.MainUIManager is not { } ui) return;
        if (wasOpen && _paymentType == CheckoutType.Cash && ui.GiveChangeScreen.IsVisible()) ui.HideGiveChange();
        if (wasOpen && _paymentType == CheckoutType.Card && ui.TerminalScreen.IsVisible()) ui.HideTerminal();
        ShowLeave(ui);
    }

    public void HideBag() => CheckoutBag?.SceneObject.SetActive(false);

    /// <summary>
    /// Shrinks a piece away while it flies to the target, then destroys it. The old tweens go first
    /// because the piece may still be flying to the tray. Callers must drop it from _changeModels,
    /// which would otherwise keep a destroyed object.
    /// </summary>
    private void SendPiece(SceneObject piece, Vector3 to)
    {
        var t = piece.Transform;
        t.KillTweens();
        t.TweenScale(0f, PieceSeconds);
        t.TweenMove(to, PieceSeconds);
        StartRoutine(DestroyLater(piece));
    }

    private IEnumerator<Wait> DestroyLater(SceneObject piece)
    {
        yield return Wait.Seconds(PieceDestroySeconds);
        Engine.Destroy(piece);
    }

    /// <summary>
    /// The immediate counterpart of ResetChange, leaving the amounts to StartCheckout, which zeroes
    /// them itself.
    /// </summary>
    private void DestroyChangePieces()
    {
        for (int i = 0; i < _changeModels.Count; i++) Engine.Destroy(_changeModels[i]);
        _changeModels.Clear();
    }
}
