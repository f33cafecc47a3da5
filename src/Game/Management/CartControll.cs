using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Sound;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>The cart bar: boxes and total of the current cart, with clear and buy.</summary>
public sealed class CartControll : Component
{
    private int _shownAmount = -1;
    private decimal _shownPrice = -1m;
    // Resolved once on first use: the cart bar is built with the shop, before some managers in a scene.
    private ProductManager? _products;
    private GameManager? _game;
    private SoundEngine? _sound;

    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;
    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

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
        var products = Products;
        if (products is null || !products.CanBuyCurrentCart() || !products.BuyCurrentCart())
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        ShopSounds.Click(Sound);
        Game?.ShowInGame();
    }

    public void Clear()
    {
        ShopSounds.Click(Sound);
        Products?.ClearCurrentCart();
    }
}
