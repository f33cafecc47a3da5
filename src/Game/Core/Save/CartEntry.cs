namespace Game.Core.Save;

/// <summary>One cart line and, once bought, one queued order: what, which id, how many boxes, time left.</summary>
/// <remarks>Only these four values are saved; the link to the catalogue item is made again after loading.</remarks>
public sealed class CartEntry : SaveRecord
{
    public const string Kind = "CartEntry";

    public CartEntry() { }

    public CartEntry(ProductType productType, int productId, int amount)
    {
        ProductType = productType;
        ProductId = productId;
        Amount = amount;
    }

    public ProductType ProductType { get; private set; }

    public int ProductId { get; private set; }

    /// <summary>Seconds until delivery; 0 while the line is in the cart.</summary>
    public float RemainingOrderTime { get; private set; }

    /// <summary>Boxes ordered.</summary>
    public int Amount { get; private set; }

    public override string KindName => Kind;

    public void Increase(int amount) => Amount += amount;

    /// <returns>true when the order is due.</returns>
    public bool DecreaseTime(float time)
    {
        float left = RemainingOrderTime - time;
        RemainingOrderTime = MathF.Max(left, 0f);
        return left <= 0f;
    }

    public void SetOrderTime(float time) => RemainingOrderTime = time;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("productType"); SaveMembers.WriteEnum(writer, ProductType);
        writer.Name("productId"); writer.Int(ProductId);
        writer.Name("remainingOrderTime"); writer.Float(RemainingOrderTime);
        writer.Name("amount"); writer.Int(Amount);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var type = ProductType;
        int id = ProductId, amount = Amount;
        float remaining = RemainingOrderTime;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            switch (name)
            {
                case "productType": SaveMembers.Enum(item, name, context, ref type); break;
                case "productId": SaveMembers.Int(item, name, context, ref id); break;
                case "remainingOrderTime": SaveMembers.Float(item, name, context, ref remaining); break;
                case "amount": SaveMembers.Int(item, name, context, ref amount); break;
            }
        }
        (ProductType, ProductId, RemainingOrderTime, Amount) = (type, id, remaining, amount);
        return true;
    }
}
