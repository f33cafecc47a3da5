using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Platform.Physics;
using Platform.Scene;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Furnishings;

/// <summary>One shelf board: items of one product at a time, on the spots of that product's layout, with a price tag
/// while it holds any.</summary>
/// <remarks>Stocking: ask <see cref="CanPlaceProduct(IProductItem)"/>, then <see cref="GetNextSpot"/> (a query:
/// it changes nothing), then <see cref="AddProduct"/>, which records the item; the caller moves the item onto
/// the spot (or uses <see cref="TryPlaceProduct"/>, which does both). Items are components on their objects.</remarks>
public sealed class Shelf : Interactable, IStockingShelf
{
    public const float PlaceSeconds = 0.3f;

    private readonly List<IProductItem> _products = new();
    private List<Transform>? _productSpots;
    private ShelfPlacing? _layout;
    private PriceLabel? _priceLabel;
    private Cupboard? _cupboard;
    // Resolved once on first use: shelves are built with their unit, before the managers and the interaction system.
    private InteractionSystem? _interaction;
    private Environment? _environment;
    private ProductManager? _productManager;
    private DataSaver? _saver;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    private Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    private ProductManager? ProductsManager => _productManager ??= StaticInstance<ProductManager>.Instance;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    public Shelf()
    {
        DefaultAction = ActionType.PUT_ON;
        CanInteractWithoutAim = true;
    }

    // Set in the scene.
    /// <summary>The layouts this shelf offers; the first is the fallback.</summary>
    public List<ShelfPlacing> ShelfPlacings { get; } = new();

    /// <summary>Where the price tag hangs.</summary>
    public Transform? ProductPricePosition { get; set; }

    public ProductData? CurrentProductData { get; private set; }

    public ProductData? CurrentProductType => CurrentProductData;

    ProductData? IProductShelf.CurrentProduct => CurrentProductData;

    /// <summary>The items in the order they came; item i stands on spot i.</summary>
    public IReadOnlyList<IProductItem> Products => _products;

    public Cupboard? Cupboard => _cupboard ??= GetComponentInParent<Cupboard>();

    public PriceLabel? PriceTag => _priceLabel;

    /// <summary>The layout in use (the last one used while empty).</summary>
    public ShelfPlacingType? CurrentPlacingType => _layout?.PlacingType;

    public int Capacity => _productSpots?.Count ?? 0;

    public bool HasProducts() => _products.Count > 0;

    /// <summary>Holds items whose shelf price shoppers accept.</summary>
    public bool HasProductsToBuy() => _products.Count > 0 && CurrentProductData is { } pd && pd.HasAvailablePrice();

    /// <summary>The product goes on this unit's kind of furniture, and the shelf is empty or holds that product.</summary>
    public bool CanPlaceProduct(ProductData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        if (Cupboard is not { } unit || pd.StorageType != unit.GetStoredType()) return false;
        return CurrentProductData is null || ReferenceEquals(CurrentProductData, pd) || CurrentProductData.ProductId == pd.ProductId;
    }

    public bool CanPlaceProduct(IProductItem sp) => sp?.ProductData is { } pd && CanPlaceProduct(pd);

    /// <summary>The spot the next item of the product would take, or null when every spot is taken. An empty shelf
    /// answers for the product's own layout; nothing changes until <see cref="AddProduct"/>.</summary>
    public Transform? GetNextSpot(ProductData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        var spots = _products.Count == 0 ? LayoutFor(pd.ShelfPlacingType)?.Spots : _productSpots;
        return spots is not null && _products.Count < spots.Count ? spots[_products.Count] : null;
    }

    public float GetJumpHeight() => Cupboard?.FurnitureData?.ProductJumpHeight ?? 0.1f;

    // A product box stocks through these; they are the item forms of the checks and the recording above.
    bool IStockingShelf.CanPlaceProduct(Game.People.Products.ShopProduct sp) => CanPlaceProduct(sp);

    void IStockingShelf.AddProduct(Game.People.Products.ShopProduct sp, bool save) => AddProduct(sp, save);

    /// <summary>The held object is a product box that can stock shelves now.</summary>
    public static bool CheckCanPlaceProducts(InteractionSystem system) =>
        system?.GetGrabbedObject() is IShelfStocker { CanStockShelves: true };

    /// <summary>Records the item as the shelf's next one; refused (false, logged) when the product does not fit or
    /// every spot is taken. With save (the player's or a checkout's return) the unit's record is updated (pending);
    /// without (restoring) nothing is saved.</summary>
    public bool AddProduct(IProductItem sp, bool save)
    {
        ArgumentNullException.ThrowIfNull(sp);
        if (sp.ProductData is not { } pd || !CanPlaceProduct(pd) || GetNextSpot(pd) is null)
        {
            Log.Warning($"[Shelf] {Name} refuses product {sp.ProductData?.ProductId.ToString(CultureInfo.InvariantCulture) ?? "none"}");
            return false;
        }
        if (_products.Count == 0)
        {
            CurrentProductData = pd;
            DetermineSpots(pd.ShelfPlacingType);
            ShowPrice(pd);
            // A tag takes no taps while the hand is full; with the hand empty it must stay tappable.
            if (save && _priceLabel is not null && Interactions?.GetGrabbedObject() is not null)
                _priceLabel.SetColliderEnabled(false);
        }
        _products.Add(sp);
        if (save) Cupboard?.NotifyChanged(false);
        return true;
    }

    /// <summary>Adds the item and moves it onto its spot: at once, or in a short jump.</summary>
    public bool TryPlaceProduct(IProductItem sp, bool save, bool immediate)
    {
        ArgumentNullException.ThrowIfNull(sp);
        if (sp.ProductData is not { } pd || GetNextSpot(pd) is not { } spot || !AddProduct(sp, save)) return false;
        PutOnSpot(sp, spot, immediate ? -1f : GetJumpHeight());
        return true;
    }

    /// <summary>Takes the last item away; null on an empty shelf. The last one frees product and tag.</summary>
    public IProductItem? RemoveLastProduct()
    {
        if (_products.Count == 0) return null;
        var item = _products[^1];
        _products.RemoveAt(_products.Count - 1);
        if (_products.Count == 0)
        {
            if (_priceLabel is not null)
            {
                if (CurrentProductData is { } pd) Scene?.RemovePriceLabel(pd, _priceLabel);
                Engine.Destroy(_priceLabel.SceneObject);
                _priceLabel = null;
            }
            CurrentProductData = null;
        }
        Cupboard?.NotifyChanged(false);
        return item;
    }

    /// <summary>Restores num items of the product at once, no save; a count above the layout's spots is cut to it
    /// with a log line.</summary>
    /// <returns>How many items were placed.</returns>
    public int SpawnInitialProducts(ProductData pd, int num)
    {
        ArgumentNullException.ThrowIfNull(pd);
        if (!CanPlaceProduct(pd))
        {
            Log.Warning($"[Shelf] {Name} cannot hold product {pd.ProductId}: {num} saved items skipped");
            return 0;
        }
        DetermineSpots(pd.ShelfPlacingType);
        int free = Capacity - _products.Count;
        if (num > free)
        {
            Log.Warning($"[Shelf] {Name}: {num} saved items of product {pd.ProductId}, room for {free}; the rest dropped");
            num = Math.Max(0, free);
        }
        var manager = ProductsManager;
        int placed = 0;
        for (int i = 0; i < num && manager is not null; i++)
        {
            if (manager.SpawnProduct(pd) is not { } item) break;
            if (!TryPlaceProduct(item, save: false, immediate: true))
            {
                if (item is Component c) Engine.Destroy(c.SceneObject);
                break;
            }
            placed++;
        }
        return placed;
    }

    /// <summary>Shows the product's shelf price on the tag, making the tag first when the shelf has none.</summary>
    public void ShowPrice(ProductData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        var environment = Scene;
        if (_priceLabel is null && environment?.CreatePrice() is { } tag)
        {
            tag.Layer = Layers.Interactable;
            var at = ProductPricePosition ?? Transform;
            tag.Transform.SetParent(at, worldPositionStays: false);
            tag.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            tag.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            _priceLabel = tag.GetComponent<PriceLabel>() ?? tag.AddComponent<PriceLabel>();
            _priceLabel.Collid ??= tag.GetComponent<Collider>();
            _priceLabel.Init(this);
            environment.AddPriceLabel(pd, _priceLabel);
        }
        if (_priceLabel is null) return;
        if (!_priceLabel.SceneObject.ActiveSelf) _priceLabel.SceneObject.SetActive(true);
        _priceLabel.UpdatePrice(pd.MyStorePrice);
    }

    /// <summary>Puts the item's object on the spot: at once for a negative jump height, else in a jump.</summary>
    public static void PutOnSpot(IProductItem item, Transform spot, float jumpHeight)
    {
        if (item is not Component c) throw new ArgumentException("A product item is a component on its object.", nameof(item));
        var t = c.Transform;
        t.KillTweens();
        t.SetParent(spot, worldPositionStays: jumpHeight >= 0f);
        if (jumpHeight < 0f)
        {
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            return;
        }
        t.TweenLocalJump(System.Numerics.Vector3.Zero, jumpHeight, 1, PlaceSeconds);
        t.TweenLocalRotate(System.Numerics.Quaternion.Identity, PlaceSeconds);
    }

    private ShelfPlacing? LayoutFor(ShelfPlacingType type)
    {
        if (ShelfPlacings.Count == 0) return null;
        for (int i = 0; i < ShelfPlacings.Count; i++)
            if (ShelfPlacings[i].PlacingType == type) return ShelfPlacings[i];
        return ShelfPlacings[0];
    }

    private void DetermineSpots(ShelfPlacingType type)
    {
        if (_products.Count > 0) return;
        _layout = LayoutFor(type);
        _productSpots = _layout?.Spots;
    }

    public override ActionData? GetDefaultAction(InteractionSystem system) =>
        system.GetAction(CheckCanPlaceProducts(system) ? DefaultAction : ActionType.MOVE);

    public override bool CanBeInteracted(InteractionSystem system) => CheckCanPlaceProducts(system);

    public override bool SupportsLongClick() => true;

    public override bool ShouldDisplayLongClickInteractionHint() => (Saver?.GetTutorialStep() ?? 0) > 11;

    protected override void OnInteractionAction(InteractionSystem system)
    {
        Log.Info("Checking LONG CLICK " + Time.Time.ToString(CultureInfo.InvariantCulture));
        StartLongClickCheck();
    }

    public override void HandleLongClick()
    {
        Log.Info("HANDLING LONG CLICK " + Time.Time.ToString(CultureInfo.InvariantCulture));
        if (Cupboard is { } unit) Interactions?.HandleLongClicked(unit);
    }
}
