using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Fire;
using Game.Floor.Tools;
using Game.People.Products;
using Platform.Scene;

namespace Game.Floor.Furnishings;

/// <summary>A shelving unit: furniture that owns shelf groups, saves itself as a shelf record and restores its
/// products from it.</summary>
public sealed class Cupboard : Furniture, ICupboard, ISavedShelvingUnit, IExtinguishable
{
    private readonly List<Shelf> _allShelves = new();
    private bool _shelvesBuilt;
    // Resolved once on first use: units are rebuilt from the save during the save system's own load.
    private ProductManager? _products;
    private DataSaver? _saver;

    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    /// <summary>The shelf groups, in the order their shelves are numbered.</summary>
    public List<ShelvesList> ShelvesParts { get; } = new();

    /// <summary>Every shelf of every group, in group order; a shelf's place here is its saved index.</summary>
    public IReadOnlyList<Shelf> Shelves
    {
        get
        {
            InitAllShelves();
            return _allShelves;
        }
    }

    /// <summary>The unit's fire point; a unit without one cannot burn.</summary>
    public FireComponent? FireComponent { get; set; }

    public bool CanCatchFire => FireComponent is not null;

    public bool IsBurning => FireComponent?.IsBurning ?? false;

    protected override void Start() => InitAllShelves();

    public void SetOnFire()
    {
        if (FireComponent is null) Log.Error("This cupboard cannot catch fire! Cupboard: " + Name);
        else FireComponent.SetOnFire();
    }

    public void ExtinguishFire()
    {
        if (FireComponent is null) Log.Error("This cupboard cannot catch fire! Cupboard: " + Name);
        else FireComponent.ExtinguishFire();
    }

    public void InitAllShelves()
    {
        if (_shelvesBuilt) return;
        _shelvesBuilt = true;
        for (int g = 0; g < ShelvesParts.Count; g++) _allShelves.AddRange(ShelvesParts[g].Shelves);
    }

    public StorageType GetStoredType() => FurnitureData?.StorageType ?? StorageType.None;

    /// <summary>Restores a saved shelf line: an unknown product, a shelf the unit lacks or a product of another
    /// kind of furniture is skipped with a log line, a count above the shelf's spots is cut to them.</summary>
    public void AddProducts(int pdId, int num, int shelfInd)
    {
        InitAllShelves();
        if (Products?.GetProductData(pdId) is not { } pd)
        {
            Log.Warning($"[Cupboard] {Name}: saved product {pdId} is not in the catalogue; shelf {shelfInd} left empty");
            return;
        }
        SpawnOnShelv(pd, shelfInd, num);
    }

    public void SpawnOnShelv(ProductData pd, int shelfInd, int number)
    {
        InitAllShelves();
        if (shelfInd < 0 || shelfInd >= _allShelves.Count)
        {
            Log.Warning($"[Cupboard] {Name} has {_allShelves.Count} shelves: saved shelf {shelfInd} skipped");
            return;
        }
        if (number <= 0) return;
        _allShelves[shelfInd].SpawnInitialProducts(pd, number);
    }

    /// <summary>Its groups' products to buy, group after group (a product in two groups comes twice).</summary>
    public List<ProductData> GetAvailableProducts()
    {
        var list = new List<ProductData>();
        GetAvailableProducts(list);
        return list;
    }

    public void GetAvailableProducts(List<ProductData> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int g = 0; g < ShelvesParts.Count; g++)
        {
            // Each group lists its own products once; duplicates across groups stay.
            ShelvesParts[g].GetAvailableProducts(into);
        }
    }

    /// <summary>A product from a checkout's belt goes onto the first shelf that takes it, in a jump.</summary>
    public bool TryPlaceProductOnAnyShelf(IShelfProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.SceneObject.GetComponent<IProductItem>() is not { ProductData: { } pd } item) return false;
        InitAllShelves();
        for (int i = 0; i < _allShelves.Count; i++)
        {
            var shelf = _allShelves[i];
            if (!shelf.CanPlaceProduct(pd) || shelf.GetNextSpot(pd) is not { } spot) continue;
            if (!shelf.AddProduct(item, true)) continue;
            float jump = MathF.Max(0f, (1.2f - Transform.Position.Y) * 0.5f) + shelf.GetJumpHeight();
            Shelf.PutOnSpot(item, spot, jump);
            return true;
        }
        return false;
    }

    /// <summary>Updates the unit's record; with forceSave the save file is written at once.</summary>
    public void NotifyChanged(bool forceSave) => SaveData(forceSave);

    public override void SaveData(bool force) => Saver?.SaveShelf(this, force);

    SceneObject ICupboard.SceneObject => SceneObject;

    public bool IsBeingMoved => IsCarried;

    public int ShelfGroupCount => ShelvesParts.Count;

    public IShelfGroup GetShelfGroup(int index) => ShelvesParts[index];

    public int FurnitureTypeId => FurnitureData?.ProductId ?? 0;

    // While carried, the record keeps the pose the unit was last set down at.
    public Vector3 WorldPosition => IsCarried && TryGetPlacedPose(out var p, out _) ? p : Transform.Position;

    public Vector3 WorldEulerAngles => IsCarried && TryGetPlacedPose(out _, out var r) ? Transform.ToEuler(r) : Transform.EulerAngles;

    public int ShelfCount => Shelves.Count;

    public bool TryGetShelfProducts(int shelfIndex, out int productId, out int count)
    {
        var shelf = Shelves[shelfIndex];
        productId = shelf.Products.Count > 0 ? shelf.Products[0].ProductData?.ProductId ?? 0 : 0;
        count = shelf.Products.Count;
        return count > 0;
    }
}
