/*
 * Turns one tap into a payment: Init binds the shopper, EnableInteraction makes the object
 * tappable, and the tap calls PayByCash or PayByCard according to PaymentType. The first accepted
 * tap sets _used for good, so later taps and later EnableInteraction calls do nothing. Cash
 * shrinks and is destroyed here, while a card is handed over by its Transform and stays in the
 * scene.
 */
using System.Numerics;
using Game.Floor.Interaction;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People.Products;

/// <summary>The cash or card a paying shopper holds out; a tap on it starts the payment.</summary>
public sealed class PaymentObject : Interactable
{
    public const float CashShrinkSeconds = 0.3f;
    public const float CashDestroySeconds = 0.4f;

    private IPayingShopper? _storeClient;
    private bool _used;

    /// <summary>Set on the object template.</summary>
    public CheckoutType PaymentType { get; set; }

    public IPayingShopper? StoreClient => _storeClient;

    public void Init(IPayingShopper shopper)
    {
        ArgumentNullException.ThrowIfNull(shopper);
        _storeClient = shopper;
        if (NeedOutline) ShowOutline(true);
    }

    public void EnableInteraction()
    {
        if (_used) return;
        CanInteract = true;
        CanInteractWithoutAim = true;
    }

    public void DisableInteraction()
    {
        CanInteractWithoutAim = false;
        ReadyForInteraction = false;
        CanInteract = false;
    }

    /// <summary>Acts once: a second tap would start the payment again.</summary>
    protected override void OnInteractionAction(InteractionSystem system)
    {
        // Before Init there is no shopper to tell; the tap is dropped without using the object up.
        if (_used || _storeClient is not { } shopper) return;
        _used = true;
        DisableInteraction();
        if (PaymentType == CheckoutType.Card)
        {
            ShowOutline(false);
            shopper.PayByCard(Transform);
            return;
        }
        ShowOutline(false);
        Transform.TweenScale(Vector3.Zero, CashShrinkSeconds);
        shopper.PayByCash();
        StartRoutine(DestroyLater());
    }

    private IEnumerator<Wait> DestroyLater()
    {
        // Waits 0.1 s longer than the shrink, so the tween ends before its object is destroyed.
        yield return Wait.Seconds(CashDestroySeconds);
        Engine.Destroy(SceneObject);
    }
}
