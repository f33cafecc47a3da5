/*
 * Records one box as five plain values that the static Members table maps to and from saved names.
 * WriteMembers takes whatever the properties hold at that moment, so edits made through the public
 * setters before a write are included. ReadMembers fills the instance it is called on.
 */
using System.Numerics;

namespace Game.Core.Save;

/// <summary>A loose delivery box: what it holds, how many are left, and where it lies.</summary>
public sealed class CardboxDatabox : SaveRecord
{
    public const string Kind = "CardboxDatabox";

    /// <summary>
    /// A new saved member needs its own line here, since both directions go through this table; a
    /// property alone would not be stored.
    /// </summary>
    private static readonly SaveMemberTable<CardboxDatabox> Members = new SaveMemberTable<CardboxDatabox>()
        .Enum(nameof(ProductType), static r => r.ProductType, static (r, v) => r.ProductType = v)
        .Int(nameof(ProductTypeId), static r => r.ProductTypeId, static (r, v) => r.ProductTypeId = v)
        .Int(nameof(ProductsNumber), static r => r.ProductsNumber, static (r, v) => r.ProductsNumber = v)
        .Vector3(nameof(Position), static r => r.Position, static (r, v) => r.Position = v)
        .Vector3(nameof(Rotation), static r => r.Rotation, static (r, v) => r.Rotation = v);

    public CardboxDatabox() { }

    /// <summary>
    /// The angles go into Rotation unchanged, as a Vector3; a quaternion has to be converted before
    /// the call.
    /// </summary>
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

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
