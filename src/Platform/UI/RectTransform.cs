using System.Numerics;
using Platform.Scene;

namespace Platform.UI;

/// <summary>The rectangle of a UI object: anchors in its parent's rectangle, a pivot, a position and a size.</summary>
/// <remarks>Canvas units with y growing downward: anchor (0, 0) is the parent's top-left corner, (1, 1) its
/// bottom-right. The object's <see cref="Transform.LocalScale"/> (x and y) scales it and its children about the
/// pivot. The UI system recomputes <see cref="Rect"/> during each frame's layout pass only when an input changed;
/// read before the first frame it is empty.</remarks>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private bool _clipsChildren;

    // Bumped on every change of an input, so a layout group can tell that a child moved or resized.
    internal int Version;
    internal bool Dirty = true;

    // Results of the last layout pass.
    internal UIRect LocalRect;                // in the parent's frame
    internal Affine2 Frame = Affine2.Identity; // this object's frame -> canvas units
    internal Vector2 ComputedAnchoredPosition;
    internal RectTransform? SeenParent;
    internal Vector2 SeenScale = Vector2.One;
    internal float PixelScale = 1f;

    // Components of this object that the layout pass and the event system need, set by them when created.
    internal UIElement? Graphic;
    internal CanvasGroup? Group;
    internal LayoutGroup? LayoutGroup;
    internal LayoutElement? LayoutElement;
    internal UIView? View;
    internal Canvas? Canvas;

    // Draw-only factors (press feedback, view animation): they never move hit areas or layout.
    internal float PressScale = 1f;
    internal float ViewScale = 1f;
    internal float ViewAlpha = 1f;

    /// <summary>The rectangle's corner anchors in the parent, as fractions of its size.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point the rectangle is positioned and scaled about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size beyond the distance between the anchors: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var size = _sizeDelta - (value - OffsetMin);
            var position = _anchoredPosition + (value - OffsetMin) * (Vector2.One - _pivot);
            SizeDelta = size;
            AnchoredPosition = position;
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition = _anchoredPosition + change * _pivot;
        }
    }

    /// <summary>Whether descendants are clipped to this rectangle, for drawing and for hits (a scroll view's viewport).</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        set
        {
            if (_clipsChildren == value) return;
            _clipsChildren = value;
            Touch();
        }
    }

    /// <summary>The computed rectangle in canvas units (scale included), as of the last layout pass.</summary>
    public UIRect Rect { get; private set; }

    /// <summary>The computed rectangle in window pixels, origin top-left.</summary>
    public UIRect PixelRect => Rect.Scaled(PixelScale);

    /// <summary>The computed size in this object's own units (before scale).</summary>
    public Vector2 Size => LocalRect.Size;

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Anchors at one point with the pivot there too, then position and size relative to it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, keeping the given margins free.</summary>
    public RectTransform Stretch(UIPadding margins = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(margins.Left, margins.Top);
        OffsetMax = new Vector2(-margins.Right, -margins.Bottom);
        return this;
    }

    /// <summary>Converts a window pixel into this rectangle's own units, relative to its top-left corner.</summary>
    public Vector2 PixelToLocal(Vector2 pixel)
    {
        var canvasPoint = pixel / PixelScale;
        var local = (canvasPoint - Frame.Offset) / Frame.Scale;
        return local - LocalRect.Min;
    }

    /// <summary>The rectangle of the given object, added when it has none yet.</summary>
    /// <remarks>Not from a creation hook: add the rectangle while building, before the UI components.</remarks>
    public static RectTransform Of(SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    // Creation hooks must not add components (the engine's creation pass is not re-entrant), so they require one.
    internal static RectTransform Required(Component component) =>
        component.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{component} needs a RectTransform on its object: add it first (UIBuild does).");

    internal void Touch()
    {
        Dirty = true;
        Version++;
    }

    /// <summary>The size this rectangle gets inside a parent rectangle (before scale).</summary>
    internal Vector2 SizeIn(UIRect parentRect) => parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    internal void SetSizeAlong(int axis, float size, UIRect parentRect)
    {
        float span = axis == 0
            ? parentRect.Width * (_anchorMax.X - _anchorMin.X)
            : parentRect.Height * (_anchorMax.Y - _anchorMin.Y);
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - span;
        else delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>Places the rectangle at a parent-frame position with a size, anchored top-left (layout groups).</summary>
    internal void SetLayoutPlacement(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x + width * _pivot.X, y + height * _pivot.Y);
    }

    /// <summary>Whether this rectangle must be recomputed, given its parent's state.</summary>
    internal bool NeedsCompute(RectTransform? parent)
    {
        var s = Transform.LocalScale;
        return Dirty || SeenParent != parent || SeenScale.X != s.X || SeenScale.Y != s.Y;
    }

    /// <summary>Computes the rectangle from the parent's own-frame rectangle; true when the result moved.</summary>
    internal bool Compute(RectTransform? parent, UIRect parentRect, Affine2 parentFrame, float pixelScale)
    {
        var aMin = parentRect.Min + _anchorMin * parentRect.Size;
        var aMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = aMax - aMin + _sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        var min = pivotPoint - size * _pivot;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);

        var local = new UIRect(min.X, min.Y, size.X, size.Y);
        var frame = parentFrame.Then(Affine2.About(pivotPoint, scale));
        bool moved = local != LocalRect || frame != Frame || pixelScale != PixelScale;
        LocalRect = local;
        Frame = frame;
        Rect = frame.Apply(local);
        PixelScale = pixelScale;
        SeenParent = parent;
        SeenScale = scale;
        ComputedAnchoredPosition = _anchoredPosition;
        Dirty = false;
        return moved;
    }

    /// <summary>Sets a canvas root's rectangle: the whole canvas.</summary>
    internal bool ComputeRoot(UIRect canvasRect, float pixelScale)
    {
        bool moved = canvasRect != LocalRect || pixelScale != PixelScale || Frame != Affine2.Identity;
        LocalRect = canvasRect;
        Frame = Affine2.Identity;
        Rect = canvasRect;
        PixelScale = pixelScale;
        SeenParent = null;
        ComputedAnchoredPosition = _anchoredPosition;
        Dirty = false;
        return moved;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Touch();
    }
}
