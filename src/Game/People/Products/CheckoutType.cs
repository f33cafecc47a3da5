namespace Game.People;

/// <summary>How a shopper pays.</summary>
public enum CheckoutType
{
    Cash = 0,
    Card = 1,
}
