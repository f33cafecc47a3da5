using System.Numerics;
using Platform.Scene;

namespace Platform.UI;

/// <summary>The base of the layout groups: places the object's active children inside its rectangle.</summary>
/// <remarks>The group drives its children's anchors (top-left), positions and, where it says so, sizes; the
/// children keep their pivots. It runs in the layout pass only when its settings, its size or a child changed.
/// Children with a <see cref="LayoutElement"/> that ignores layout, and children without a rectangle, are skipped.</remarks>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private readonly List<RectTransform> _laid = new();
    private readonly List<int> _laidVersions = new();
    private Vector2[] _sizes = new Vector2[8];
    private UIRect[] _placed = new UIRect[8];
    private UIPadding _padding;
    private UIAlignment _childAlignment = UIAlignment.TopLeft;
    private bool _fitContent;
    private int _settingsVersion;
    private int _laidSettings = -1;
    private Vector2 _laidSize = new(-1f);

    public UIPadding Padding { get => _padding; set => SetSetting(ref _padding, value); }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public UIAlignment ChildAlignment { get => _childAlignment; set => SetSetting(ref _childAlignment, value); }

    /// <summary>Resizes the group's own rectangle along its growing axis to fit the children (a scroll view's content).</summary>
    public bool FitContent { get => _fitContent; set => SetSetting(ref _fitContent, value); }

    protected RectTransform Rect { get; private set; } = null!;

    /// <summary>0 when the content grows sideways (a row), 1 when it grows downward (a column or a grid).</summary>
    protected abstract int GrowAxis { get; }

    /// <summary>The content's size along <see cref="GrowAxis"/>, padding included.</summary>
    protected abstract float ContentSize(List<RectTransform> children, Vector2 ownSize);

    protected abstract void Arrange(List<RectTransform> children, Vector2 ownSize);

    protected override void Awake()
    {
        Rect = RectTransform.Required(this);
        Rect.LayoutGroup = this;
    }

    protected override void OnDestroy()
    {
        if (Rect is not null && Rect.LayoutGroup == this) Rect.LayoutGroup = null;
    }

    protected void SetSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settingsVersion++;
    }

    /// <summary>The size a child asks for: its layout element's preferred size where set, else its own size.</summary>
    protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.SizeDelta;
        var element = child.LayoutElement;
        if (element is not null && element.IsActiveAndEnabled)
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>The children's preferred sizes, in a buffer the group reuses.</summary>
    protected Span<Vector2> PreferredSizes(List<RectTransform> children)
    {
        if (_sizes.Length < children.Count) Array.Resize(ref _sizes, children.Count * 2);
        var sizes = _sizes.AsSpan(0, children.Count);
        for (int i = 0; i < sizes.Length; i++) sizes[i] = PreferredSize(children[i]);
        return sizes;
    }

    /// <summary>A reused buffer for the children's placements.</summary>
    protected Span<UIRect> Placements(int count)
    {
        if (_placed.Length < count) Array.Resize(ref _placed, count * 2);
        return _placed.AsSpan(0, count);
    }

    protected static void Apply(List<RectTransform> children, ReadOnlySpan<UIRect> placed)
    {
        for (int i = 0; i < children.Count; i++)
            children[i].SetLayoutPlacement(placed[i].X, placed[i].Y, placed[i].Width, placed[i].Height);
    }

    internal void Collect()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var rect = obj.GetComponent<RectTransform>();
            if (rect is null || rect.IsDestroyed) continue;
            var element = rect.LayoutElement;
            if (element is not null && element.IsActiveAndEnabled && element.IgnoreLayout) continue;
            _children.Add(rect);
        }
    }

    /// <summary>Sets the group's own size to its content before its rectangle is computed.</summary>
    internal void FitOwnSize(UIRect parentRect)
    {
        if (!_fitContent) return;
        Rect.SetSizeAlong(GrowAxis, ContentSize(_children, Rect.SizeIn(parentRect)), parentRect);
    }

    internal void ArrangeIfNeeded()
    {
        var size = Rect.LocalRect.Size;
        if (!HasChanged(size)) return;
        Arrange(_children, size);
        _laid.Clear();
        _laidVersions.Clear();
        for (int i = 0; i < _children.Count; i++)
        {
            _laid.Add(_children[i]);
            _laidVersions.Add(_children[i].Version);
        }
        _laidSettings = _settingsVersion;
        _laidSize = size;
    }

    private bool HasChanged(Vector2 size)
    {
        if (_laidSettings != _settingsVersion || size != _laidSize || _laid.Count != _children.Count) return true;
        for (int i = 0; i < _children.Count; i++)
            if (_laid[i] != _children[i] || _laidVersions[i] != _children[i].Version) return true;
        return false;
    }
}
