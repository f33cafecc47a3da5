using Platform.Scene;

namespace Game.Floor;

/// <summary>Shows the on-screen controls of the look scheme in use: two sticks (standard), or the move stick and the
/// look-drag area (alternative).</summary>
public sealed class PlayerControllersUI : Component
{
    // Set in the scene.
    internal SceneObject? _standardControllersGroup;
    internal SceneObject? _alternativeControllersGroup;

    private bool _isAlternative;

    protected override void Awake() => PlayerInputSignals.Of(Engine).ControllerTypeChanged += OnControllerTypeChanged;

    protected override void OnDestroy() => PlayerInputSignals.Of(Engine).ControllerTypeChanged -= OnControllerTypeChanged;

    // The scheme may have been set before this object existed (the settings load it with the save).
    protected override void Start() => OnControllerTypeChanged(PlayerInputSystem.Instance?.IsAlternativeRotationControllerEnabled ?? false);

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
