using Game.Core.Catalogue;
using Game.Floor.Furnishings;

namespace Game.Core.Save;

/// <summary>One cart line and, once bought, one queued order: what, which id, how many boxes, time left.</summary>
/// <remarks>Only these four values are saved; the link to the catalogue item is made again after loading.</remarks>
public sealed class CartEntry : SaveRecord
{
    public const string Kind = "CartEntry";

    // The stored names are lower-case, unlike the properties.
    private static readonly SaveMemberTable<CartEntry> Members = new SaveMemberTable<CartEntry>()
        .Enum("productType", static r => r.ProductType, static (r, v) => r.ProductType = v)
        .Int("productId", static r => r.ProductId, static (r, v) => r.ProductId = v)
        .Float("remainingOrderTime", static r => r.RemainingOrderTime, static (r, v) => r.RemainingOrderTime = v)
        .Int("amount", static r => r.Amount, static (r, v) => r.Amount = v);

    public CartEntry() { }

    public CartEntry(ProductType productType, int productId, int amount)
    {
        ProductType = productType;
        ProductId = productId;
        Amount = amount;
    }

    /// <summary>A line of boxes of a product or a furniture item; nothing else is sold in boxes.</summary>
    public CartEntry(GeneralProduct p, int am)
    {
        ArgumentNullException.ThrowIfNull(p);
        ProductType = KindOf(p) ?? throw new ArgumentException($"Item {p.ProductId} is not sold in boxes", nameof(p));
        Product = p;
        ProductId = p.ProductId;
        Amount = am;
    }

    /// <summary>The catalogue item of the line; null after loading until <see cref="SetProduct"/> finds it.</summary>
    public GeneralProduct? Product { get; private set; }

    public ProductType ProductType { get; private set; }

    public int ProductId { get; private set; }

    /// <summary>Seconds until delivery; 0 while the line is in the cart.</summary>
    public float RemainingOrderTime { get; private set; }

    /// <summary>Boxes ordered.</summary>
    public int Amount { get; private set; }

    public override string KindName => Kind;

    public void Increase(int amount) => Amount += amount;

    /// <summary>Box price times boxes, to the cent; 0 while the line has no catalogue item.</summary>
    public decimal GetPrice() =>
        Product is null ? 0m : decimal.Round(Product.GetBoxPrice() * Amount, 2, MidpointRounding.AwayFromZero);

    /// <summary>Links the line to its catalogue item again after loading.</summary>
    /// <returns>false when the catalogue has no such item any more, or the game has no such catalogue.</returns>
    public bool SetProduct(ProductManager? products, FurnitureManager? furniture)
    {
        Product = ProductType == ProductType.Furniture
            ? furniture?.GetFurnitureDataById(ProductId)
            : products?.GetProductData(ProductId);
        return Product is not null;
    }

    /// <summary>The saved kind of an item sold in boxes; null for anything else (a licence).</summary>
    public static ProductType? KindOf(GeneralProduct p) => p switch
    {
        ProductData => ProductType.StoreProduct,
        FurnitureData => ProductType.Furniture,
        _ => null,
    };

    /// <returns>true when the order is due: the time taken off covered what was left.</returns>
    public bool DecreaseTime(float time)
    {
        float left = RemainingOrderTime - time;
        RemainingOrderTime = MathF.Max(left, 0f);
        return left <= 0f;
    }

    public void SetOrderTime(float time) => RemainingOrderTime = time;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
