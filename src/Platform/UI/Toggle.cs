using Platform.Scene;

namespace Platform.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> it is one of a set of tabs.</summary>
/// <remarks>A click flips it, except that the one on toggle of a group that does not allow all off stays on.
/// <see cref="ValueChanged"/> is raised after the value changed; switching within a group turns the others off
/// (raising theirs) before the new one's.</remarks>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true, notifyUnchanged: false);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on: the checkmark, or a tab's highlight.</summary>
    public UIElement? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnOthersOff(this, notify: true);
        }
    }

    public event Action<bool>? ValueChanged;

    /// <summary>Sets the value; with <paramref name="notifyUnchanged"/> the callbacks run even when it was already so.</summary>
    public void SetIsOn(bool value, bool notifyUnchanged) => Set(value, notify: true, notifyUnchanged);

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, notifyUnchanged: false);

    /// <summary>Clicks the toggle as a player would, if input can reach it now; false when it could not.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled || !EventSystem.CanTakeInput(SceneObject)) return false;
        if (_isOn && _group is { AllowSwitchOff: false }) return true;
        IsOn = !_isOn;
        return true;
    }

    public void OnPointerClick(in PointerEvent e) => Press();

    protected override void Awake() => ShowState();

    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify, bool notifyUnchanged)
    {
        // The last on toggle of a group that needs one on cannot be turned off.
        if (!value && _isOn && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this)) value = true;
        bool changed = value != _isOn;
        if (!changed && !notifyUnchanged) return;
        _isOn = value;
        ShowState();
        if (value && changed) _group?.TurnOthersOff(this, notify);
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowState()
    {
        if (Checkmark is not null) Checkmark.Enabled = _isOn;
    }
}
