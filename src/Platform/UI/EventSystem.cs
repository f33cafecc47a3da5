using System.Numerics;
using Platform.Input;
using Platform.Scene;

namespace Platform.UI;

/// <summary>Routes the pointer to the UI: hit testing front to back, press, release, click, drag, long press, wheel.</summary>
/// <remarks>One per game (<c>engine.Service&lt;EventSystem&gt;()</c>, started by the first canvas), stepped after every
/// Update. Only the left button counts. A handler is the first enabled component implementing the handler interface on
/// the hit element or an ancestor within its canvas; it gets nothing while a canvas group above it is not
/// interactable or a view above it is hiding. The press that a drag takes is cancelled: its handler gets the
/// pointer-up and no click. Allocation-free in steady state.</remarks>
public sealed class EventSystem : IEngineService, IFrameSystem
{
    private Engine _engine = null!;
    private UISystem _ui = null!;
    private Component? _down;
    private Component? _click;
    private Component? _drag;
    private Component? _longPress;
    private bool _pressing;
    private bool _dragging;
    private bool _longPressed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private float _held;
    private long _pressEvaluatedFrame = -1;
    private bool _pressOverUI;

    /// <summary>Distance in pixels a press must move before it becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>Seconds a press must be held still to count as a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Whether the latest press of the left button landed on UI that keeps it from the world.</summary>
    /// <remarks>Valid from the press's frame (even in an Update that runs before this system's step) through the
    /// frame of its release. Elements on <see cref="UISystem.WorldPassLayer"/> do not count.</remarks>
    public bool PressStartedOverUI
    {
        get
        {
            EvaluatePress();
            return _pressOverUI;
        }
    }

    public void Bind(Engine engine)
    {
        _engine = engine;
        _ui = engine.Service<UISystem>();
        engine.AddSystem(this);
    }

    /// <summary>Whether UI that blocks the world lies under a window pixel (layer 13 elements excluded).</summary>
    public bool IsPointerOverUI(Vector2 pixel) => _ui.Raycast(pixel, skipWorldPassLayer: true) is not null;

    /// <summary>Whether UI that blocks the world lies under the pointer now.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(_engine.Input.PointerPosition);

    /// <summary>Whether input can reach the object: it is active, and no canvas group or view above it refuses input.</summary>
    public static bool CanTakeInput(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<RectTransform>();
            if (rect is null) continue;
            if (rect.Group is { IsActiveAndEnabled: true, Interactable: false }) return false;
            if (rect.View is { IsActiveAndEnabled: true, TakesInput: false }) return false;
            if (rect.Canvas is not null) break;
        }
        return true;
    }

    public void FrameStep(float dt)
    {
        _ui.Refresh();
        var input = _engine.Input;
        var position = input.PointerPosition;
        if (input.WasPressed(PointerButton.Left))
        {
            if (_pressing) EndPress(position);
            BeginPress(position);
        }
        if (_pressing) Hold(position);
        if (_pressing && !input.IsDown(PointerButton.Left)) EndPress(position);
        if (input.ScrollDelta != 0f) Scroll(position, input.ScrollDelta);
        _lastPosition = position;
    }

    private void EvaluatePress()
    {
        var input = _engine.Input;
        if (!input.WasPressed(PointerButton.Left) || _pressEvaluatedFrame == _engine.Time.FrameCount) return;
        _pressEvaluatedFrame = _engine.Time.FrameCount;
        _pressOverUI = IsPointerOverUI(input.PointerPosition);
    }

    private void BeginPress(Vector2 position)
    {
        EvaluatePress();
        _pressing = true;
        _dragging = _longPressed = false;
        _held = 0f;
        _pressPosition = _lastPosition = position;
        var hit = _ui.Raycast(position);
        _down = Find<IPointerDownHandler>(hit);
        _click = Find<IPointerClickHandler>(hit);
        _drag = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        _longPress = Find<ILongPressHandler>(hit);
        if (_down is IPointerDownHandler h) Deliver(h, _down, Event(position), static (x, in e) => x.OnPointerDown(e));
    }

    private void Hold(Vector2 position)
    {
        _held += _engine.Time.UnscaledDeltaTime;
        bool moved = Vector2.Distance(position, _pressPosition) >= DragThresholdPixels;
        if (!_dragging && moved && _drag is not null && Alive(_drag)) BeginDrag(position);
        if (_dragging && position != _lastPosition && _drag is IDragHandler d && Alive(_drag))
            Deliver(d, _drag, Event(position), static (x, in e) => x.OnDrag(e));
        if (!_longPressed && !_dragging && !moved && _held >= LongPressSeconds && _longPress is ILongPressHandler l
            && Alive(_longPress) && CanTakeInput(_longPress.SceneObject))
        {
            _longPressed = true;
            _click = null; // a long press is not also a click
            Deliver(l, _longPress, Event(position), static (x, in e) => x.OnLongPress(e));
        }
    }

    private void BeginDrag(Vector2 position)
    {
        _dragging = true;
        if (!CanTakeInput(_drag!.SceneObject))
        {
            _drag = null;
            return;
        }
        if (_drag is IBeginDragHandler b) Deliver(b, _drag, Event(position), static (x, in e) => x.OnBeginDrag(e));
        if (_down is not null && _down != _drag)
        {
            if (_down is IPointerUpHandler up && Alive(_down)) Deliver(up, _down, Event(position), static (x, in e) => x.OnPointerUp(e));
            _down = null;
        }
        if (_click != _drag) _click = null;
    }

    private void EndPress(Vector2 position)
    {
        _pressing = false;
        var e = Event(position);
        // The pointer-up reaches its handler even when input has been refused since, so pressed visuals reset.
        if (_down is IPointerUpHandler up && Alive(_down)) Deliver(up, _down, e, static (x, in ev) => x.OnPointerUp(ev));
        if (_dragging && _drag is IEndDragHandler end && Alive(_drag)) Deliver(end, _drag, e, static (x, in ev) => x.OnEndDrag(ev));
        if (_click is IPointerClickHandler click && Alive(_click) && Find<IPointerClickHandler>(_ui.Raycast(position)) == _click)
            Deliver(click, _click, e, static (x, in ev) => x.OnPointerClick(ev));
        _down = _click = _drag = _longPress = null;
        _dragging = false;
    }

    private void Scroll(Vector2 position, float delta)
    {
        var target = Find<IScrollHandler>(_ui.Raycast(position));
        if (target is IScrollHandler s)
            Deliver(s, target, new PointerEvent(position, Vector2.Zero, position, 0f, delta), static (x, in e) => x.OnScroll(e));
    }

    private PointerEvent Event(Vector2 position) => new(position, position - _lastPosition, _pressPosition, _held, 0f);

    private static bool Alive(Component c) => c.IsActiveAndEnabled && !c.IsDestroyed;

    // The first enabled handler on the hit element or above it, within its canvas; none if input cannot reach it.
    private static Component? Find<T>(RectTransform? hit) where T : class
    {
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (int i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.GetComponentAt(i);
                if (c is T && c.IsActiveAndEnabled) return CanTakeInput(obj) ? c : null;
            }
            if (obj.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private delegate void Call<in T>(T handler, in PointerEvent e);

    private void Deliver<T>(T handler, Component owner, in PointerEvent e, Call<T> call)
    {
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"[{owner.SceneObject?.Name}/{owner.GetType().Name}] UI event threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
