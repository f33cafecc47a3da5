using System.Globalization;
using Game.Core.Save;
using Game.Management;

namespace Game.Core.Catalogue;

/// <summary>The product catalogue at run time: products by id and by licence, licence unlocking, spawning
/// product objects, and the shop's current order cart.</summary>
public sealed class ProductManager : Singleton<ProductManager>
{
    private readonly Dictionary<int, ProductData> _productMap = new();
    private StoreCart? _cart;
    // Resolved once on first use: the game manager may come later than the catalogue in a scene.
    private GameManager? _game;
    private DataSaver? _saver;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    /// <summary>Every licence of the game in catalogue order; set by the composition root.</summary>
    public List<ProductLicenseData> LicensedProducts { get; set; } = new();

    /// <summary>The shop screen's product view; set when the shop exists.</summary>
    public IShopProductsView? Shop { get; set; }

    /// <summary>The order queue a paid cart goes to; set when the queue exists.</summary>
    public IOrderQueue? Orders { get; set; }

    /// <summary>The current cart; null until the shop first starts one.</summary>
    public StoreCart? CurrentCart => _cart;

    public event Action<ProductLicenseData>? OnNewLicenseBought;

    public event Action? OnStoreCartBought;

    protected override void OnCreated()
    {
        // The first product met with an id wins; the loader already refuses repeated ids in the data.
        for (int l = 0; l < LicensedProducts.Count; l++)
        {
            var products = LicensedProducts[l].LicensedProducts;
            for (int p = 0; p < products.Count; p++) _productMap.TryAdd(products[p].ProductId, products[p]);
        }
    }

    public ProductData? GetProductData(int id) => _productMap.TryGetValue(id, out var product) ? product : null;

    /// <summary>Every product of every licence in order, each linked to the licence listing it.</summary>
    public List<ProductData> GetAllProducts()
    {
        var all = new List<ProductData>();
        for (int l = 0; l < LicensedProducts.Count; l++)
        {
            var license = LicensedProducts[l];
            for (int p = 0; p < license.LicensedProducts.Count; p++)
            {
                var product = license.LicensedProducts[p];
                product.ProductLicense = license;
                all.Add(product);
            }
        }
        return all;
    }

    /// <summary>A new object of the product's template, marked with the product.</summary>
    /// <returns>null, with a log line, when the template is missing or has no product component.</returns>
    public IProductItem? SpawnProduct(ProductData baseProduct)
    {
        ArgumentNullException.ThrowIfNull(baseProduct);
        string? template = baseProduct.ProductPrefab;
        if (template is null || !Engine.TryInstantiate(template, out var obj))
        {
            Log.Warning($"Cannot spawn product {baseProduct.ProductId}: no template");
            return null;
        }
        var item = obj.GetComponent<IProductItem>();
        if (item is null)
        {
            Log.Warning($"Cannot spawn product {baseProduct.ProductId}: template '{template}' has no product component");
            Engine.Destroy(obj);
            return null;
        }
        item.ProductData = baseProduct;
        return item;
    }

    /// <summary>Stores the licence as unlocked (a file write), gives its products to the shop, then announces it.</summary>
    /// <remarks>The caller has checked price and level and taken the dollars.</remarks>
    public void UnlockLicense(ProductLicenseData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        pd.SetUnlocked();
        Shop?.RefreshStoreProducts(new List<ProductData>(pd.LicensedProducts));
        OnNewLicenseBought?.Invoke(pd);
    }

    /// <summary>Starts a new empty cart; the shop's product view calls it each time it refreshes.</summary>
    public void InitCart() => _cart = new StoreCart(Saver);

    /// <returns>false when no box was added: with a log line before the shop has started a cart, for an item not
    /// sold in boxes (a licence) and for a full line; quietly for 0 boxes, which make no line.</returns>
    public bool AddToCart(GeneralProduct product, int amount)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_cart is null)
        {
            Log.Warning($"Cannot add item {product.ProductId} to the cart: the shop has not started one");
            return false;
        }
        if (CartEntry.KindOf(product) is null)
        {
            Log.Warning($"Cannot add item {product.ProductId} to the cart: it is not sold in boxes");
            return false;
        }
        if (amount <= 0) return false;
        int added = _cart.AddToCart(product, amount);
        if (added < amount)
            Log.Warning($"Cart line of item {product.ProductId} is capped at {StoreCart.MaxBoxesPerLine} boxes; {amount - added} not added");
        Shop?.UpdateCartValue(_cart);
        return added > 0;
    }

    /// <summary>A cart with a box in it, at most as dear as the dollars (equal is enough).</summary>
    public bool CanBuyCurrentCart() =>
        _cart is { IsEmpty: false } && _cart.GetPrice() <= CatalogueSave.GetDollars();

    /// <summary>Pays the cart, turns its lines into orders, starts a new cart, then announces the purchase; the
    /// payment and the orders count are file writes.</summary>
    /// <returns>false, with a log line and nothing changed, when there is no cart, it is empty, the dollars do
    /// not cover it, or there is no order queue.</returns>
    public bool BuyCurrentCart()
    {
        if (_cart is null || _cart.IsEmpty)
        {
            Log.Warning("Cannot buy the cart: it is empty");
            return false;
        }
        decimal price = _cart.GetPrice();
        decimal dollars = CatalogueSave.GetDollars();
        if (price > dollars)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Cannot buy the cart: it costs {price:0.00} and there are {dollars:0.00} dollars"));
            return false;
        }
        if (Orders is null)
        {
            Log.Warning("Cannot buy the cart: there is no order queue");
            return false;
        }
        // Through the game manager when there is one, so the dollar counter shows the payment at once.
        if (Game is { } flow) flow.DecreaseDollars(price);
        else CatalogueSave.DecreaseDollars(price);
        _cart.ConfirmNewOrders(Orders);
        ClearCurrentCart();
        OnStoreCartBought?.Invoke();
        return true;
    }

    /// <summary>Replaces the cart by a new empty one and shows its value.</summary>
    public void ClearCurrentCart()
    {
        _cart = new StoreCart(Saver);
        Shop?.UpdateCartValue(_cart);
    }
}
