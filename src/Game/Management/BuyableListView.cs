using System.Numerics;
using Game.Core.Catalogue;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>A scrolling list of things bought outright, one entry per item, filled once.</summary>
public sealed class BuyableListView : Component
{
    private List<IUpdatable> updatables = new();

    /// <summary>The rect that holds the entries.</summary>
    public RectTransform? ProductParent { get; set; }

    /// <summary>The template of one entry.</summary>
    public string ProductEntryPrefab { get; set; } = string.Empty;

    public RectTransform? ContentCotainer { get; set; }

    /// <summary>Scroll back to the top each time the list is renewed on opening.</summary>
    public bool ResetScrollY { get; set; }

    public IReadOnlyList<IUpdatable> Updatables => updatables;

    public int Count => updatables.Count;

    public void Init(List<IBuyable> buyables)
    {
        ArgumentNullException.ThrowIfNull(buyables);
        updatables = new List<IUpdatable>(buyables.Count);
        for (int i = 0; i < buyables.Count; i++)
        {
            if (!Engine.TryInstantiate(ProductEntryPrefab, out var obj, ProductParent?.Transform)) continue;
            obj.Name = "Entry_" + ShopTexts.Number(i);
            if (obj.GetComponent<IUpdatable>() is not { } entry) continue;
            entry.Init(buyables[i]);
            updatables.Add(entry);
        }
    }

    /// <summary>Renews every entry, then scrolls to the top when the list says so.</summary>
    public void UpdateState()
    {
        RefreshEntries();
        if (ResetScrollY && ContentCotainer is not null)
            ContentCotainer.AnchoredPosition = new Vector2(ContentCotainer.AnchoredPosition.X, 0f);
    }

    /// <summary>Renews every entry in order, leaving the scroll position.</summary>
    public void RefreshEntries()
    {
        for (int i = 0; i < updatables.Count; i++) updatables[i].UpdateState();
    }
}
