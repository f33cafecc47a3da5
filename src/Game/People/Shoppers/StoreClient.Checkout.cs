/*
 * Carries a shopper from joining a checkout queue to handing over the payment. OnQueueArrival
 * either leaves it waiting or, once the checkout accepts it, starts the checkout, and the products
 * go onto the belt after the turn. StartPayment then puts cash or a card in its hand, and
 * PayByCash or PayByCard passes the choice on to the checkout. The steps share _checkout, _atBelt
 * and _sentOut, and recheck them because callbacks can arrive after the shopper has been sent out.
 */
using System.Numerics;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;
using Platform.Tweening;

namespace Game.People.Shoppers;

// At the checkout: queueing, laying the products on the belt and paying.
public sealed partial class StoreClient
{
    public bool GoToCheckout(Checkout checkout)
    {
        ArgumentNullException.ThrowIfNull(checkout);
        if (_sentOut || Walker is null || checkout.GetNextQueuePosition() is not { } spot) return false;
        // Tried before joining, so a refused move returns false with no place taken in the queue
        // and the destination unchanged.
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
        // Set before the checkout is called, so a repeated arrival cannot start it twice and
        // MoveInQueue no longer walks the shopper away.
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
        // Draws from the manager's own random stream when there is one, falling back to the
        // engine's.
        var type = PaymentRules.ChooseCheckoutType(done, (Manager?.Random ?? Engine.Random).Value);
        var env = _environment;
        var obj = type == CheckoutType.Cash ? env?.CreateCash() : env?.CreateCard();
        if (obj?.GetComponent<PaymentObject>() is not { } payment) return;
        // Parented to the hand marker with a zero local offset, so the payment follows the arm as
        // it reaches out.
        obj.Transform.SetParent(MoneyPos, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        payment.Init(this);
        _payment = payment;
        Model?.PlayGiveMoney();
        // No tap hint when a cashier will collect the payment.
        if (!c.IsOccupiedByWorker)
            CheckoutHints.ShowInitial(_game, type == CheckoutType.Cash ? InitialIteractionHint.TapMoney : InitialIteractionHint.TapCard, false);
        // A cashier may already be at the checkout, and the change callback would not report that.
        UpdatePaymentObjectInteractionState();
    }

    /// <summary>
    /// The flag is ignored; the state is read again from the checkout, and nothing happens before a
    /// payment exists.
    /// </summary>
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
        // Without a card spot the card stays where it is, and the payment still starts.
        if (c.CardPos is { } spot)
        {
            card.SetParent(spot, worldPositionStays: false);
            card.LocalPosition = Vector3.Zero;
            card.LocalRotation = Quaternion.Identity;
        }
        _cardObj = card.SceneObject;
        c.StartPayment(CheckoutType.Card);
    }
}
