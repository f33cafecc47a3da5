/*
 * Runs the HUD's feedback pieces (modal dialog, bottom message line, timed message queue, action
 * buttons and call-to-action badges) inside a game started by TestGame.OnHud. Each test builds and
 * disposes its own game, calls the screens through game.UI, steps simulated time, then reads
 * labels by their path in the screen tree. Timing is the heart of it: the stepped seconds are
 * chosen to fall just before or after a message, tap or hide animation ends, so changing a
 * duration means redoing the sums. ThreeActions is the shared input of the action button tests,
 * which depend on its order.
 */
using System.Reflection;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.UI;
using Platform.Input;
using Platform.Localization;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class FeedbackScreenTests
{
    private static ActionData Action(ActionType type, string key) => new() { ActionType = type, ActionName = key };

    /// <summary>
    /// The order is part of the expectations: the second entry must appear on Action2 and run by
    /// key 2, and the third must run from Action3.
    /// </summary>
    private static readonly List<ActionData> ThreeActions =
    [
        Action(ActionType.PICK_UP, "ACTION_PICK_UP"),
        Action(ActionType.OPEN, "ACTION_OPEN"),
        Action(ActionType.SET_PRICE, "ACTION_SET_PRICE"),
    ];

    [Fact]
    public void Modal_AcceptsOnce_EvenWhenPressedAgainWhileItHides()
    {
        using var game = TestGame.OnHud();
        var modal = game.UI.ModalWindowScreen;
        int accepted = 0, canceled = 0;
        bool hidingWhenAccepted = false;
        modal.Show();
        // The accept lambda reads IsHiding at the moment it runs, which proves that the dialog
        // starts to hide before it calls back. Counters rather than flags are used so that a
        // second call would show up.
        modal.Setup(new ModalWindowConfig("Dismiss?", "Yes", "No",
            () => { accepted++; hidingWhenAccepted = modal.View!.IsHiding; }, () => canceled++));
        game.StepSeconds(0.3);
        Assert.Equal("Dismiss?", game.Screens.Text("ModalWindow/Card/Message"));
        Assert.Equal("Yes", game.Screens.Text("ModalWindow/Card/Accept/Text"));

        game.Screens.Tap("ModalWindow/Card/Accept");
        game.StepSeconds(0.12);                        // the click comes when the button's punch ends
        Assert.Equal(1, accepted);
        Assert.True(hidingWhenAccepted);
        modal.OnAccept();                              // while hiding: refused
        modal.OnCancel();
        // Gives the hide animation time to end; IsVisible is expected to be false only after that.
        game.StepSeconds(0.5);

        Assert.Equal(1, accepted);
        Assert.Equal(0, canceled);
        Assert.False(modal.IsVisible());
        game.AssertNoErrors();
    }

    [Fact]
    public void Modal_AnEmptyCallbackIsSkipped_AndANewSetUpAnswersAgain()
    {
        using var game = TestGame.OnHud();
        var modal = game.UI.ModalWindowScreen;
        modal.Show();
        // With both callbacks null, OnCancel must still close the dialog without throwing.
        modal.Setup(new ModalWindowConfig("A", "Yes", "No", null, null));
        modal.OnCancel();
        game.StepSeconds(0.5);

        int accepted = 0;
        modal.Show();
        modal.Setup(new ModalWindowConfig("B", "Yes", "No", () => accepted++, null));
        // No frame is stepped between this call and the assertion, so the callback has to run
        // inside OnAccept itself. It also shows that having answered the first dialog does not
        // block the second.
        modal.OnAccept();
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void TimedError_DoesNotHideALaterMessageEarly()
    {
        using var game = TestGame.OnHud();
        var line = game.UI.BottomMessageScreen;
        // Aiming at nothing clears the line after a while; this test is about the line's own timing.
        global::Game.Floor.Interaction.InteractionSystem.Instance!.LockInput(true);

        // Worked timeline: "first" runs from 0 to 5 s and "second" from 4 to 9 s. At 6 s the first
        // timer has run out but the second text must remain, and at 9.5 s the line must be gone.
        game.UI.ShowErrorMessage("first", false, 5f);
        game.StepSeconds(4);
        game.UI.ShowErrorMessage("second", false, 5f);
        game.StepSeconds(2);                           // the first error's time is up
        Assert.True(line.IsLineShown);
        Assert.Equal("second", game.Screens.Text("BottomMessage/InteractionHint/ActionName"));
        game.StepSeconds(3.5);
        Assert.False(line.IsLineShown);

        // The hint replaces the error at once. Three seconds later the error's 2 s are over, and
        // its timer must not have taken the hint away or left the error's colour on it.
        game.UI.ShowErrorMessage("timed", false, 2f);
        game.UI.ShowInteractionInfo("hint", true);
        game.StepSeconds(3);
        Assert.True(line.IsLineShown);
        Assert.Equal(MessageScreen.InfoColor, line.ActionName!.Color);
        Assert.Equal(MessageScreen.LeftShift, line.InteractionHint!.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void UntimedError_StaysAfterAnEarlierTimedOnesTime()
    {
        using var game = TestGame.OnHud();
        game.UI.ShowErrorMessage("timed", false, 2f);
        // A duration of 0 means no time limit: the line outlives the earlier 2 s timer and goes
        // only when HideInteractionInfo is called. The refusal prefix adds nothing to PlainText,
        // and the first run is white although the line's own colour is ErrorColor.
        game.UI.ShowErrorMessage(MessageScreen.RefusalPrefix + "refused", false, 0f);
        game.StepSeconds(3);

        var line = game.UI.BottomMessageScreen;
        Assert.True(line.IsLineShown);
        Assert.Equal(MessageScreen.ErrorColor, line.ActionName!.Color);
        Assert.Equal("refused", line.ActionName.PlainText);
        Assert.Equal(new Platform.Rendering.Color(1f, 1f, 1f), line.ActionName.Runs[0].Color);
        game.UI.HideInteractionInfo();
        game.StepSeconds(0.3);
        Assert.False(line.IsLineShown);
    }

    [Fact]
    public void TimedMessages_ShowInTurn_EachForItsWholeTime_WithThePanelUpBetween()
    {
        using var game = TestGame.OnHud();
        var screen = game.UI.TimedMessageScreen;
        // "two" is queued at 0.5 s but waits for "one" to end at about 1 s. It is seen at 1.1 s,
        // the panel is still up at 1.9 s and down at 2.2 s. Were its second counted from queueing,
        // it would vanish at about 1.5 s.
        game.UI.EnqueueMessage("one", 1f);
        game.StepSeconds(0.5);
        game.UI.EnqueueMessage("two", 1f);
        Assert.Equal("one", game.Screens.Text("TimedMessages/Panel/Text"));
        game.StepSeconds(0.6);
        Assert.Equal("two", game.Screens.Text("TimedMessages/Panel/Text"));
        game.StepSeconds(0.8);
        Assert.True(screen.Root!.ActiveSelf);
        game.StepSeconds(0.3);
        Assert.False(screen.Root.ActiveSelf);
        Assert.True(screen.IsVisible());               // the screen itself stays shown
    }

    [Fact]
    public void ActionButtons_ShowOnePerAction_UpToTheirNumber()
    {
        using var game = TestGame.OnHud();
        var screen = game.UI.ActionsScreen;
        // Counts by ActiveInHierarchy, so buttons under an inactive container count as hidden too;
        // that is why the container's own state is asserted separately.
        int Shown() => screen.ActionButtons.Count(b => b.SceneObject.ActiveInHierarchy);

        // Null and an empty list differ: null switches the whole container off, while an empty
        // list leaves it on with no buttons in it.
        game.UI.ShowAvailableActions(null);
        Assert.False(screen.ActionContainer!.ActiveSelf);
        game.UI.ShowAvailableActions([]);
        Assert.True(screen.ActionContainer.ActiveSelf);
        Assert.Equal(0, Shown());
        game.UI.ShowAvailableActions(ThreeActions);
        Assert.Equal(3, Shown());
        Assert.Equal("Open", game.Screens.Text("Actions/Action2/Text"));
        // Two actions more than there are buttons: the surplus must be dropped without an index
        // error.
        var many = Enumerable.Repeat(ThreeActions[0], UIScene.ActionButtonCount + 2).ToList();
        game.UI.ShowAvailableActions(many);
        Assert.Equal(UIScene.ActionButtonCount, Shown());
    }

    [Fact]
    public void ActionButton_Rebuilt_DropsItsEarlierTextSubscription()
    {
        using var game = TestGame.OnHud();
        var strings = LocalizationManager.Strings!;
        var button = game.UI.ActionsScreen.ActionButtons[0];
        game.UI.ShowAvailableActions([ThreeActions[0]]);
        // The count includes subscribers from the rest of the game, so only the difference
        // matters. If each rebuild left its old handler behind, the two rebuilds below would raise
        // it by two.
        int listening = Listeners(strings);
        game.UI.ShowAvailableActions([ThreeActions[1]]);
        game.UI.ShowAvailableActions([ThreeActions[2]]);
        Assert.Equal(listening, Listeners(strings));

        // An equal count alone could hide a stale subscription. Switching the language shows that
        // the remaining one belongs to the last action, because the button takes the new text of
        // ACTION_SET_PRICE.
        strings.SelectLocale("ar");
        Assert.Equal(strings.GetLocalizedString(LocalizationManager.LocalizationTable, "ACTION_SET_PRICE"), button.ActionName!.Text);
    }

    [Fact]
    public void ActionButtons_RunTheirActionByTapOrByNumberKey()
    {
        using var game = TestGame.OnHud();
        var performer = new RecordingPerformer();
        // Replaces the performer so that requests are recorded instead of being carried out in the
        // store.
        game.UI.ActionsScreen.Performer = performer;
        game.UI.ShowAvailableActions(ThreeActions);
        game.StepFrames(2);

        game.Screens.Tap("Actions/Action3");
        // A tap takes effect only after the button's animation, so time must pass before the keys
        // are pressed; otherwise the recorded order would change.
        game.StepSeconds(0.15);
        game.Host.PressKey(Key.Digit2);
        game.Host.PressKey(Key.Digit5);           // no fifth button
        Assert.Equal([ActionType.SET_PRICE, ActionType.OPEN], performer.Done);

        // Key 1 would run PICK_UP if it got through, making three entries instead of two.
        game.UI.ModalWindowScreen.Show();              // a dialog over the HUD keeps the keys
        game.Host.PressKey(Key.Digit1);
        Assert.Equal(2, performer.Done.Count);
    }

    [Fact]
    public void CallToActionBadges_OnePerMessage()
    {
        using var game = TestGame.OnHud();
        var view = game.UI.CTAMessages;
        var fire = new CTAMessage { MessageKey = "UI_CTA_FIRE", IconName = "CtaFire" };
        var dirt = new CTAMessage { MessageKey = "UI_CTA_DIRTY_FLOOR", IconName = "CtaDirtyFloor" };
        view.Hide(fire);                               // no badge: nothing
        view.Show(fire);
        // Showing the same message again must not add a badge, so the count is 2 after three
        // calls. Both badges share one path, which reads the fire text first and the dirt text
        // once the fire badge is gone.
        view.Show(fire);
        view.Show(dirt);
        Assert.Equal(2, view.Count);
        Assert.Equal("Fire!", game.Screens.Text("CTAMessages/CTAMessage/Text"));
        view.Hide(fire);
        Assert.Equal(1, view.Count);
        Assert.Equal("Dirty floor!", game.Screens.Text("CTAMessages/CTAMessage/Text"));
        game.AssertNoErrors();
    }

    /// <summary>
    /// A field-like event keeps its handlers in a private field of the same name, which reflection
    /// reads here. The field is null without subscribers, hence the 0; otherwise the invocation
    /// list has one entry per subscription. Giving the event custom accessors would break this
    /// lookup.
    /// </summary>
    private static int Listeners(LocalizationSystem strings)
    {
        var field = typeof(LocalizationSystem).GetField(nameof(LocalizationSystem.SelectedLocaleChanged),
            BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(strings) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    /// <summary>
    /// Keeps the requests in call order with duplicates, so a test can check both the order and the
    /// number of runs.
    /// </summary>
    private sealed class RecordingPerformer : IActionPerformer
    {
        public List<ActionType> Done { get; } = new();

        public void PerformAction(ActionType actionType) => Done.Add(actionType);
    }
}
