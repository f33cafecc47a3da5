using System.Numerics;

namespace Game.Core.Save;

/// <summary>A loose delivery box: what it holds, how many are left, and where it lies.</summary>
public sealed class CardboxDatabox : SaveRecord
{
    public const string Kind = "CardboxDatabox";

    public CardboxDatabox() { }

    public CardboxDatabox(ProductType productType, int productTypeId, int productsNumber, Vector3 position, Vector3 eulerAngles)
    {
        ProductType = productType;
        ProductTypeId = productTypeId;
        ProductsNumber = productsNumber;
        Position = position;
        Rotation = eulerAngles;
    }

    public ProductType ProductType { get; set; }

    public int ProductTypeId { get; set; }

    public int ProductsNumber { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(ProductType)); SaveMembers.WriteEnum(writer, ProductType);
        writer.Name(nameof(ProductTypeId)); writer.Int(ProductTypeId);
        writer.Name(nameof(ProductsNumber)); writer.Int(ProductsNumber);
        writer.Name(nameof(Position)); writer.Vector3(Position);
        writer.Name(nameof(Rotation)); writer.Vector3(Rotation);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var type = ProductType;
        int id = ProductTypeId, number = ProductsNumber;
        Vector3 position = Position, rotation = Rotation;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            switch (name)
            {
                case nameof(ProductType): SaveMembers.Enum(item, name, context, ref type); break;
                case nameof(ProductTypeId): SaveMembers.Int(item, name, context, ref id); break;
                case nameof(ProductsNumber): SaveMembers.Int(item, name, context, ref number); break;
                case nameof(Position): SaveMembers.Vector3(item, name, context, ref position); break;
                case nameof(Rotation): SaveMembers.Vector3(item, name, context, ref rotation); break;
            }
        }
        (ProductType, ProductTypeId, ProductsNumber, Position, Rotation) = (type, id, number, position, rotation);
        return true;
    }
}
