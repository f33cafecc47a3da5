using Game.Core.Catalogue;
using Game.Core.Localization;
using Platform.Localization;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>One context-action button: its label follows the action's name in the current language.</summary>
public sealed class ActionButton : Component
{
    private LocalizedString? _name;
    private Action<string> _onName = null!;

    public Label? ActionName { get; set; }

    public AnimatedButton? Button { get; set; }

    /// <summary>The screen whose performer runs the action.</summary>
    public ActionsScreen? Screen { get; set; }

    public ActionData? CurrentAction { get; private set; }

    /// <summary>Shows the action; the label's earlier name reference is dropped, so only the current one follows
    /// the language.</summary>
    public void Init(ActionData act)
    {
        ArgumentNullException.ThrowIfNull(act);
        CurrentAction = act;
        if (_name is not null && string.Equals(_name.Key, act.ActionName, StringComparison.Ordinal)) return;
        if (_name is not null) _name.StringChanged -= _onName;
        _name = new LocalizedString(Engine.Service<LocalizationSystem>(), LocalizationManager.LocalizationTable, act.ActionName);
        _name.StringChanged += _onName;
    }

    /// <summary>Runs the button's action through the interaction system.</summary>
    public void PerformAction()
    {
        if (CurrentAction is not { } action) return;
        Log.Info("PRessed action " + action.ActionType);
        Screen?.Perform(action.ActionType);
    }

    protected override void Awake() => _onName = SetName;

    protected override void OnEnable()
    {
        if (Button is not null) Button.Clicked += PerformAction;
    }

    protected override void OnDisable()
    {
        if (Button is not null) Button.Clicked -= PerformAction;
    }

    protected override void OnDestroy()
    {
        if (_name is not null) _name.StringChanged -= _onName;
        _name = null;
    }

    private void SetName(string text)
    {
        if (ActionName is not null) ActionName.Text = text;
    }
}
