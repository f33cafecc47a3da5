using Platform.Scene;

namespace Platform.UI;

/// <summary>A set of toggles of which at most one is on; exactly one unless <see cref="AllowSwitchOff"/>.</summary>
/// <remarks>Toggles join when their <see cref="Toggle.Group"/> is set, in that order. Before the first frame a
/// group that needs one on and has none turns its first toggle on.</remarks>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public int Count => _toggles.Count;

    public Toggle this[int index] => _toggles[index];

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].IsOn) return true;
        return false;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == on || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    protected override void Start()
    {
        if (!AllowSwitchOff && ActiveToggle is null && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
