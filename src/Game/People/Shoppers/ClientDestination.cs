namespace Game.People.Shoppers;

/// <summary>Where a shopper is heading; walking along the queue counts as the checkout.</summary>
public enum ClientDestination
{
    Shelf = 0,
    Queue = 1,
    Checkout = 2,
    Exit = 3,
}
