using System.Numerics;

namespace Brenholt.HalbrunGame.Input;

/// <summary>The finger-drag control's rules: one tracked finger, its per-move delta, and zero once it rests.</summary>
/// <remarks>Each method returns true when the control must write the value it gives out.</remarks>
public sealed class FingerDragTracker
{
    private const int NoFinger = -1;
    private Vector2 _lastScreenPosition;
    private bool _resetInputNextFrame;
    private long _inputReceivedAtFrame;

    public OnScreenAllowedArea StartDragAllowedArea { get; set; } = OnScreenAllowedArea.WholeScreen;

    public Vector2 InputScale { get; set; } = Vector2.One;

    public int CurrentFinger { get; private set; } = NoFinger;

    public bool IsTracking => CurrentFinger != NoFinger;

    /// <summary>The last raw delta in pixels.</summary>
    public Vector2 InputValue { get; private set; }

    public void FingerDown(int finger, Vector2 position, float screenWidth)
    {
        if (IsTracking || !OnScreenAllowedAreaUtility.IsScreenPointInAllowedArea(StartDragAllowedArea, position, screenWidth)) return;
        CurrentFinger = finger;
        _lastScreenPosition = position;
    }

    public bool FingerMove(int finger, Vector2 position, long frame, out Vector2 value)
    {
        value = default;
        if (!IsTracking || finger != CurrentFinger) return false;
        InputValue = position - _lastScreenPosition;
        value = InputValue * InputScale;
        _resetInputNextFrame = true;
        _inputReceivedAtFrame = frame;
        _lastScreenPosition = position;
        return true;
    }

    /// <summary>Every frame: a finger that did not move since an earlier frame sends zero.</summary>
    public bool Frame(long frame, out Vector2 value)
    {
        value = Vector2.Zero;
        if (!IsTracking || !_resetInputNextFrame || frame <= _inputReceivedAtFrame) return false;
        InputValue = Vector2.Zero;
        return true;
    }

    public bool FingerUp(int finger, out Vector2 value)
    {
        value = Vector2.Zero;
        if (!IsTracking || finger != CurrentFinger) return false;
        CurrentFinger = NoFinger;
        _resetInputNextFrame = false;
        InputValue = Vector2.Zero;
        return true;
    }
}
