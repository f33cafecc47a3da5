namespace Game.People.Products;

/// <summary>How a shopper pays.</summary>
public enum CheckoutType
{
    Cash = 0,
    Card = 1,
}
