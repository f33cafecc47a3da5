using System.Numerics;
using Game.Core.Save;
using Game.People.Checkouts;
using Game.People.Products;
using Platform.Scene;

namespace Game.Tests.Checkout;

/// <summary>A shopper standing in for the real one: it queues, lays its basket on the belt, holds out the cash or
/// card the payment rules choose, and pays when the payment object is tapped.</summary>
internal sealed class StandInShopper : ICheckoutShopper
{
    private readonly Engine _engine;
    private readonly Game.People.Checkouts.Checkout _checkout;

    public StandInShopper(Engine engine, Game.People.Checkouts.Checkout checkout, Vector3 position)
    {
        _engine = engine;
        _checkout = checkout;
        Position = position;
    }

    public Vector3 Position { get; private set; }

    public bool HasLeft { get; private set; }

    public int LeaveCalls { get; private set; }

    public int PaymentRequests { get; private set; }

    /// <summary>The cash or card held out, once the belt is empty.</summary>
    public PaymentObject? Payment { get; private set; }

    /// <summary>Forces the payment method instead of the rule's choice.</summary>
    public CheckoutType? Method { get; set; }

    public Transform? QueueSpot { get; private set; }

    public bool OccupiedByWorker { get; private set; }

    /// <summary>Joins the queue at the next free spot; when first, opens its service and lays the basket on the belt.</summary>
    public void Queue(IReadOnlyList<ShopProduct> basket)
    {
        QueueSpot = _checkout.GetNextQueuePosition();
        _checkout.AddToQueue(this);
        if (QueueSpot is not null) Position = QueueSpot.Position;
        if (!_checkout.CheckCanCheckout(this)) return;
        _checkout.StartCheckout(this);
        for (int i = 0; i < basket.Count; i++)
        {
            basket[i].SetCurrentPrice();
            _checkout.AddProductToCheckout(basket[i]);
        }
    }

    public void StartPayment()
    {
        PaymentRequests++;
        var checkouts = DataSaver.Instance?.GetCheckouts() ?? 0;
        var type = Method ?? PaymentRules.ChooseCheckoutType(checkouts, _engine.Random.Value);
        var env = Game.Floor.Store.Environment.Instance!;
        var obj = type == CheckoutType.Cash ? env.CreateCash()! : env.CreateCard()!;
        Payment = obj.GetComponent<PaymentObject>()!;
        Payment.Init(this);
        Payment.EnableInteraction();
    }

    public void PayByCash() => _checkout.StartPayment(CheckoutType.Cash);

    public void PayByCard(Transform card)
    {
        if (_checkout.CardPos is { } spot) card.SetParent(spot, worldPositionStays: false);
        _checkout.StartPayment(CheckoutType.Card);
    }

    public void MoveInQueue(Transform spot)
    {
        QueueSpot = spot;
        Position = spot.Position;
    }

    public void OnCheckoutOccupyByWorkerChanged(bool occupied) => OccupiedByWorker = occupied;

    public void LeaveShop()
    {
        LeaveCalls++;
        HasLeft = true;
    }

    /// <summary>Walks off before paying (the shopper manager sends it out).</summary>
    public void WalkOut()
    {
        HasLeft = true;
        _checkout.RemoveFromQueue(this);
    }
}
