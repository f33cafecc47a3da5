using System.Numerics;
using Game.Core.Catalogue;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>A scrolling grid of catalogue entries, three to a row: unlocked items first, each group in list order.</summary>
public class StoreView : Component
{
    public const int Columns = 3;
    public const int RowHeight = 370;
    public const int ExtraHeight = 80;

    private readonly List<BaseProductEntry> _entries = new();
    private readonly List<BaseProductEntry> _locked = new();

    /// <summary>The scrolled content.</summary>
    public RectTransform? ContentCotainer { get; set; }

    /// <summary>The rect whose children are the entries, in grid order.</summary>
    public RectTransform? ProductParent { get; set; }

    /// <summary>The template of one entry.</summary>
    public string ProductEntryPrefab { get; set; } = string.Empty;

    public virtual void Refresh() => ResetView();

    /// <summary>Scrolls to the top; the horizontal position stays.</summary>
    public void ResetView()
    {
        if (ContentCotainer is null) return;
        ContentCotainer.AnchoredPosition = new Vector2(ContentCotainer.AnchoredPosition.X, 0f);
    }

    /// <summary>Grows the content by the grid's height and adds one entry per item, unlocked ones first.</summary>
    public virtual void PopulateWithProducts(List<GeneralProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        if (ContentCotainer is not null)
        {
            var size = ContentCotainer.SizeDelta;
            ContentCotainer.SizeDelta = new Vector2(size.X, size.Y + CalculateHeight(products.Count));
        }
        for (int i = 0; i < products.Count; i++)
            if (products[i].IsUnlocked()) CreateProductEntry(products[i]);
        for (int i = 0; i < products.Count; i++)
            if (!products[i].IsUnlocked()) CreateProductEntry(products[i]);
    }

    public BaseProductEntry? CreateProductEntry(GeneralProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!Engine.TryInstantiate(ProductEntryPrefab, out var obj, ProductParent?.Transform)) return null;
        var entry = obj.GetComponent<BaseProductEntry>();
        if (entry is null)
        {
            Log.Warning($"Template '{ProductEntryPrefab}' has no shop entry");
            return null;
        }
        obj.Name = "Entry_" + ShopTexts.Number(product.ProductId);
        entry.Init(product);
        return entry;
    }

    /// <summary>Renews the entries of the given items, then moves every unlocked entry ahead of the locked ones,
    /// each group keeping its order; the height stays.</summary>
    public virtual void RefreshProductStates(List<GeneralProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        if (ProductParent is null) return;
        var parent = ProductParent.Transform;
        _entries.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.GetComponent<BaseProductEntry>() is { } entry) _entries.Add(entry);
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].CurrentProduct is { } item && products.Contains(item)) _entries[i].UpdateData();
        int next = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].CurrentProduct?.IsUnlocked() ?? false) _entries[i].Transform.SetSiblingIndex(next++);
            else _locked.Add(_entries[i]);
        }
        for (int i = 0; i < _locked.Count; i++) _locked[i].Transform.SetSiblingIndex(next++);
        _entries.Clear();
        _locked.Clear();
    }

    /// <summary>The grid's height for a number of entries: whole rows of three, plus a margin.</summary>
    public virtual float CalculateHeight(int number)
    {
        int rows = number / Columns + (number % Columns > 0 ? 1 : 0);
        return rows * RowHeight + ExtraHeight;
    }

    /// <summary>The entries in their grid order.</summary>
    public IEnumerable<BaseProductEntry> Entries()
    {
        if (ProductParent is null) yield break;
        var parent = ProductParent.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.GetComponent<BaseProductEntry>() is { } entry) yield return entry;
    }
}
