using Platform.Scene;

namespace Game.Core.Catalogue;

/// <summary>The base of every item sold in boxes or bought in the shop: products, furniture and licences.</summary>
public abstract class GeneralProduct : IBuyable
{
    public const string PrefabsFolder = "_Prefabs/";
    public const string SpritesFolder = "_Sprites/";

    private string? _loadedPrefab;
    private ItemIcon? _productSprite;
    private bool _prefabWarned;
    private bool _spriteWarned;

    public int ProductId { get; init; }

    /// <summary>Template path of the delivery box spawned for one ordered box of this item.</summary>
    public string CardboxPrefab { get; init; } = string.Empty;

    public string ProductPrefabName { get; init; } = string.Empty;

    public string SpritePathName { get; init; } = string.Empty;

    /// <summary>Dollars for one unit; for a licence, the licence's price.</summary>
    public decimal UnitPrice { get; init; } = 0.99m;

    /// <summary>Units in one delivery box.</summary>
    public int AmountInBox { get; init; } = 12;

    /// <summary>The template path of the item's model, or null while no such template is registered
    /// (looked up again on the next read).</summary>
    public string? ProductPrefab
    {
        get
        {
            if (_loadedPrefab is not null) return _loadedPrefab;
            var engine = Engine.Current;
            string path = PrefabsFolder + ProductPrefabName;
            if (engine is not null && ProductPrefabName.Length > 0 && engine.Templates.Contains(path))
                return _loadedPrefab = path;
            if (!_prefabWarned && engine is not null)
            {
                _prefabWarned = true;
                engine.Log.Warning($"No template '{path}' for item {ProductId}");
            }
            return null;
        }
    }

    /// <summary>The item's icon, or null while none is registered (looked up again on the next read).</summary>
    public ItemIcon? ProductSprite
    {
        get
        {
            if (_productSprite is not null) return _productSprite;
            var engine = Engine.Current;
            string path = SpritesFolder + SpritePathName;
            if (engine is not null && engine.Service<ItemIconRegistry>().TryGet(path, out var icon))
                return _productSprite = icon;
            if (!_spriteWarned && engine is not null)
            {
                _spriteWarned = true;
                engine.Log.Warning($"No icon '{path}' for item {ProductId}");
            }
            return null;
        }
    }

    public virtual decimal GetPrice() => UnitPrice;

    public decimal GetBoxPrice() => Prices.Cents(UnitPrice * AmountInBox);

    public abstract string GetName();

    public virtual bool IsUnlocked() => true;
}
