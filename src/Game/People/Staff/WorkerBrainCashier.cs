using System.Globalization;
using Game.Core.Clock;
using Game.Floor.Store;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;

namespace Game.People.Staff;

/// <summary>A hired cashier at the store's first checkout: it walks behind the counter, scans the waiting shopper's
/// products one a step and collects the amount due, on a timer scaled by its work speed.</summary>
/// <remarks>Nightfall or a dismissal ends the shift only between shoppers: the shopper in hand is finished first.
/// The counter is the cashier's from the hire until it goes home, so the player cannot step in meanwhile.</remarks>
public sealed class WorkerBrainCashier : IWorkerBrain
{
    public const float TurnToCheckoutSeconds = 0.7f;

    /// <summary>The steps of a shift.</summary>
    public enum State
    {
        WalkingToCheckout = 0,
        WaitingForClient = 1,
        ScanningItems = 2,
        CollectingPayment = 3,
    }

    private static readonly string[] StateNames = Enum.GetNames<State>();

    private readonly WorkerNPC _npc;
    private readonly float _actionTickDelay;
    private readonly float _collectPaymentActionDelay;
    private readonly Action<DayStateType> _onDayStateChanged;
    private readonly Action _onArrived;
    private State _state;
    private Checkout? _checkout;
    private float _delaysMultiplier = 1f;
    private float _actionTickTimer;
    private bool _dismissed;
    private bool _started;

    public WorkerBrainCashier(WorkerNPC npc, float actionTickDelay, float collectPaymentActionDelay)
    {
        ArgumentNullException.ThrowIfNull(npc);
        _npc = npc;
        _actionTickDelay = actionTickDelay;
        _collectPaymentActionDelay = collectPaymentActionDelay;
        _onDayStateChanged = OnDayStateChanged;
        _onArrived = OnArrivedAtCheckout;
    }

    public State CurrentState => _state;

    public Checkout? Checkout => _checkout;

    /// <summary>m = 1 / the work speed: every delay of the shift is scaled by it.</summary>
    public float DelaysMultiplier => _delaysMultiplier;

    public void Initialize()
    {
        if (_started) return;
        _started = true;
        var log = _npc.Engine.Log;
        log.Info("Cashier is starting shift");
        _delaysMultiplier = 1f / _npc.WorkSpeed;
        log.Info("Acting tick and delay " + Invariant(_actionTickDelay) + " " + Invariant(_delaysMultiplier));
        _state = State.WalkingToCheckout;
        _checkout = Supermarket.Instance?.GetCheckouts() is { Count: > 0 } list ? list[0] as Checkout : null;
        if (_checkout is not null) _checkout.IsOccupiedByWorker = true;
        GameTimeManager.e_OnDayStateChanged += _onDayStateChanged;
        if (_checkout?.PlayerPosition is { } spot) _npc.Walk(spot.Position, _onArrived);
        else OnArrivedAtCheckout();
    }

    public void Shutdown()
    {
        if (!_started) return;
        _started = false;
        GameTimeManager.e_OnDayStateChanged -= _onDayStateChanged;
        if (_checkout is not null) _checkout.IsOccupiedByWorker = false;
    }

    public void Tick(float deltaSeconds)
    {
        if (!_started) return;
        if (_dismissed && _state is State.WalkingToCheckout or State.WaitingForClient)
        {
            _npc.GoHome();
            return;
        }
        _actionTickTimer -= deltaSeconds;
        if (_actionTickTimer > 0f) return;
        // The overshoot carries into the next wait, so steps come every delay on average, not every whole frame
        // past it; a long frame still runs one step, never a burst.
        _actionTickTimer = Math.Max(_actionTickTimer + _actionTickDelay * _delaysMultiplier, 0f);
        ActionTick();
    }

    public void Dismiss() => _dismissed = true;

    public bool IsDismissed() => _dismissed;

    private void ActionTick()
    {
        var engine = _npc.Engine;
        engine.Log.Info("Action tick " + Invariant((float)engine.Time.Time) + " " + StateNames[(int)_state]);
        if (_checkout is not { } checkout) return;
        switch (_state)
        {
            case State.WaitingForClient:
                _npc.PlayIdleAnimation();
                if (checkout.GetQueueLength() > 0 && checkout.CheckoutedProducts is { Count: > 0 }) _state = State.ScanningItems;
                break;
            case State.ScanningItems:
                Scan(checkout);
                break;
            case State.CollectingPayment:
                _npc.PlayInteractionAnimation();
                checkout.AutoProceedWithPayment();
                _state = State.WaitingForClient;
                break;
        }
    }

    private void Scan(Checkout checkout)
    {
        if (checkout.CheckoutedProducts is not { Count: > 0 } belt)
        {
            // A belt emptied from outside (a fire) with nobody left to serve: wait for the next shopper, so that
            // nightfall or a dismissal can end the shift.
            if (!checkout.IsServing) _state = State.WaitingForClient;
            return;
        }
        if (belt[^1] is not ShopProduct product) return;
        if (!product.TryForceScanProduct()) return;
        _npc.PlayInteractionAnimation();
        if (belt.Count > 0) return;
        _state = State.CollectingPayment;
        _actionTickTimer = _collectPaymentActionDelay * _delaysMultiplier;
    }

    private void OnArrivedAtCheckout()
    {
        if (!_started) return;
        if (_checkout is not null) _npc.LookTowards(_checkout.Transform.Position, TurnToCheckoutSeconds);
        _state = State.WaitingForClient;
        _npc.Engine.Log.Info("Waiting for client");
    }

    private void OnDayStateChanged(DayStateType state)
    {
        if (state == DayStateType.Night) _dismissed = true;
    }

    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
