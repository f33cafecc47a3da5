using System.Numerics;

namespace Game.Core.Save;

/// <summary>One shelving unit: its place and kind, and a product line per shelf that holds products.</summary>
/// <remarks>"Products" is written before the furniture members; stored files have it in that order.</remarks>
public sealed class ShelfDatabox : FurnitureDatabox
{
    public const string Kind = "ShelfDatabox";

    private static readonly SaveMemberTable<ShelfDatabox> Members = WithFurnitureMembers(new SaveMemberTable<ShelfDatabox>()
        .Add(nameof(Products), static r => r.Products, static (_, _) => { }, ReadProducts, WriteProducts));

    private static readonly SaveMemberTable<ProductLine> LineMembers = new SaveMemberTable<ProductLine>()
        .Int("productDataId", static l => l.ProductDataId, static (l, v) => l.ProductDataId = v)
        .Int("productCount", static l => l.ProductCount, static (l, v) => l.ProductCount = v)
        .Int("shelfIndex", static l => l.ShelfIndex, static (l, v) => l.ShelfIndex = v);

    public ShelfDatabox() { }

    public ShelfDatabox(int furnitureIndex, int furnitureTypeId, Vector3 position, Vector3 eulerAngles)
    {
        FurnitureIndex = furnitureIndex;
        FurnitureTypeId = furnitureTypeId;
        FurniturePosition = position;
        FurnitureRotation = eulerAngles;
    }

    public List<ShelfProduct> Products { get; } = new();

    public override string KindName => Kind;

    public void AddProduct(int productDataId, int productCount, int shelfIndex) =>
        Products.Add(new ShelfProduct(productDataId, productCount, shelfIndex));

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);

    private static void WriteProducts(SaveJsonWriter writer, List<ShelfProduct> products)
    {
        var line = new ProductLine();
        writer.BeginArray();
        for (int i = 0; i < products.Count; i++)
        {
            line.Set(products[i]);
            writer.BeginObject();
            LineMembers.Write(writer, line);
            writer.EndObject();
        }
        writer.EndArray();
    }

    // Appends to the list it is given: the list is the record's own.
    private static void ReadProducts(SaveJsonNode array, string name, SaveReadContext context, ref List<ShelfProduct> products)
    {
        if (array.Kind == SaveJsonKind.Null) return;
        if (array.Kind != SaveJsonKind.Array)
        {
            context.MemberProblem(name, array, "a list");
            return;
        }
        var line = new ProductLine();
        var items = array.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != SaveJsonKind.Object)
            {
                context.Problem($"product line {i} is {item}, not an object; line skipped");
                continue;
            }
            line.Set(default);
            LineMembers.Read(item, context, line);
            products.Add(new ShelfProduct(line.ProductDataId, line.ProductCount, line.ShelfIndex));
        }
    }

    /// <summary>The products of one shelf: which product, how many, and the shelf's place in the unit.</summary>
    public readonly record struct ShelfProduct(int ProductDataId, int ProductCount, int ShelfIndex);

    // A product line while it is read or written: the member table needs a record it can set.
    private sealed class ProductLine
    {
        public int ProductDataId { get; set; }

        public int ProductCount { get; set; }

        public int ShelfIndex { get; set; }

        public void Set(ShelfProduct p) => (ProductDataId, ProductCount, ShelfIndex) = (p.ProductDataId, p.ProductCount, p.ShelfIndex);
    }
}
