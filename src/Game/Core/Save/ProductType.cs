namespace Game.Core.Save;

/// <summary>What a cardbox or an order line holds.</summary>
public enum ProductType
{
    StoreProduct = 0,
    Furniture = 1,
}
