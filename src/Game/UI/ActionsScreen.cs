using System.Globalization;
using Game.Core.Catalogue;
using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>The in-game HUD: the context-action buttons (number keys 1 to n press them) and the end-of-day button.</summary>
public sealed class ActionsScreen : BaseUIScreen
{
    public SceneObject? ActionContainer { get; set; }

    /// <summary>The buttons in screen order.</summary>
    public ActionButton[] ActionButtons { get; set; } = [];

    public SceneObject? EndDayAction { get; set; }

    /// <summary>Runs the pressed actions; the interaction system once it exists.</summary>
    public IActionPerformer? Performer { get; set; }

    /// <summary>Whether an overlay above the HUD keeps the number keys from the buttons (a dialog, the settings).</summary>
    public Func<bool>? KeysBlocked { get; set; }

    /// <summary>Shows one button per action, in order; null hides the buttons, extra actions are not shown.</summary>
    public void ShowActions(List<ActionData>? actions)
    {
        if (ActionContainer is null) return;
        if (actions is null)
        {
            ActionContainer.SetActive(false);
            return;
        }
        ActionContainer.SetActive(true);
        for (int i = 0; i < ActionButtons.Length; i++)
        {
            var button = ActionButtons[i];
            bool used = i < actions.Count;
            button.SceneObject.SetActive(used);
            if (used) button.Init(actions[i]);
        }
    }

    public override void Hide()
    {
        Log.Info("Hiding actions screen " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
        base.Hide();
    }

    internal void Perform(ActionType actionType) => Performer?.PerformAction(actionType);

    protected override void Update()
    {
        if (ActionContainer is not { ActiveInHierarchy: true } || KeysBlocked?.Invoke() == true) return;
        var input = Engine.Input;
        int count = Math.Min(ActionButtons.Length, 9);
        for (int i = 0; i < count; i++)
        {
            var button = ActionButtons[i];
            if (!input.WasPressed(Key.Digit1 + i) || !button.SceneObject.ActiveInHierarchy) continue;
            if (EventSystem.CanTakeInput(button.SceneObject)) button.PerformAction();
        }
    }
}
