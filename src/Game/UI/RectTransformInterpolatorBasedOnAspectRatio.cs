/*
 * Places a rectangle by blending two stored layouts according to the screen's shape. Awake,
 * OnEnable and Start each call Run if their flag is set; Run notes the window size and passes the
 * aspect ratio to Setup, which blends the layouts and writes the chosen properties. Update
 * compares the window with the noted size and calls Run again when it differs.
 */
using System.Numerics;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>Blends a UI rectangle between two layouts by the screen's aspect ratio (say, a 4:3 and a 16:9 one).</summary>
/// <remarks>Besides the creation, enable and first-frame runs it runs again whenever the window changes shape, so a
/// resized desktop window never keeps a stale layout.</remarks>
public sealed class RectTransformInterpolatorBasedOnAspectRatio : Component
{
    /// <summary>
    /// Stays at -1 until the first Run, and Update does nothing while it is negative. Calling Setup
    /// directly does not change that.
    /// </summary>
    private int _seenWidth = -1;
    private int _seenHeight = -1;

    public readonly record struct Config(
        Vector2 AnchorMin, Vector2 AnchorMax, Vector2 AnchoredPosition, Vector2 SizeDelta,
        Vector2 Pivot, Vector2 OffsetMin, Vector2 OffsetMax)
    {
        /// <summary>
        /// Blends each property separately and uses t as given; the 0 to 1 range is kept by
        /// BlendOf.
        /// </summary>
        public static Config Lerp(in Config a, in Config b, float t) => new(
            Vector2.Lerp(a.AnchorMin, b.AnchorMin, t), Vector2.Lerp(a.AnchorMax, b.AnchorMax, t),
            Vector2.Lerp(a.AnchoredPosition, b.AnchoredPosition, t), Vector2.Lerp(a.SizeDelta, b.SizeDelta, t),
            Vector2.Lerp(a.Pivot, b.Pivot, t), Vector2.Lerp(a.OffsetMin, b.OffsetMin, t),
            Vector2.Lerp(a.OffsetMax, b.OffsetMax, t));
    }

    /// <summary>
    /// When left null, Awake fills it with the RectTransform of the component's own object.
    /// </summary>
    public RectTransform? Target { get; set; }

    public bool UpdateOnEnable { get; set; }

    public bool UpdateOnAwake { get; set; }

    public bool UpdateOnStart { get; set; } = true;

    /// <summary>
    /// Like the other Interpolate flags it starts false, and a property whose flag is off is not
    /// written by Setup.
    /// </summary>
    public bool InterpolateAnchorMin { get; set; }

    public bool InterpolateAnchorMax { get; set; }

    public bool InterpolateAnchoredPosition { get; set; }

    public bool InterpolateSizeDelta { get; set; }

    public bool InterpolatePivot { get; set; }

    public bool InterpolateOffsetMin { get; set; }

    public bool InterpolateOffsetMax { get; set; }

    /// <summary>
    /// Only the proportion counts, so 4 by 3 acts the same as 1024 by 768.
    /// </summary>
    public Vector2 ResolutionA { get; set; } = new(4f, 3f);

    public Config ConfigA { get; set; }

    public Vector2 ResolutionB { get; set; } = new(16f, 9f);

    public Config ConfigB { get; set; }

    /// <summary>Screen width divided by screen height.</summary>
    public float ScreenAspectRatio => Engine.Screen.Aspect;

    /// <summary>How far an aspect ratio lies from A (0) to B (1), held to that range; 0 when A and B are alike.</summary>
    public static float BlendOf(float ratio, Vector2 resolutionA, Vector2 resolutionB)
    {
        float aA = resolutionA.X / resolutionA.Y, aB = resolutionB.X / resolutionB.Y;
        // With 4:3 and 16:9, a 16:10 screen gives (1.6 - 1.333) / 0.444 = 0.6. Equal ratios divide
        // by zero, and the infinity or NaN that results becomes 0 below.
        float t = (ratio - aA) / (aB - aA);
        return float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;
    }

    public void Setup(float currentAspectRatio)
    {
        var rect = Target;
        if (rect is null) return;
        var c = Config.Lerp(ConfigA, ConfigB, BlendOf(currentAspectRatio, ResolutionA, ResolutionB));
        if (InterpolateAnchorMin) rect.AnchorMin = c.AnchorMin;
        if (InterpolateAnchorMax) rect.AnchorMax = c.AnchorMax;
        if (InterpolateAnchoredPosition) rect.AnchoredPosition = c.AnchoredPosition;
        if (InterpolateSizeDelta) rect.SizeDelta = c.SizeDelta;
        if (InterpolatePivot) rect.Pivot = c.Pivot;
        if (InterpolateOffsetMin) rect.OffsetMin = c.OffsetMin;
        if (InterpolateOffsetMax) rect.OffsetMax = c.OffsetMax;
    }

    protected override void Awake()
    {
        // Must come before Run, since Setup returns without writing anything when there is no
        // target.
        Target ??= GetComponent<RectTransform>();
        if (UpdateOnAwake) Run();
    }

    protected override void OnEnable()
    {
        if (UpdateOnEnable) Run();
    }

    protected override void Start()
    {
        if (UpdateOnStart) Run();
    }

    protected override void Update()
    {
        if (_seenWidth >= 0 && (Engine.Screen.Width != _seenWidth || Engine.Screen.Height != _seenHeight)) Run();
    }

    private void Run()
    {
        // Noting the size here keeps Update from running the layout again each frame while the
        // window stays the same.
        _seenWidth = Engine.Screen.Width;
        _seenHeight = Engine.Screen.Height;
        Setup(ScreenAspectRatio);
    }
}
