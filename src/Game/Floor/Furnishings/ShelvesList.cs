using Game.Core.Catalogue;
using Platform.Scene;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Furnishings;

/// <summary>A group of shelves a shopper visits from one place.</summary>
public sealed class ShelvesList : Component, IShelfGroup
{
    private readonly List<Shelf> _toBuy = new();

    public Shelf[] Shelves { get; set; } = [];

    /// <summary>Where a shopper stands to take from this group.</summary>
    public Transform? ClientPosition { get; set; }

    public bool HasProducts()
    {
        for (int i = 0; i < Shelves.Length; i++)
            if (Shelves[i].HasProducts()) return true;
        return false;
    }

    public bool HasProductsToBuy()
    {
        for (int i = 0; i < Shelves.Length; i++)
            if (Shelves[i].HasProductsToBuy()) return true;
        return false;
    }

    /// <summary>The products shoppers may buy here, each once, in shelf order.</summary>
    public List<ProductData> GetAvailableProducts()
    {
        var list = new List<ProductData>();
        GetAvailableProducts(list);
        return list;
    }

    /// <summary>Adds the products shoppers may buy here to the list, each once (not already in it), in shelf order.</summary>
    public void GetAvailableProducts(List<ProductData> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int start = into.Count;
        for (int i = 0; i < Shelves.Length; i++)
        {
            if (!Shelves[i].HasProductsToBuy() || Shelves[i].CurrentProductData is not { } pd) continue;
            bool seen = false;
            for (int j = start; j < into.Count && !seen; j++) seen = ReferenceEquals(into[j], pd);
            if (!seen) into.Add(pd);
        }
    }

    public ProductData? GetFirstProductData()
    {
        for (int i = 0; i < Shelves.Length; i++)
            if (Shelves[i].HasProducts()) return Shelves[i].CurrentProductData;
        return null;
    }

    /// <summary>The last item of a shelf chosen with equal chance among those with products to buy; null for none.</summary>
    public IProductItem? GetRandomProductToBuy()
    {
        _toBuy.Clear();
        for (int i = 0; i < Shelves.Length; i++)
            if (Shelves[i].HasProductsToBuy()) _toBuy.Add(Shelves[i]);
        if (_toBuy.Count == 0) return null;
        var shelf = _toBuy[Environment.PickIndex(Engine.Random.Value, _toBuy.Count)];
        _toBuy.Clear();
        return shelf.RemoveLastProduct();
    }
}
