using Platform.Rendering;
using Platform.Scene;

namespace Platform.UI;

/// <summary>The base of a drawn UI element (an image or a label): colour, and whether it can be hit.</summary>
/// <remarks>One graphic per scene object. It adds a <see cref="RectTransform"/> to its object when there is none.</remarks>
public abstract class UIElement : Component
{
    private RectTransform? _rect;

    // Set by a button on its target graphic: pressed or disabled tint, multiplied into the drawn colour.
    internal Color StateTint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over this element hits it (and so blocks what lies behind).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => _rect ??= RectTransform.Of(SceneObject);

    protected override void Awake() => (_rect ??= RectTransform.Required(this)).Graphic = this;

    protected override void OnDestroy()
    {
        if (_rect is not null && _rect.Graphic == this) _rect.Graphic = null;
    }
}
