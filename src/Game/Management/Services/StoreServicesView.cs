using Platform.Scene;
using Platform.UI;

namespace Game.Management.Services;

/// <summary>The shop's services page: one entry per service; the entries are active only while the shop shows, so
/// they listen and refresh only then.</summary>
public sealed class StoreServicesView : Component
{
    private readonly List<StoreServiceView> _views = new();
    private bool _listening;

    // Set in the scene.

    public RectTransform? Content { get; set; }

    /// <summary>The template of one entry.</summary>
    public string ServiceViewPrefab { get; set; } = string.Empty;

    /// <summary>The shop's animated view.</summary>
    public UIView? UIContainer { get; set; }

    public IReadOnlyList<StoreServiceView> Views => _views;

    public void PopulateWithServices(List<StoreService> services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (Content is { } root)
            for (int i = root.Transform.ChildCount - 1; i >= 0; i--) Engine.Destroy(root.Transform.GetChild(i).SceneObject);
        _views.Clear();
        bool shown = IsContainerShown();
        for (int i = 0; i < services.Count; i++)
        {
            if (!Engine.TryInstantiate(ServiceViewPrefab, out var obj, Content?.Transform)) continue;
            obj.Name = "Service_" + ShopTexts.Number(i);
            if (obj.GetComponent<StoreServiceView>() is not { } entry) continue;
            entry.Setup(services[i]);
            obj.SetActive(shown);
            _views.Add(entry);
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
