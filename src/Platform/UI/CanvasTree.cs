/*
 * Flattens one canvas's active subtree into an array of nodes, each parent ahead of its children.
 * Refresh settles the scale and the root, then Visit recurses downwards; Add appends a node and
 * Inherit derives its state from the parent's. The buffer is reused, so the nodes hold only until
 * the next Refresh.
 */
using Platform.Scene;

namespace Platform.UI;

// The layout pass of one canvas: walks its subtree in draw order, recomputes the rectangles whose inputs
// changed, runs the layout groups that need it, lays out labels, and records each element's inherited state.
// Allocation-free once its node buffer has grown to the tree's size.
internal sealed class CanvasTree
{
    private UINode[] _nodes = new UINode[32];
    private ITextMeasurer _measurer = null!;
    private float _pixelScale;

    public int Count { get; private set; }

    /// <summary>
    /// Not checked against Count: slots past it can hold nodes of an earlier, larger pass.
    /// </summary>
    public ref UINode this[int index] => ref _nodes[index];

    public void Refresh(Canvas canvas, Screen screen, ITextMeasurer measurer)
    {
        Count = 0;
        _measurer = measurer;
        bool scaled = canvas.UpdateScale(screen.Width, screen.Height);
        _pixelScale = canvas.ScaleFactor;
        var root = canvas.Rect;
        bool moved = root.ComputeRoot(canvas.Bounds, _pixelScale) | scaled;

        // A neutral parent, never stored, so the root's own group, view and clip go through
        // Inherit like any other node's.
        var top = new UINode { Alpha = 1f, Interactable = true, Blocks = true, ChildClip = UIRect.Everything, Draw = Affine2.Identity };
        int index = Add(root, top);
        Visit(index, moved);
    }

    /// <summary>
    /// Takes an index, not a ref, because Add may replace the array during the recursion.
    /// </summary>
    private void Visit(int index, bool moved)
    {
        var rect = _nodes[index].Rect;
        var group = rect.LayoutGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            group.Collect();
            group.ArrangeIfNeeded();
        }
        if (rect.Graphic is Label label && label.IsActiveAndEnabled) label.EnsureLayout(_measurer);

        var t = rect.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var child = obj.GetComponent<RectTransform>();
            // Skipping a child drops its whole subtree, even descendants that have a
            // RectTransform.
            if (child is null || child.IsDestroyed) continue;
            if (child.Canvas is { IsActiveAndEnabled: true }) continue; // a root of its own

            var childGroup = child.LayoutGroup;
            if (childGroup is not null && childGroup.IsActiveAndEnabled && childGroup.FitContent)
            {
                // The fitted size feeds Compute below, so it must be set first.
                childGroup.Collect();
                childGroup.FitOwnSize(rect.LocalRect);
            }
            // When Compute returns false, descendants are no longer forced to recompute, but they
            // are still visited and added.
            bool childMoved = (moved || child.NeedsCompute(rect))
                              && child.Compute(rect, rect.LocalRect, rect.Frame, _pixelScale);
            int childIndex = Add(child, _nodes[index]);
            Visit(childIndex, childMoved);
        }
    }

    private int Add(RectTransform rect, in UINode parent)
    {
        var node = new UINode { Rect = rect };
        Inherit(ref node, parent);
        if (Count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[Count] = node;
        return Count++;
    }

    private static void Inherit(ref UINode node, in UINode parent)
    {
        var rect = node.Rect;
        var group = rect.Group is { IsActiveAndEnabled: true } g ? g : null;
        var view = rect.View is { IsActiveAndEnabled: true } v ? v : null;
        node.Alpha = parent.Alpha * (group?.Alpha ?? 1f) * rect.ViewAlpha;
        node.Interactable = parent.Interactable && (group?.Interactable ?? true) && (view?.TakesInput ?? true);
        node.Blocks = parent.Blocks && (group?.BlocksRaycasts ?? true) && (view?.BlocksInput ?? true);
        node.Clip = parent.ChildClip;
        // Clipping narrows only what lies below; the element itself keeps the parent's clip.
        node.ChildClip = rect.ClipsChildren ? parent.ChildClip.Intersect(rect.Rect) : parent.ChildClip;
        float drawScale = rect.PressScale * rect.ViewScale;
        // Scales about the centre, then applies the parent's map: 0.95 about (100, 50) gives
        // offset (5, 2.5), which leaves the centre in place.
        node.Draw = drawScale == 1f
            ? parent.Draw
            : parent.Draw.Then(Affine2.About(rect.Rect.Center, new System.Numerics.Vector2(drawScale)));
    }
}
