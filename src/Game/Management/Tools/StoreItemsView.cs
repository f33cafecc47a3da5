using Platform.UI;

namespace Game.Management.Tools;

/// <summary>The shop's tools page: one entry per tool, built once, active only while the shop shows.</summary>
public sealed class StoreItemsView : ShopPageEntries<StoreItemEntryView>
{
    // Set in the scene.

    /// <summary>The rect that holds the entries.</summary>
    public RectTransform? ContentRoot { get; set; }

    /// <summary>The template of one entry.</summary>
    public string StoreItemEntryViewPrefab { get; set; } = string.Empty;

    public void PopulateWithItems(List<StoreItemData> items) =>
        Populate(items, ContentRoot, StoreItemEntryViewPrefab, "Tool_", static (entry, item) => entry.Setup(item));
}
