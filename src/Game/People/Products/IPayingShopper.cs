using Platform.Scene;

namespace Game.People.Products;

/// <summary>The shopper's side of a tap on the cash or card held out (implemented by the shopper).</summary>
public interface IPayingShopper
{
    void PayByCash();

    void PayByCard(Transform card);
}
