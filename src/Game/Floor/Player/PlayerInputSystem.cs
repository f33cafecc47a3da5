using System.Numerics;
using Game.Core;
using Game.Floor.Player.Controls;
using Platform.Input;
using Platform.UI;

namespace Game.Floor.Player;

/// <summary>The movement and look input the player body reads every frame, the look scheme and sensitivity.</summary>
/// <remarks>Drag look (the look-drag area) arrives as per-frame amounts; it is scaled so that the body's
/// multiplication by the frame time always gives one 1/60 s step, so the turn per pixel does not depend on the frame
/// rate. The mouse (captured, or with the right button held) turns by a fixed angle per pixel of travel, in both
/// schemes. This component also states the wish for a captured cursor: captured while the body is free to look.</remarks>
public sealed class PlayerInputSystem : Singleton<PlayerInputSystem>
{
    public const float baseRotationAngle = 120f;
    public const float DragRotationFactor = 1.3f;
    private const float DragReferenceStep = 1f / 60f;

    /// <summary>Degrees of turn per pixel of mouse travel at sensitivity factor 1.</summary>
    public const float MouseDegreesPerPixel = 0.15f;

    private Vector2 _customPlayerRotation;
    private long _pendingSinceFrame = -1;
    private float _innerRotationFactor = 1f;
    private long _mouseReadFrame = -1;
    private bool _cursorFreed;
    private EventSystem _events = null!;
    // Resolved once on first use: the input may be made before the player manager.
    private PlayerManager? _players;

    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;

    public Inputs Inputs { get; private set; } = null!;

    public bool IsAlternativeRotationControllerEnabled { get; private set; }

    /// <summary>Raised when the look scheme changes (true: the drag area).</summary>
    public static event Action<bool> e_OnControllerTypeChanged
    {
        add => PlayerInputSignals.Of(Platform.Scene.Engine.Current).ControllerTypeChanged += value;
        remove => PlayerInputSignals.Of(Platform.Scene.Engine.Current).ControllerTypeChanged -= value;
    }

    public float InnerRotationFactor => _innerRotationFactor;

    public float RotationInputSensitivity => baseRotationAngle * _innerRotationFactor;

    protected override void OnCreated()
    {
        _events = Engine.Service<EventSystem>();
        Inputs = Inputs.Load(Engine);
        Inputs.Enable();
    }

    protected override void OnEnable() => ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag += OnPlayerRotationControllerDrag;

    protected override void OnDisable()
    {
        ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag -= OnPlayerRotationControllerDrag;
        Engine.Input.CursorCaptureWanted = false;
    }

    protected override void OnDestroy() => Inputs?.Dispose();

    protected override void Update()
    {
        var input = Engine.Input;
        // A panel over the crosshair (a dialog, the consent panel, a card) wants the cursor even when nothing
        // locked the body: a captured click would land on it blind.
        var centre = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        bool inWorld = Players?._playerObject is { inputLocked: false } && !_events.IsPointerOverUI(centre);
        // Tab frees the cursor in the world (to use the on-screen controls with the mouse) and takes it back.
        if (!inWorld) _cursorFreed = false;
        else if (input.WasPressed(Key.Tab)) _cursorFreed = !_cursorFreed;
        input.CursorCaptureWanted = inWorld && !_cursorFreed;
    }

    /// <summary>Whether the player has freed the cursor in the world.</summary>
    public bool IsCursorFreed => _cursorFreed;

    /// <summary>This frame's mouse look in degrees (x turns right, y looks up), handed out once per frame.</summary>
    /// <remarks>Linear in the mouse travel: the same travel turns the same angle at any speed and frame rate.</remarks>
    public Vector2 TakeMouseLookDegrees()
    {
        if (_mouseReadFrame == Time.FrameCount) return Vector2.Zero;
        _mouseReadFrame = Time.FrameCount;
        var input = Engine.Input;
        Vector2 d;
        if (input.IsCursorCaptured) d = input.MouseDelta;
        else if (input.IsDown(PointerButton.Right)) d = input.MouseDelta + input.PointerDelta;
        else return Vector2.Zero;
        // Screen y grows downwards; moving the mouse up looks up.
        return new Vector2(d.X, -d.Y) * (MouseDegreesPerPixel * _innerRotationFactor);
    }

    public Vector2 GetPlayerMovementInput() => Inputs.Player.Move.ReadValue();

    /// <summary>The look input of this frame; the drag part is handed out once and then cleared.</summary>
    public Vector2 GetPlayerRotationInput()
    {
        Vector2 drag = TakeDrag();
        float dt = Time.DeltaTime;
        Vector2 dragRate = dt > 0f ? drag * (DragReferenceStep / dt) : Vector2.Zero;
        return IsAlternativeRotationControllerEnabled ? dragRate : Inputs.Player.Rotate.ReadValue() + dragRate;
    }

    public void ChangeRotationSensitivity(float factor) => _innerRotationFactor = factor;

    public void ChangeControllerType(bool alternate)
    {
        IsAlternativeRotationControllerEnabled = alternate;
        PlayerInputSignals.Of(Engine).RaiseControllerTypeChanged(alternate);
    }

    public void HandleInputs(bool enable)
    {
        if (enable) Inputs.Enable();
        else Inputs.Disable();
    }

    /// <summary>The drag area's handler: the smoothed look value moves toward the drag.</summary>
    public void OnPlayerRotationControllerDrag(Vector2 delta)
    {
        DropStaleDrag();
        if (_pendingSinceFrame < 0) _pendingSinceFrame = Time.FrameCount;
        _customPlayerRotation = RotationDragMath.Accumulate(_customPlayerRotation, delta, _innerRotationFactor, DragRotationFactor);
    }

    private Vector2 TakeDrag()
    {
        DropStaleDrag();
        Vector2 v = _customPlayerRotation;
        _customPlayerRotation = Vector2.Zero;
        _pendingSinceFrame = -1;
        return v;
    }

    // Drags nobody read within a frame (the body is locked behind a screen) must not arrive later as one jump.
    private void DropStaleDrag()
    {
        if (_pendingSinceFrame >= 0 && Time.FrameCount - _pendingSinceFrame > 1)
        {
            _customPlayerRotation = Vector2.Zero;
            _pendingSinceFrame = -1;
        }
    }
}
