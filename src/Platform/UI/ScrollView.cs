using System.Numerics;
using Platform.Scene;

namespace Platform.UI;

/// <summary>Shows a content rectangle larger than its viewport, moved by dragging and by the wheel, clipped to the viewport.</summary>
/// <remarks>The content must be a child of the viewport; its anchored position moves, kept so the content never
/// leaves a gap at the viewport's edges (content shorter than the viewport stays at the top or left). A button
/// inside the content loses its press when a drag starts: dragging scrolls, it does not click.</remarks>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;

    /// <summary>The clipping window; this object's own rectangle by default.</summary>
    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The scroll position: 0 at the top (or left) end, 1 at the bottom (or right) end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null || Viewport is null) return Vector2.Zero;
            var range = Range();
            var offset = Viewport.LocalRect.Min - CurrentContentMin();
            return new Vector2(range.X > 0f ? offset.X / range.X : 0f, range.Y > 0f ? offset.Y / range.Y : 0f);
        }
        set
        {
            if (Content is null || Viewport is null) return;
            var range = Range();
            var target = Viewport.LocalRect.Min - Vector2.Clamp(value, Vector2.Zero, Vector2.One) * range;
            MoveContentTo(target);
        }
    }

    /// <summary>Moves the content by a distance in canvas units, clamped to its range.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null || Viewport is null) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        MoveContentTo(CurrentContentMin() + delta);
    }

    public void OnBeginDrag(in PointerEvent e)
    {
        if (Content is null) return;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = e.PressPosition; // the distance to the drag threshold scrolls too
    }

    public void OnDrag(in PointerEvent e)
    {
        if (Content is null || Viewport is null) return;
        var delta = (e.Position - _dragStartPointer) / (Viewport.PixelScale * Viewport.Frame.Scale);
        var wanted = _dragStartContent + delta;
        ScrollBy(wanted - Content.AnchoredPosition);
    }

    public void OnEndDrag(in PointerEvent e) { }

    public void OnScroll(in PointerEvent e)
    {
        // Wheel away from the user shows what lies above: the content moves down.
        var step = e.ScrollDelta * ScrollSensitivity;
        ScrollBy(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    protected override void Awake()
    {
        Viewport ??= RectTransform.Required(this);
        Viewport.ClipsChildren = true;
    }

    // Where the content's top-left corner is now, in the viewport's frame, counting changes not yet laid out.
    private Vector2 CurrentContentMin() =>
        Content!.LocalRect.Min + (Content.AnchoredPosition - Content.ComputedAnchoredPosition);

    private Vector2 Range() => Vector2.Max(Vector2.Zero, Content!.LocalRect.Size - Viewport!.LocalRect.Size);

    private void MoveContentTo(Vector2 contentMin)
    {
        var view = Viewport!.LocalRect;
        var lowest = view.Min - Range();
        var clamped = Vector2.Clamp(contentMin, lowest, view.Min);
        var current = CurrentContentMin();
        if (!Horizontal) clamped.X = current.X;
        if (!Vertical) clamped.Y = current.Y;
        Content!.AnchoredPosition += clamped - current;
    }
}
