using System.Numerics;

namespace Game.Core.Save;

/// <summary>One shelving unit: its place and kind, and a product line per shelf that holds products.</summary>
/// <remarks>"Products" is written before the furniture members; stored files have it in that order.</remarks>
public sealed class ShelfDatabox : FurnitureDatabox
{
    public const string Kind = "ShelfDatabox";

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

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(Products));
        writer.BeginArray();
        for (int i = 0; i < Products.Count; i++)
        {
            var p = Products[i];
            writer.BeginObject();
            writer.Name("productDataId"); writer.Int(p.ProductDataId);
            writer.Name("productCount"); writer.Int(p.ProductCount);
            writer.Name("shelfIndex"); writer.Int(p.ShelfIndex);
            writer.EndObject();
        }
        writer.EndArray();
        WriteFurnitureMembers(writer);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == nameof(Products)) ReadProducts(item, context);
            else ReadFurnitureMember(name, item, context);
        }
        return true;
    }

    private void ReadProducts(SaveJsonNode array, SaveReadContext context)
    {
        if (array.Kind == SaveJsonKind.Null) return;
        if (array.Kind != SaveJsonKind.Array)
        {
            context.MemberProblem(nameof(Products), array, "a list");
            return;
        }
        var items = array.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != SaveJsonKind.Object)
            {
                context.Problem($"product line {i} is {item}, not an object; line skipped");
                continue;
            }
            int id = 0, count = 0, shelf = 0;
            var fields = item.Members;
            for (int f = 0; f < fields.Count; f++)
            {
                switch (fields[f].Key)
                {
                    case "productDataId": SaveMembers.Int(fields[f].Value, "productDataId", context, ref id); break;
                    case "productCount": SaveMembers.Int(fields[f].Value, "productCount", context, ref count); break;
                    case "shelfIndex": SaveMembers.Int(fields[f].Value, "shelfIndex", context, ref shelf); break;
                }
            }
            Products.Add(new ShelfProduct(id, count, shelf));
        }
    }

    /// <summary>The products of one shelf: which product, how many, and the shelf's place in the unit.</summary>
    public readonly record struct ShelfProduct(int ProductDataId, int ProductCount, int ShelfIndex);
}
