using Platform.Scene;

namespace Platform.UI;

/// <summary>The root of a UI tree: lays its subtree out at a reference resolution scaled to the window.</summary>
/// <remarks>The scale factor blends the width ratio and the height ratio of window to reference (in log space) by
/// <see cref="MatchWidthOrHeight"/>; the canvas is then window ÷ factor units large. Canvases draw and take hits in
/// <see cref="SortOrder"/>, ties in creation order. A canvas inside another canvas's tree is its own root: the outer
/// canvas skips it. Creating a canvas starts the game's <see cref="EventSystem"/>.</remarks>
public sealed class Canvas : Component
{
    private float _referenceWidth = 1920f;
    private float _referenceHeight = 1080f;
    private float _match = 0.5f;
    private int _sortOrder;
    private UISystem? _system;

    internal readonly CanvasTree Tree = new();

    public float ReferenceWidth { get => _referenceWidth; set => SetScaling(ref _referenceWidth, Math.Max(1f, value)); }

    public float ReferenceHeight { get => _referenceHeight; set => SetScaling(ref _referenceHeight, Math.Max(1f, value)); }

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get => _match; set => SetScaling(ref _match, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Higher orders draw later, on top, and take hits first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _system?.MarkOrderChanged();
        }
    }

    /// <summary>Window pixels per canvas unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units, as of the last layout pass.</summary>
    public UIRect Bounds { get; private set; }

    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= RectTransform.Of(SceneObject);

    internal bool ScalingDirty = true;

    /// <summary>The scale factor for a window size: width and height ratios blended in log space.</summary>
    public static float ComputeScaleFactor(float screenWidth, float screenHeight, float refWidth, float refHeight, float match)
    {
        float logW = MathF.Log2(screenWidth / refWidth), logH = MathF.Log2(screenHeight / refHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    internal bool UpdateScale(int screenWidth, int screenHeight)
    {
        float factor = ComputeScaleFactor(screenWidth, screenHeight, _referenceWidth, _referenceHeight, _match);
        var bounds = new UIRect(0f, 0f, screenWidth / factor, screenHeight / factor);
        bool changed = ScalingDirty || factor != ScaleFactor || bounds != Bounds;
        ScaleFactor = factor;
        Bounds = bounds;
        ScalingDirty = false;
        return changed;
    }

    protected override void Awake()
    {
        _rect ??= RectTransform.Required(this);
        _rect.Canvas = this;
        Engine.Service<EventSystem>();
        _system = Engine.Service<UISystem>();
    }

    protected override void OnEnable() => _system!.Register(this);

    protected override void OnDisable() => _system!.Unregister(this);

    protected override void OnDestroy()
    {
        if (Rect.Canvas == this) Rect.Canvas = null;
    }

    private void SetScaling(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        ScalingDirty = true;
    }
}
