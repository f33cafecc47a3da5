using Platform.Scene;

namespace Platform.UI;

/// <summary>Overrides the size a layout group gives its object, or keeps the object out of the layout.</summary>
/// <remarks>A negative preferred size means "not set": the group keeps the object's own size on that axis.</remarks>
public sealed class LayoutElement : Component
{
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private bool _ignoreLayout;
    private RectTransform? _rect;

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>The group neither places nor counts this object.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value) return;
            _ignoreLayout = value;
            _rect?.Touch();
        }
    }

    protected override void Awake()
    {
        _rect = RectTransform.Required(this);
        _rect.LayoutElement = this;
        _rect.Touch();
    }

    protected override void OnDestroy()
    {
        if (_rect is not null && _rect.LayoutElement == this) _rect.LayoutElement = null;
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        _rect?.Touch();
    }
}
