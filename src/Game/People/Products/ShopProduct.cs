using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Platform.Physics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.People.Products;

/// <summary>One physical product item: on a shelf, in a shopper's bag, on a belt, scanned into the bag.</summary>
public sealed class ShopProduct : Interactable, IProductItem, IShelfProduct
{
    /// <summary>Seconds of a placing jump.</summary>
    public const float JumpTime = 0.5f;

    public const float ScanSeconds = 0.5f;

    private decimal _currentPrice;
    private bool _shouldHide;
    private bool _scanned;
    private Collider? _collid;
    private IProductCheckout? _myCheckout;

    public ProductData? ProductData { get; set; }

    /// <summary>The counter at which it can be scanned; none until it lies ready on a belt.</summary>
    public IProductCheckout? MyCheckout => _myCheckout;

    // Set here, not at the first frame, so a counter making it tappable right after it is made is not undone.
    protected override void Awake() => CanInteract = false;

    /// <summary>Becomes a child of the spot: at once on it, or by one jump of the given height in <see cref="JumpTime"/>.</summary>
    public void PlaceOnSpot(Transform spot, float jumpHeight, bool immediate)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var t = Transform;
        t.KillTweens();
        t.SetParent(spot, worldPositionStays: true);
        if (immediate)
        {
            t.SetPositionAndRotation(spot.Position, spot.Rotation);
            return;
        }
        t.TweenJump(spot.Position, jumpHeight, 1, JumpTime);
        t.TweenRotate(spot.Rotation, JumpTime);
    }

    /// <summary>Fixes the price at the shelf price of now: later price changes do not touch an item already taken.</summary>
    public void SetCurrentPrice() => _currentPrice = ProductData?.MyStorePrice ?? 0m;

    public decimal GetCurrentPrice() => _currentPrice;

    /// <param name="hideAtEnd">Deactivate the item's object when the move completes.</param>
    public void MoveTo(Transform target, float seconds, bool hideAtEnd)
    {
        ArgumentNullException.ThrowIfNull(target);
        _shouldHide = hideAtEnd;
        var t = Transform;
        t.KillTweens();
        t.TweenMove(target.Position, seconds).OnComplete(OnMoveDone);
        t.TweenRotate(target.Rotation, seconds);
    }

    public void SetReadyForCheckout(IProductCheckout checkout, bool scannable)
    {
        ArgumentNullException.ThrowIfNull(checkout);
        _collid ??= GetComponent<Collider>() ?? GetComponentInChildren<Collider>(includeInactive: true);
        if (_collid is not null) _collid.Enabled = true;
        // At the counter the aim is off: the player scans by clicking the item where it lies.
        CanInteractWithoutAim = true;
        if (scannable)
        {
            CanInteract = true;
            ShowOutline(true);
        }
        _myCheckout = checkout;
    }

    /// <summary>Back onto a shelf from a belt: no longer tappable, and no longer bound to that counter.</summary>
    public void PrepareForShelf()
    {
        CanInteract = false;
        CanInteractWithoutAim = false;
        ShowOutline(false);
        _myCheckout = null;
        if (_collid is not null) _collid.Enabled = false;
    }

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (!CanInteract || _myCheckout is null || !system.CanScanProduct(_myCheckout)) return;
        HandleScanned();
    }

    /// <summary>A scan without a tap (a hired cashier).</summary>
    /// <returns>Whether the item was scanned.</returns>
    public bool TryForceScanProduct()
    {
        if (_myCheckout is null)
        {
            Log.Info("Cannot scan product: myCheckout is not set");
            return false;
        }
        HandleScanned();
        return true;
    }

    private void HandleScanned()
    {
        // One booking per item, however many taps or cashier steps reach it.
        if (_scanned || _myCheckout is not { } checkout) return;
        _scanned = true;
        CanInteract = false;
        CanInteractWithoutAim = false;
        ShowOutline(false);
        if (checkout.CheckoutBag is { } bag)
        {
            var t = Transform;
            t.KillTweens();
            t.TweenMove(bag.Position, ScanSeconds).OnComplete(DestroySelf);
            t.TweenRotate(bag.Rotation, ScanSeconds);
        }
        checkout.OnProductScanned(this);
        if (checkout.CheckoutBag is null) DestroySelf();
    }

    private void OnMoveDone()
    {
        if (!_shouldHide) return;
        _shouldHide = false;
        SceneObject.SetActive(false);
    }

    private void DestroySelf() => Engine.Destroy(SceneObject);
}
