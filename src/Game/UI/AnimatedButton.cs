using System.Numerics;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;

namespace Game.UI;

/// <summary>A button that shrinks while pressed and clicks when its release punch ends.</summary>
/// <remarks>A release off the button, or after a drag handed to a scroll view, does not click; the button always
/// springs back to its own scale, however the press ends (release, loss of interactability, disable, a killed
/// animation). A click that comes due while input cannot reach the button (its view is hiding) is dropped.</remarks>
public sealed class AnimatedButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float PressedFactor = 0.75f;
    private const float PressSeconds = 0.05f;
    private const float PunchSize = 0.15f;

    private Vector3 _baseButtonScale = Vector3.One;
    private bool _wasClicked;
    private bool _isPressed;
    private bool _isDragging;
    private ScrollView? _objectScrollRect;
    private Action _onPunchEnd = null!;
    private Action _onPunchKilled = null!;

    public bool Interactable { get; set; } = true;

    /// <summary>Raised when a press ends in a click, after the release animation.</summary>
    public event Action? Clicked;

    /// <summary>Whether a release animation is running (a new press is ignored until it ends).</summary>
    public bool IsAnimatingClick => _wasClicked;

    public void OnPointerDown(in PointerEvent e)
    {
        if (_wasClicked || !Interactable) return;
        _isPressed = true;
        Transform.KillTweens();
        Transform.TweenScale(_baseButtonScale * PressedFactor, PressSeconds);
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (_wasClicked) return;
        bool wasPressed = _isPressed;
        _isPressed = false;
        if (!wasPressed || !Interactable || !IsOver(e.Position))
        {
            SpringBack();
            return;
        }
        _wasClicked = true;
        Transform.KillTweens();
        var tweens = Engine.Service<TweenSystem>();
        tweens.Sequence()
            .Append(Transform.TweenScale(_baseButtonScale, PressSeconds))
            .Append(Transform.TweenPunchScale(new Vector3(PunchSize), PressSeconds, vibrato: 10, elasticity: 1f))
            .OnComplete(_onPunchEnd)
            .OnKill(_onPunchKilled);
    }

    // The toolkit's own click stays silent: the click comes when the punch ends.
    public void OnPointerClick(in PointerEvent e) { }

    /// <summary>Ends a press as the punch's end does: clears the marks and clicks unless a drag took the press.</summary>
    public void HandleClick()
    {
        _wasClicked = false;
        if (_isDragging)
        {
            _isDragging = false;
            return;
        }
        if (!Interactable || !EventSystem.CanTakeInput(SceneObject)) return;
        Clicked?.Invoke();
    }

    public void OnBeginDrag(in PointerEvent e)
    {
        _objectScrollRect = Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        if (_objectScrollRect is null) return;
        _objectScrollRect.OnBeginDrag(e);
        _isDragging = true;
    }

    public void OnDrag(in PointerEvent e) => _objectScrollRect?.OnDrag(e);

    public void OnEndDrag(in PointerEvent e)
    {
        _objectScrollRect?.OnEndDrag(e);
        _objectScrollRect = null;
    }

    protected override void Awake()
    {
        _baseButtonScale = Transform.LocalScale;
        _onPunchEnd = HandleClick;
        _onPunchKilled = OnPunchKilled;
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        ResetPress();
    }

    // Completion runs this too (after HandleClick); a kill without completion must not leave the button dead.
    private void OnPunchKilled()
    {
        _wasClicked = false;
        _isDragging = false;
        Transform.LocalScale = _baseButtonScale;
    }

    private void SpringBack()
    {
        _isDragging = false;
        Transform.KillTweens();
        Transform.TweenScale(_baseButtonScale, PressSeconds);
    }

    private void ResetPress()
    {
        _wasClicked = _isPressed = _isDragging = false;
        _objectScrollRect = null;
        Transform.LocalScale = _baseButtonScale;
    }

    private bool IsOver(Vector2 pixel)
    {
        var hit = Engine.Service<UISystem>().Raycast(pixel);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
