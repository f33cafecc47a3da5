using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>A shop page's list of entries, one per thing on sale, built from a template; the entries are active
/// only while the shop shows, so they listen and refresh only then.</summary>
/// <typeparam name="TEntry">The entry component on the template.</typeparam>
public abstract class ShopPageEntries<TEntry> : Component
    where TEntry : Component
{
    private readonly List<TEntry> _views = new();
    private bool _listening;

    /// <summary>The shop's animated view.</summary>
    public UIView? UIContainer { get; set; }

    public IReadOnlyList<TEntry> Views => _views;

    /// <summary>Replaces the entries under <paramref name="root"/> with one per item, named prefix and number.</summary>
    protected void Populate<TItem>(List<TItem> items, RectTransform? root, string prefab, string namePrefix,
        Action<TEntry, TItem> setup)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (root is not null)
            for (int i = root.Transform.ChildCount - 1; i >= 0; i--) Engine.Destroy(root.Transform.GetChild(i).SceneObject);
        _views.Clear();
        bool shown = IsContainerShown();
        for (int i = 0; i < items.Count; i++)
        {
            if (!Engine.TryInstantiate(prefab, out var obj, root?.Transform)) continue;
            obj.Name = namePrefix + ShopTexts.Number(i);
            if (obj.GetComponent<TEntry>() is not { } entry) continue;
            setup(entry, items[i]);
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
