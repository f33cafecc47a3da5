using Game.Core.Catalogue;
using Game.Core.Save;

namespace Game.Management;

/// <summary>The shop's order cart: at most one line per catalogue item, in the order items were first added.</summary>
public sealed class StoreCart
{
    /// <summary>Most boxes one line may hold: each box is a physics body at delivery, so a huge order would stall the game.</summary>
    public const int MaxBoxesPerLine = 99;

    private readonly List<CartEntry> _entries = new();
    private readonly DataSaver? _saver;

    /// <param name="saver">Where a confirmed cart is counted; without one nothing is counted.</param>
    public StoreCart(DataSaver? saver = null) => _saver = saver;

    public IReadOnlyList<CartEntry> Entries => _entries;

    /// <summary>No box in any line: nothing to buy.</summary>
    public bool IsEmpty => GetProductsCount() == 0;

    public GeneralProduct GetProduct(int index) => _entries[index].Product!;

    /// <summary>Adds boxes of a product or furniture item: to its line when it has one, else as a new line
    /// (0 boxes included); a line holds at most <see cref="MaxBoxesPerLine"/>.</summary>
    /// <returns>the boxes actually added.</returns>
    public int AddToCart(GeneralProduct pr, int amount)
    {
        ArgumentNullException.ThrowIfNull(pr);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var line = FindEntry(pr);
        int added = Math.Min(amount, MaxBoxesPerLine - (line?.Amount ?? 0));
        if (line is null) _entries.Add(new CartEntry(pr, added));
        else line.Increase(added);
        return added;
    }

    public CartEntry? FindEntry(GeneralProduct pr)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Product, pr)) return _entries[i];
        return null;
    }

    /// <summary>The sum of the lines' prices (box price times boxes), to the cent.</summary>
    public decimal GetPrice()
    {
        decimal sum = 0m;
        for (int i = 0; i < _entries.Count; i++) sum += _entries[i].GetPrice();
        return decimal.Round(sum, 2, MidpointRounding.AwayFromZero);
    }

    /// <summary>Boxes in the cart, not units.</summary>
    public int GetProductsCount()
    {
        int count = 0;
        for (int i = 0; i < _entries.Count; i++) count += _entries[i].Amount;
        return count;
    }

    /// <summary>Hands the lines with boxes to the order queue (the same objects become the orders), empties the
    /// cart and counts one more confirmed cart (a save file write, which carries the queued orders along).</summary>
    /// <remarks>A 0-box line would become an order that delivers nothing but still announces a delivery.</remarks>
    public void ConfirmNewOrders(IOrderQueue orders)
    {
        ArgumentNullException.ThrowIfNull(orders);
        var lines = new List<CartEntry>(_entries.Count);
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Amount > 0) lines.Add(_entries[i]);
        _entries.Clear();
        orders.AddOrders(lines);
        _saver?.IncreaseOrders(1);
    }
}
