using System.Numerics;
using Platform.Input;
using Platform.Scene;

namespace Brenholt.HalbrunGame.Input;

/// <summary>A finger-drag control: the tracked finger's movement, scaled, goes into a stick of the on-screen gamepad,
/// and zero once the finger rests or lifts.</summary>
/// <remarks>The mouse's left button is finger 0. It reads the pointer itself, not UI events, so it takes drags
/// anywhere in its allowed part of the screen, over the interface too.</remarks>
public sealed class OnScreenDragArea : Component
{
    private const int MouseFinger = 0;

    // Set in the scene.
    internal string _controlPath = "<Gamepad>/rightStick";
    internal OnScreenAllowedArea _startDragAllowedArea = OnScreenAllowedArea.WholeScreen;
    internal Vector2 _inputScale = Vector2.One;

    private readonly FingerDragTracker _tracker = new();
    private VirtualGamepad _pad = null!;
    private Vector2 _lastPointer;

    public bool IsTracking => _tracker.IsTracking;

    protected override void Awake() => _pad = Engine.Service<VirtualGamepad>();

    protected override void OnEnable()
    {
        _tracker.StartDragAllowedArea = _startDragAllowedArea;
        _tracker.InputScale = _inputScale;
        _lastPointer = Engine.Input.PointerPosition;
    }

    // Disabled with a finger down, the stick would keep its last value.
    protected override void OnDisable()
    {
        if (_tracker.FingerUp(_tracker.CurrentFinger, out var zero)) _pad.TrySet(_controlPath, zero);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var screen = Engine.Screen;
        var pointer = input.PointerPosition;
        // Finger positions count y up from the bottom, as the drag's value does.
        var position = new Vector2(pointer.X, screen.Height - pointer.Y);
        long frame = Time.FrameCount;
        if (input.WasPressed(PointerButton.Left)) _tracker.FingerDown(MouseFinger, position, screen.Width);
        Vector2 value;
        if (pointer != _lastPointer && input.IsDown(PointerButton.Left) && _tracker.FingerMove(MouseFinger, position, frame, out value))
            _pad.TrySet(_controlPath, value);
        else if (_tracker.Frame(frame, out value))
            _pad.TrySet(_controlPath, value);
        if (!input.IsDown(PointerButton.Left) && _tracker.FingerUp(MouseFinger, out value)) _pad.TrySet(_controlPath, value);
        _lastPointer = pointer;
    }
}
