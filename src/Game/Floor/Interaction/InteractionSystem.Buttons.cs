using Game.Core.Catalogue;

namespace Game.Floor.Interaction;

// The context-action buttons: the aimed object's with an empty hand, else the held object's.
public sealed partial class InteractionSystem
{
    /// <summary>With an empty hand the aimed object's action is its button; with something held, the held object's
    /// buttons stay.</summary>
    private void ShowTargetButtons(ActionData? action)
    {
        if (_currentGrabbedObject is not null) return;
        if (action is null)
        {
            if (!_targetButtonsShown) return;
            _targetButtonsShown = false;
            _targetAction = null;
            ShowButtons(null);
            return;
        }
        _targetActions.Clear();
        _targetActions.Add(action);
        ShowButtons(_targetActions);
        _targetButtonsShown = true;
        _targetAction = action;
    }

    /// <summary>Shows the buttons, unless the screen shows exactly these already.</summary>
    private void ShowButtons(List<ActionData>? actions)
    {
        _targetButtonsShown = false;
        if (UI is not { } ui || ShowsAlready(ui.ActionsScreen, actions)) return;
        ui.ShowAvailableActions(actions);
    }

    private static bool ShowsAlready(Game.UI.ActionsScreen screen, List<ActionData>? actions)
    {
        if (screen.ActionContainer is not { } container) return true;
        if (actions is null) return !container.ActiveSelf;
        if (!container.ActiveSelf) return false;
        var buttons = screen.ActionButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool used = i < actions.Count;
            if (buttons[i].SceneObject.ActiveSelf != used) return false;
            if (used && !ReferenceEquals(buttons[i].CurrentAction, actions[i])) return false;
        }
        return true;
    }
}
