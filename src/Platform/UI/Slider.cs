using System.Numerics;
using Platform.Scene;

namespace Platform.UI;

/// <summary>A value between a minimum and a maximum, set by pressing on the track or dragging along it.</summary>
/// <remarks>The fill rectangle's anchors and the handle's anchors follow the value. <see cref="ValueChanged"/> is
/// raised after the value changed, and only when it did.</remarks>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _rectField;

    private RectTransform Track => _rectField ??= RectTransform.Required(this);

    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Kept at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The window pixel on the track's centre line where the given value lies.</summary>
    public Vector2 PixelOf(float value)
    {
        float n = _max > _min ? Math.Clamp((value - _min) / (_max - _min), 0f, 1f) : 0f;
        var r = Track.PixelRect;
        return Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(r.X + n * r.Width, r.Center.Y),
            SliderDirection.RightToLeft => new Vector2(r.Right - n * r.Width, r.Center.Y),
            SliderDirection.BottomToTop => new Vector2(r.Center.X, r.Bottom - n * r.Height),
            _ => new Vector2(r.Center.X, r.Y + n * r.Height),
        };
    }

    public void OnPointerDown(in PointerEvent e) => SetFromPointer(e.Position);

    public void OnBeginDrag(in PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(in PointerEvent e) => SetFromPointer(e.Position);

    protected override void Awake()
    {
        Set(_value, notify: false);
        ShowValue();
    }

    private void SetFromPointer(Vector2 pixel)
    {
        if (!Interactable) return;
        var r = Track.PixelRect;
        float n = Direction switch
        {
            SliderDirection.LeftToRight => (pixel.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.Right - pixel.X) / r.Width,
            SliderDirection.BottomToTop => (r.Bottom - pixel.Y) / r.Height,
            _ => (pixel.Y - r.Y) / r.Height,
        };
        if (float.IsFinite(n)) NormalizedValue = n;
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        float a = reversed ? 1f - n : 0f, b = reversed ? 1f : n, at = reversed ? 1f - n : n;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            FillRect.AnchorMax = horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
