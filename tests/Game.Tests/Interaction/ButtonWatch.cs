using Game.Core;
using Game.Core.Catalogue;
using Game.UI;
using Platform.Scene;

namespace Game.Tests.Interaction;

/// <summary>Counts the frames at whose end the context-action buttons differ from the frame before (a button shown
/// or hidden, or given another action, as a player would see it from one frame to the next), and the times a
/// button with an action was switched off, even if back on within the frame (a press on it springs back).</summary>
internal sealed class ButtonWatch : Component
{
    private ActionsScreen _screen = null!;
    private ActionData?[] _shown = [];
    private ActionData?[] _now = [];

    public int Changes { get; private set; }

    public int SwitchedOff { get; private set; }

    protected override void Awake()
    {
        _screen = GameManager.Instance!.MainUIManager.ActionsScreen;
        _shown = new ActionData?[_screen.ActionButtons.Length];
        _now = new ActionData?[_shown.Length];
        Read(_shown);
        foreach (var button in _screen.ActionButtons) button.SceneObject.AddComponent<Probe>().Watch = this;
    }

    protected override void LateUpdate()
    {
        Read(_now);
        for (int i = 0; i < _now.Length; i++)
        {
            if (ReferenceEquals(_now[i], _shown[i])) continue;
            (_shown, _now) = (_now, _shown);
            Changes++;
            return;
        }
    }

    // A hidden button shows no action, whether it or the whole column is switched off.
    private void Read(ActionData?[] into)
    {
        bool column = _screen.ActionContainer!.ActiveInHierarchy;
        var buttons = _screen.ActionButtons;
        for (int i = 0; i < into.Length; i++)
            into[i] = column && buttons[i].SceneObject.ActiveSelf ? buttons[i].CurrentAction : null;
    }

    private sealed class Probe : Component
    {
        public ButtonWatch? Watch { get; set; }

        // A button that never had an action showed nothing to switch off.
        protected override void OnDisable()
        {
            if (Watch is not null && GetComponent<ActionButton>()?.CurrentAction is not null) Watch.SwitchedOff++;
        }
    }
}
