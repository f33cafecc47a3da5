using Platform.Scene;

namespace Platform.UI;

/// <summary>A screen or panel that shows and hides with a short fade and scale, and reports both ends of each.</summary>
/// <remarks>A view that is hiding takes no input (it still blocks taps from the world); a hidden view neither takes
/// nor blocks input and, by default, deactivates its object. The last request wins: showing during a hide turns the
/// animation round and ends shown. Animations run on unscaled time, frame by frame, while the object is active.
/// The events are raised after the state has changed: ShowStarted, then Shown; HideStarted, then Hidden.
/// Its fade multiplies with any <see cref="CanvasGroup"/> on the same object, which stays the game's to set.</remarks>
public sealed class UIView : Component
{
    private UIViewState _state = UIViewState.Shown;
    private float _progress = 1f;
    private RectTransform _rect = null!;

    /// <summary>Length of a full show or hide; 0 shows and hides at once.</summary>
    public float DurationSeconds { get; set; } = 0.2f;

    public bool Fade { get; set; } = true;

    /// <summary>The scale a hidden view shrinks to; 1 keeps the size.</summary>
    public float HiddenScale { get; set; } = 0.9f;

    /// <summary>Whether the view starts hidden (set before creation).</summary>
    public bool StartHidden { get; set; }

    /// <summary>Whether the end of a hide deactivates the object (and a show activates it again).</summary>
    public bool DeactivateWhenHidden { get; set; } = true;

    public UIViewState State => _state;

    /// <summary>Whether the view is showing or shown.</summary>
    public bool IsVisible => _state is UIViewState.Showing or UIViewState.Shown;

    public bool IsShowing => _state == UIViewState.Showing;

    public bool IsHiding => _state == UIViewState.Hiding;

    internal bool TakesInput => IsVisible;

    internal bool BlocksInput => _state != UIViewState.Hidden;

    public event Action? ShowStarted;

    public event Action? Shown;

    public event Action? HideStarted;

    public event Action? Hidden;

    /// <summary>Shows the view, animated; activates its object first when it is inactive.</summary>
    public void Show()
    {
        if (!SceneObject.ActiveSelf)
        {
            _state = UIViewState.Hidden;
            _progress = 0f;
            Apply();
            SceneObject.SetActive(true);
        }
        if (IsVisible) return;
        _state = UIViewState.Showing;
        ShowStarted?.Invoke();
        if (DurationSeconds <= 0f || !IsActiveAndEnabled) Finish(1f);
    }

    /// <summary>Hides the view, animated; nothing when it is hidden or hiding already.</summary>
    public void Hide()
    {
        if (_state is UIViewState.Hidden or UIViewState.Hiding) return;
        _state = UIViewState.Hiding;
        HideStarted?.Invoke();
        if (DurationSeconds <= 0f || !IsActiveAndEnabled) Finish(0f);
    }

    protected override void Awake()
    {
        _rect = RectTransform.Required(this);
        _rect.View = this;
        if (StartHidden)
        {
            _state = UIViewState.Hidden;
            _progress = 0f;
            if (DeactivateWhenHidden) SceneObject.SetActive(false);
        }
        Apply();
    }

    protected override void Update()
    {
        if (_state is UIViewState.Shown or UIViewState.Hidden) return;
        float target = _state == UIViewState.Showing ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / DurationSeconds;
        _progress = target == 1f ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        // Frame steps that add up to the duration must end it, float rounding or not.
        if (MathF.Abs(_progress - target) < 1e-4f) Finish(target);
        else Apply();
    }

    // An animation cut short by deactivation still ends, so its callbacks run and no half state stays.
    protected override void OnDisable()
    {
        if (_state == UIViewState.Showing) Finish(1f);
        else if (_state == UIViewState.Hiding) Finish(0f);
    }

    protected override void OnDestroy()
    {
        if (_rect.View == this) _rect.View = null;
    }

    private void Finish(float target)
    {
        _progress = target;
        Apply();
        if (target >= 1f)
        {
            _state = UIViewState.Shown;
            Shown?.Invoke();
            return;
        }
        _state = UIViewState.Hidden;
        if (DeactivateWhenHidden && SceneObject.ActiveSelf) SceneObject.SetActive(false);
        Hidden?.Invoke();
    }

    private void Apply()
    {
        // Ease out: quick at first, settling at the end.
        float eased = 1f - (1f - _progress) * (1f - _progress);
        _rect.ViewAlpha = Fade ? eased : (_progress > 0f ? 1f : 0f);
        _rect.ViewScale = HiddenScale + (1f - HiddenScale) * eased;
    }
}
