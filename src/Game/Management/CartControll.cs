using Game.Core;
using Game.Core.Catalogue;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>The cart bar: boxes and total of the current cart, with clear and buy.</summary>
public sealed class CartControll : Component
{
    private int _shownAmount = -1;
    private decimal _shownPrice = -1m;

    public Label? Amount { get; set; }

    public Label? Price { get; set; }

    public void UpdateContent(int amount, decimal price)
    {
        if (Price is not null && price != _shownPrice)
        {
            _shownPrice = price;
            Price.Text = ShopTexts.Money(price);
        }
        if (Amount is not null && amount != _shownAmount)
        {
            _shownAmount = amount;
            Amount.Text = ShopTexts.Number(amount);
        }
    }

    /// <summary>Buys the cart and closes the shop; an empty cart or one dearer than the dollars is refused.</summary>
    public void Buy()
    {
        var products = ProductManager.Instance;
        if (products is null || !products.CanBuyCurrentCart() || !products.BuyCurrentCart())
        {
            ShopSounds.Wrong();
            return;
        }
        ShopSounds.Click();
        StaticInstance<GameManager>.Instance?.ShowInGame();
    }

    public void Clear()
    {
        ShopSounds.Click();
        ProductManager.Instance?.ClearCurrentCart();
    }
}
