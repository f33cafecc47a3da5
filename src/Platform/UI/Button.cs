using Platform.Rendering;
using Platform.Scene;

namespace Platform.UI;

/// <summary>A pressable control: clicks when a press that began on it is released over it.</summary>
/// <remarks>While held it shows a pressed scale and tint (draw-only: the hit area never shrinks). The pressed look
/// always ends: at the release, when a drag takes the press, when it stops being interactable, when disabled.
/// A press dragged off before release does not click, and nor does a release while input is refused (a canvas
/// group that is not interactable, a view that is hiding).</remarks>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private RectTransform _rect = null!;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyLook();
        }
    }

    /// <summary>The graphic tinted while pressed or disabled; by default the image on the same object.</summary>
    public UIElement? TargetGraphic { get; set; }

    /// <summary>Scale of the button and its children while held (1 for none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Whether a press that began on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised on each click, after the pressed look has ended.</summary>
    public event Action? Clicked;

    /// <summary>Clicks the button as a player would, if input can reach it now; false when it could not.</summary>
    public bool Press()
    {
        if (!CanClick()) return false;
        Clicked?.Invoke();
        return true;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!CanClick()) return;
        IsPressed = true;
        ApplyLook();
    }

    public void OnPointerUp(in PointerEvent e)
    {
        IsPressed = false;
        ApplyLook();
    }

    public void OnPointerClick(in PointerEvent e) => Press();

    protected override void Awake()
    {
        _rect = RectTransform.Required(this);
        TargetGraphic ??= GetComponent<UIElement>();
        ApplyLook();
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyLook();
    }

    private bool CanClick() => _interactable && IsActiveAndEnabled && EventSystem.CanTakeInput(SceneObject);

    private void ApplyLook()
    {
        if (_rect is null) return;
        _rect.PressScale = IsPressed ? PressedScale : 1f;
        if (TargetGraphic is not null)
            TargetGraphic.StateTint = !_interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
