using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.People.Products;
using Game.UI;
using Platform.Rendering;
using Platform.Scene;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Cardboxes;

/// <summary>A product box: up to one item per spot, all of one product, put onto shelves one at a time.</summary>
public sealed class Cardbox : CardboxGeneral, IShelfStocker
{
    private readonly List<ShopProduct> _products = new();
    private ProductData? _prod;
    // Resolved once on first use, not in Awake: a box can be built before the catalogue and the sound.
    private ProductManager? _productManager;
    private SoundEngine? _sound;

    private ProductManager? ProductsManager => _productManager ??= StaticInstance<ProductManager>.Instance;

    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    /// <summary>The side labels, painted in the product's colours when the box is filled.</summary>
    public MeshRenderer[] Labels { get; set; } = [];

    public MeshRenderer[] LabelMarks { get; set; } = [];

    public IReadOnlyList<ShopProduct> Products => _products;

    public override void Init(GeneralProduct pr, int number)
    {
        ArgumentNullException.ThrowIfNull(pr);
        base.Init(pr, number);
        _prod = pr as ProductData ?? throw new ArgumentException($"A product box holds products, not {pr.GetType().Name}.", nameof(pr));
        Paint(_prod);
        ClearItems();
        var manager = ProductsManager;
        if (manager is null || Spots.Length == 0) return;
        var rotation = Spots[0].Rotation;
        for (int i = 0; i < number && i < Spots.Length; i++)
        {
            if (manager.SpawnProduct(_prod) is not ShopProduct item) continue;
            var t = item.Transform;
            t.SetParent(Spots[i], worldPositionStays: false);
            t.SetPositionAndRotation(Spots[i].Position, rotation);
            _products.Add(item);
        }
    }

    public override GeneralProduct? GetProductData() => _prod;

    public override int GetProductsNumber() => _products.Count;

    public override bool HasProducts() => _products.Count > 0;

    public bool CanStockShelves => IsOpened() && HasProducts();

    /// <summary>PLACE first while the open box holds items and a shelf is aimed at: PLACE, CLOSE, THROW.</summary>
    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = base.GetAvailableActions(system);
        if (IsOpened() && HasProducts() && system.GetCurrentShelf() is not null && system.GetAction(ActionType.PLACE) is { } place)
            list.Insert(0, place);
        return list;
    }

    public override string? GetInfo(InteractionSystem system)
    {
        if (_products.Count == 0) return LocalizationManager.GetLocalizedString("HINT_THROW_THE_BOX_TO_TRASH");
        if (!IsOpened()) return LocalizationManager.GetLocalizedString("HINT_OPEN_THE_BOX");
        return _products[0].ProductData?.GetDestinationLabel();
    }

    /// <summary>The refusal for the next item at this shelf, or null when it may go.</summary>
    public override string? GetCanPlaceInfo(Interactable shelf)
    {
        var refusal = Decide(shelf);
        if (PlacementRule.PlaysWrong(refusal)) Sound?.PlayUIClip(UIClipType.WRONG);
        return refusal switch
        {
            PlacementRefusal.NoMoreProducts => LocalizationManager.GetLocalizedString("HINT_NO_MORE_PRODUCTS"),
            PlacementRefusal.NoMoreSpace => MessageScreen.RefusalPrefix + LocalizationManager.GetLocalizedString("HINT_NO_MORE_SPACE"),
            PlacementRefusal.CannotPlace => MessageScreen.RefusalPrefix + LocalizationManager.GetLocalizedString("HINT_CANNOT_PLACE", FurnitureName(_prod!)),
            PlacementRefusal.MustBeSame => MessageScreen.RefusalPrefix + LocalizationManager.GetLocalizedString("HINT_MUST_BE_SAME"),
            _ => null,
        };
    }

    public PlacementRefusal Decide(Interactable shelf)
    {
        if (_products.Count == 0) return PlacementRefusal.NoMoreProducts;
        if (shelf is not IStockingShelf stock) return PlacementRefusal.CannotPlace;
        var item = _products[0];
        var pd = item.ProductData!;
        bool accepted = stock.CanPlaceProduct(item);
        // A shelf only ever holds its own storage type, so a refusal with a product of that type on it is the product.
        bool sameStorage = accepted || stock.CurrentProduct is { } held && held.StorageType == pd.StorageType;
        bool hasSpot = accepted && stock.GetNextSpot(pd) is not null;
        return PlacementRule.Decide(hasItems: true, sameStorage, accepted, hasSpot);
    }

    /// <summary>The first item jumps onto the shelf's next spot; the box count is saved with the shelf, so a crash
    /// never finds the item both on the shelf and in the box.</summary>
    public override void PlaceItem(Interactable shelf)
    {
        if (_products.Count == 0 || shelf is not IStockingShelf stock) return;
        var item = _products[0];
        if (stock.GetNextSpot(item.ProductData!) is not { } spot) return;
        stock.AddProduct(item, true);
        float h = PlacementRule.JumpHeight(Transform.Position.Y, stock.GetJumpHeight());
        item.PlaceOnSpot(spot, h, false);
        _products.RemoveAt(0);
        Scene?.SaveCardboxes(false);
    }

    // The refusal names the furniture with its own preposition ("on a shelf", "in a fridge"), which a bare name
    // in one sentence cannot give in either language.
    private static string FurnitureName(ProductData pd) => PlacePhraseKey(pd.StorageType) is { } key
        ? LocalizationManager.GetLocalizedString(key)
        : pd.StorageType.ToString();

    public static string? PlacePhraseKey(StorageType type) => type switch
    {
        StorageType.Shelf => "PLACE_ON_A_SHELF",
        StorageType.Fridge => "PLACE_IN_A_FRIDGE",
        StorageType.Freezer => "PLACE_IN_A_FREEZER",
        StorageType.SunglassStand => "PLACE_ON_A_SUNGLASS_STAND",
        StorageType.WoodenBox => "PLACE_IN_WOODEN_BOXES",
        _ => null,
    };

    private void ClearItems()
    {
        for (int i = 0; i < _products.Count; i++) Engine.Destroy(_products[i].SceneObject);
        _products.Clear();
    }

    private void Paint(ProductData pd)
    {
        if (pd.ProductSprite is not { } icon) return;
        var body = new Material(icon.Body) { Smoothness = 0.2f };
        var mark = new Material(icon.Accent) { Smoothness = 0.2f };
        for (int i = 0; i < Labels.Length; i++) Labels[i].Material = body;
        for (int i = 0; i < LabelMarks.Length; i++) LabelMarks[i].Material = mark;
    }
}
