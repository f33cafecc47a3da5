using System.Numerics;
using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Game.Floor.Player.Controls;

/// <summary>An on-screen stick over its area: a drag on the area moves the stick and writes its value into a
/// stick of the on-screen gamepad.</summary>
/// <remarks>Sits on the area (the joystick's parent rectangle, which needs a hit target). Floating, the joystick
/// jumps to where the drag starts; fixed, it stays home. Hiding the controls, disabling this object or
/// <see cref="HandleInput"/>(false) mid-drag ends the drag with a zero value, so the body never walks on its own.</remarks>
public sealed class JoystickControllerUI : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Set in the scene: the joystick (base) with its group; its first child is the knob.
    internal CanvasGroup? _mainJoystickObject;
    internal string _controlPath = "<Gamepad>/leftStick";
    internal bool _isFloating = true;
    // Knob travel at full deflection, in canvas units.
    internal float _movementRange = 90f;

    private RectTransform _parentRectTransform = null!;
    private RectTransform _joystickRect = null!;
    private RectTransform? _knob;
    private Vector2 _controllerBasePos;
    private FloatingJoystick _stick = null!;
    private VirtualGamepad _pad = null!;

    public bool IsDragging => _stick.IsDragging;

    public bool IsInputEnabled => _stick.IsInputEnabled;

    /// <summary>The stick value, each axis in [-1, 1], y up.</summary>
    public Vector2 Value => _stick.Value;

    protected override void Awake()
    {
        var group = _mainJoystickObject ?? throw new InvalidOperationException($"{this} was given no joystick.");
        _parentRectTransform = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{this} needs a RectTransform.");
        _joystickRect = group.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{group} needs a RectTransform.");
        var t = _joystickRect.Transform;
        _knob = t.ChildCount > 0 ? t.GetChild(0).SceneObject.GetComponent<RectTransform>() : null;
        _controllerBasePos = _joystickRect.AnchoredPosition;
        _stick = new FloatingJoystick(ToStick(_controllerBasePos), _movementRange);
        _pad = Engine.Service<VirtualGamepad>();
        Apply();
    }

    // Polled as well as checked on each drag event: a pointer that rests sends no events.
    protected override void Update()
    {
        if (_stick.IsDragging && !EventSystem.CanTakeInput(SceneObject)) EndDrag();
    }

    protected override void OnDisable() => EndDrag();

    public void OnBeginDrag(in PointerEvent e)
    {
        if (!EventSystem.CanTakeInput(SceneObject)) return;
        var at = _isFloating ? PixelToStick(e.PressPosition) : _stick.HomePosition;
        if (!_stick.BeginDrag(at)) return;
        _stick.Drag(PixelToStick(e.Position));
        Write();
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!_stick.IsDragging) return;
        if (!EventSystem.CanTakeInput(SceneObject))
        {
            EndDrag();
            return;
        }
        _stick.Drag(PixelToStick(e.Position));
        Write();
    }

    public void OnEndDrag(in PointerEvent e) => EndDrag();

    /// <summary>Switches the joystick's input; switching it off mid-drag ends the drag with zero.</summary>
    public void HandleInput(bool enabled)
    {
        bool wasDragging = _stick.IsDragging;
        _stick.HandleInput(enabled);
        if (wasDragging && !_stick.IsDragging) Write();
        else Apply();
    }

    private void EndDrag()
    {
        if (!_stick.IsDragging) return;
        _stick.EndDrag();
        Write();
    }

    private void Write()
    {
        _pad.TrySet(_controlPath, _stick.Value);
        Apply();
    }

    private void Apply()
    {
        _joystickRect.AnchoredPosition = FromStick(_stick.Position);
        if (_knob is not null) _knob.AnchoredPosition = FromStick(_stick.Value * _stick.MovementRange);
        var group = _mainJoystickObject!;
        group.Alpha = _stick.Opacity;
        group.Interactable = _stick.IsDragging;
    }

    // Stick space: the joystick's anchored space with y up, so a drag up gives a positive value.
    private Vector2 PixelToStick(Vector2 pixel)
    {
        var local = _parentRectTransform.PixelToLocal(pixel) - _parentRectTransform.Size * _joystickRect.AnchorMin;
        return ToStick(local);
    }

    private static Vector2 ToStick(Vector2 anchored) => new(anchored.X, -anchored.Y);

    private static Vector2 FromStick(Vector2 stick) => new(stick.X, -stick.Y);
}
