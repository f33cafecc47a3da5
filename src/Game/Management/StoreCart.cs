using Game.Core.Catalogue;
using Game.Core.Save;

namespace Game.Management;

/// <summary>The shop's order cart: at most one line per catalogue item, in the order items were first added.</summary>
public sealed class StoreCart
{
    private readonly List<CartEntry> _entries = new();

    // The saved line holds only the item's kind and id; the cart keeps the item itself beside it.
    private readonly List<GeneralProduct> _products = new();

    public IReadOnlyList<CartEntry> Entries => _entries;

    public bool IsEmpty => _entries.Count == 0;

    public GeneralProduct GetProduct(int index) => _products[index];

    /// <summary>Adds boxes of the item: to its line when it has one, else as a new line (0 boxes included).</summary>
    public void AddToCart(GeneralProduct pr, int amount)
    {
        ArgumentNullException.ThrowIfNull(pr);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        int i = IndexOf(pr);
        if (i >= 0)
        {
            _entries[i].Increase(amount);
            return;
        }
        var kind = pr is ProductData ? ProductType.StoreProduct : ProductType.Furniture;
        _entries.Add(new CartEntry(kind, pr.ProductId, amount));
        _products.Add(pr);
    }

    public CartEntry? FindEntry(GeneralProduct pr)
    {
        int i = IndexOf(pr);
        return i >= 0 ? _entries[i] : null;
    }

    /// <summary>The sum of the lines' prices (box price times boxes), to the cent.</summary>
    public decimal GetPrice()
    {
        decimal sum = 0m;
        for (int i = 0; i < _entries.Count; i++)
            sum += _products[i].GetBoxPrice() * _entries[i].Amount;
        return decimal.Round(sum, 2, MidpointRounding.AwayFromZero);
    }

    /// <summary>Boxes in the cart, not units.</summary>
    public int GetProductsCount()
    {
        int count = 0;
        for (int i = 0; i < _entries.Count; i++) count += _entries[i].Amount;
        return count;
    }

    /// <summary>Hands the lines to the order queue (the same objects become the orders), empties the cart and
    /// counts one more confirmed cart (a save file write).</summary>
    public void ConfirmNewOrders(IOrderQueue orders)
    {
        ArgumentNullException.ThrowIfNull(orders);
        var lines = new List<CartEntry>(_entries);
        _entries.Clear();
        _products.Clear();
        orders.AddOrders(lines);
        DataSaver.Instance?.IncreaseOrders(1);
    }

    private int IndexOf(GeneralProduct pr)
    {
        for (int i = 0; i < _products.Count; i++)
            if (ReferenceEquals(_products[i], pr)) return i;
        return -1;
    }
}
