using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Game.Floor.Player.Controls;

/// <summary>Shows the on-screen controls of the look scheme in use: two sticks (standard), or the move stick and the
/// look-drag area (alternative).</summary>
/// <remarks>They are drawn only while the pointer drives them: a press with the cursor free shows them; the keyboard
/// walking or a captured mouse hides them again. A captured cursor never reaches them, so a click at the crosshair
/// acts on the world.</remarks>
public sealed class PlayerControllersUI : Component
{
    // Set in the scene.
    internal SceneObject? _standardControllersGroup;
    internal SceneObject? _alternativeControllersGroup;
    internal CanvasGroup? _group;

    private bool _isAlternative;
    private bool _isPointerDriven;
    private UISystem _ui = null!;
    // Resolved in Start: the input system may be made after this object.
    private PlayerInputSystem? _input;

    protected override void Awake()
    {
        _ui = Engine.Service<UISystem>();
        PlayerInputSignals.Of(Engine).ControllerTypeChanged += OnControllerTypeChanged;
    }

    protected override void OnDestroy() => PlayerInputSignals.Of(Engine).ControllerTypeChanged -= OnControllerTypeChanged;

    // The scheme may have been set before this object existed (the settings load it with the save).
    protected override void Start()
    {
        _input = PlayerInputSystem.Instance;
        OnControllerTypeChanged(_input?.IsAlternativeRotationControllerEnabled ?? false);
    }

    /// <summary>Whether the sticks are drawn: the pointer (a finger, or the mouse with the cursor free) drives them.</summary>
    public bool IsPointerDriven => _isPointerDriven;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.IsCursorCaptured || IsWalkingByKeys(input)) _isPointerDriven = false;
        else if (input.WasPressed(PointerButton.Left) && IsPressOnControlsOrWorld(input.PointerPosition)) _isPointerDriven = true;
        if (_group is not { } group) return;
        group.Alpha = _isPointerDriven ? 1f : 0f;
        group.BlocksRaycasts = !input.IsCursorCaptured;
    }

    // A press on a panel (the consent panel, a card, a button) is for that panel, not a start on the sticks.
    private bool IsPressOnControlsOrWorld(System.Numerics.Vector2 pixel)
    {
        if (_ui.Raycast(pixel) is not { } hit) return true;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }

    private static bool IsWalkingByKeys(InputState input) =>
        input.WasPressed(Key.W) || input.WasPressed(Key.A) || input.WasPressed(Key.S) || input.WasPressed(Key.D)
        || input.WasPressed(Key.Up) || input.WasPressed(Key.Down) || input.WasPressed(Key.Left) || input.WasPressed(Key.Right);

    /// <summary>Shows the current scheme's group, or hides both.</summary>
    public void OnPlayerObjectStateChanged(bool enabled)
    {
        _standardControllersGroup?.SetActive(enabled && !_isAlternative);
        _alternativeControllersGroup?.SetActive(enabled && _isAlternative);
    }

    private void OnControllerTypeChanged(bool alternative)
    {
        _isAlternative = alternative;
        OnPlayerObjectStateChanged(true);
    }
}
