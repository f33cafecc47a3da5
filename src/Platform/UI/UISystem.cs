using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.UI;

/// <summary>The game's canvases: their layout pass, hit testing, text measuring and the draw list.</summary>
/// <remarks>One per game (<c>engine.Service&lt;UISystem&gt;()</c>). The layout pass runs after every LateUpdate and
/// again before the event system routes input; it is allocation-free in steady state.</remarks>
public sealed class UISystem : IEngineService, ILateFrameSystem
{
    /// <summary>The scene layer whose elements do not keep taps from the world.</summary>
    public const int WorldPassLayer = 13;

    private readonly List<Canvas> _canvases = new();
    private readonly UIDrawList _drawList = new();
    private Engine _engine = null!;
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    private bool _orderDirty;

    /// <summary>Measures label text; the desktop host plugs in its font, headless keeps the approximation.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Enabled canvases in draw order (sort order, then creation).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    public void Bind(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(this);
    }

    public void LateFrameStep(float dt) => Refresh();

    /// <summary>Runs the layout pass now, so rectangles reflect every change made so far.</summary>
    public void Refresh()
    {
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Tree.Refresh(_canvases[i], _engine.Screen, _measurer);
    }

    /// <summary>Lays the UI out and lists every visible element in draw order for the drawer.</summary>
    public UIDrawList BuildDrawList()
    {
        Refresh();
        _drawList.Clear();
        var window = new UIRect(0f, 0f, _engine.Screen.Width, _engine.Screen.Height);
        for (int c = 0; c < _canvases.Count; c++)
        {
            var tree = _canvases[c].Tree;
            float scale = _canvases[c].ScaleFactor;
            for (int n = 0; n < tree.Count; n++) AddDrawItem(ref tree[n], scale, window);
        }
        return _drawList;
    }

    private void AddDrawItem(ref UINode node, float scale, UIRect window)
    {
        var element = node.Rect.Graphic;
        if (element is null || !element.IsActiveAndEnabled) return;
        var tint = element.StateTint;
        var color = element.Color;
        color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * node.Alpha);
        if (color.A <= 0f) return;
        var clip = node.Clip.Scaled(scale).Intersect(window);
        if (clip.IsEmpty) return;
        var rect = node.Draw.Apply(node.Rect.Rect);
        // The object's own scale (and its parents') sizes text and corners too, not only the rectangle.
        float itemScale = scale * node.Draw.Scale.X * node.Rect.Frame.Scale.X;
        var kind = element is Label ? UIDrawKind.Label : UIDrawKind.Image;
        _drawList.Add(new UIDrawItem(kind, element, rect.Scaled(scale), clip, color, itemScale));
    }

    /// <summary>The front-most element under a window pixel that can be hit, if any.</summary>
    /// <param name="skipWorldPassLayer">Ignore elements on <see cref="WorldPassLayer"/> (and find what lies behind).</param>
    public RectTransform? Raycast(Vector2 pixel, bool skipWorldPassLayer = false)
    {
        SortIfNeeded();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var tree = _canvases[c].Tree;
            var p = pixel / _canvases[c].ScaleFactor;
            for (int n = tree.Count - 1; n >= 0; n--)
            {
                ref var node = ref tree[n];
                if (IsHit(ref node, p, skipWorldPassLayer)) return node.Rect;
            }
        }
        return null;
    }

    private static bool IsHit(ref UINode node, Vector2 p, bool skipWorldPassLayer)
    {
        if (!node.Blocks) return false;
        var rect = node.Rect;
        var element = rect.Graphic;
        if (element is null || !element.RaycastTarget || !element.IsActiveAndEnabled) return false;
        if (rect.IsDestroyed || !rect.SceneObject.ActiveInHierarchy) return false;
        if (skipWorldPassLayer && rect.SceneObject.Layer == WorldPassLayer) return false;
        return node.Clip.Contains(p) && rect.Rect.Contains(p);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderChanged() => _orderDirty = true;

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
}
