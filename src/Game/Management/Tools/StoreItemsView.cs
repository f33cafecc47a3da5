using Platform.Scene;
using Platform.UI;

namespace Game.Management.Tools;

/// <summary>The shop's tools page: one entry per tool, built once; the entries are active only while the shop
/// shows, so they listen and refresh only then.</summary>
public sealed class StoreItemsView : Component
{
    private readonly List<StoreItemEntryView> _views = new();
    private bool _listening;

    // Set in the scene.

    /// <summary>The rect that holds the entries.</summary>
    public RectTransform? ContentRoot { get; set; }

    /// <summary>The template of one entry.</summary>
    public string StoreItemEntryViewPrefab { get; set; } = string.Empty;

    /// <summary>The shop's animated view.</summary>
    public UIView? UIContainer { get; set; }

    public IReadOnlyList<StoreItemEntryView> Views => _views;

    public void PopulateWithItems(List<StoreItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (ContentRoot is { } root)
            for (int i = root.Transform.ChildCount - 1; i >= 0; i--) Engine.Destroy(root.Transform.GetChild(i).SceneObject);
        _views.Clear();
        bool shown = IsContainerShown();
        for (int i = 0; i < items.Count; i++)
        {
            if (!Engine.TryInstantiate(StoreItemEntryViewPrefab, out var obj, ContentRoot?.Transform)) continue;
            obj.Name = "Tool_" + ShopTexts.Number(i);
            if (obj.GetComponent<StoreItemEntryView>() is not { } entry) continue;
            entry.Setup(items[i]);
            _views.Add(entry);
            obj.SetActive(shown);
        }
    }

    protected override void OnEnable()
    {
        if (UIContainer is { } view)
        {
            view.ShowStarted += OnShow;
            view.Hidden += OnHide;
            _listening = true;
        }
        SetEntriesActive(IsContainerShown());
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        UIContainer!.ShowStarted -= OnShow;
        UIContainer.Hidden -= OnHide;
        _listening = false;
    }

    private bool IsContainerShown() => UIContainer is not { } view || view.IsVisible;

    private void OnShow() => SetEntriesActive(true);

    private void OnHide() => SetEntriesActive(false);

    private void SetEntriesActive(bool active)
    {
        for (int i = 0; i < _views.Count; i++)
            if (_views[i].SceneObject.ActiveSelf != active) _views[i].SceneObject.SetActive(active);
    }
}
