/*
 * Carries one service from an empty belt to the start of payment. StartCheckout resets the amounts
 * and gives the service its own belt list; AddProductToCheckout then places products, and
 * MakeReady readies each after a delay. OnProductScanned takes them off again and adds up their
 * prices, and the scan that empties the belt starts the shopper's payment.
 */
using Game.Core.Sound;
using Game.People.Products;
using Platform.Timing;

namespace Game.People.Checkouts;

// Serving a shopper: the belt and the scanning that adds up the amount due.
public sealed partial class Checkout
{
    public void StartCheckout(ICheckoutShopper client)
    {
        ArgumentNullException.ThrowIfNull(client);
        DestroyChangePieces();
        // A new list rather than a cleared one: MakeReady compares list identity, so routines
        // still waiting from an earlier service stop.
        _checkoutedProducts = new List<IShelfProduct>();
        _currentProductPos = 0;
        _currentPayment = 0m;
        UpdateToPay();
        _currentChange = 0m;
        _requiredChange = 0m;
        CheckoutBag?.SceneObject.SetActive(true);
        _currentClient = client;
        _resetingView = false;
        _paymentOpen = false;
        _serviceClosed = false;
        if (ChangePoint is not null) _currentChangePoint = ChangePoint.Position;
    }

    public void AddProductToCheckout(ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_checkoutedProducts is not { } belt || ProductPositions.Length == 0) return;
        product.SceneObject.SetActive(true);
        product.PlaceOnSpot(ProductPositions[_currentProductPos], JumpHeight, false);
        belt.Add(product);
        StartRoutine(MakeReady(product, belt));
        // Stops at the last spot: with 3 spots, the fourth product and later ones share index 2.
        if (_currentProductPos < ProductPositions.Length - 1) _currentProductPos++;
        Sound?.PlayGameEffect(GameplayEffect.PUT_ON_CHECKOUT);
    }

    private IEnumerator<Wait> MakeReady(ShopProduct product, List<IShelfProduct> belt)
    {
        yield return Wait.Seconds(ReadyDelaySeconds);
        // A fire or a new service may have taken it off this belt meanwhile.
        if (!ReferenceEquals(belt, _checkoutedProducts) || !belt.Contains(product) || product.IsDestroyed) yield break;
        product.SetReadyForCheckout(this, _playerInCheckout);
        if (_playerInCheckout && belt.Count == 1) CheckoutHints.ShowInitial(Game, InitialIteractionHint.TapToScan, false);
    }

    public void OnProductScanned(ShopProduct product)
    {
        // Removal is the guard: a product no longer on the belt adds nothing to the amount.
        if (_checkoutedProducts is not { } belt || !belt.Remove(product)) return;
        // Half a cent rounds away from zero: 1.25 + 0.335 = 1.585 becomes 1.59.
        _currentPayment = Math.Round(_currentPayment + product.GetCurrentPrice(), 2, MidpointRounding.AwayFromZero);
        UpdateToPay();
        if (belt.Count == 0)
        {
            _currentClient?.StartPayment();
            if (_playerInCheckout) Game?.MainUIManager.ShowAvailableActions(null);
        }
        Sound?.PlayPlayerEffect(PlayerEffect.SCAN);
    }

    private void UpdateToPay() => ToPayAmount = "$" + ChangeLabels.Money(_currentPayment);
}
