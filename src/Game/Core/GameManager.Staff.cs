using Game.People.Staff;
using Game.UI;
using Platform.Rendering;

namespace Game.Core;

// The hiring talk and the accept-or-cancel dialog, with the input locks and the camera that go with them.
public sealed partial class GameManager
{
    private readonly object _talkLock = new();
    private readonly object _modalLock = new();
    private Action<WorkerNegotiationsContext>? _onTalkEnded;
    private Action? _onModalAnswered;

    /// <summary>Opens the salary talk: the negotiation camera looks at the seeker, input and controls are held,
    /// and the screen is filled from the context. The talk's end gives them back.</summary>
    public void StartWorkerSalaryNegotiations(WorkerNegotiationsContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _onTalkEnded ??= OnWorkerSalaryNegotiationsEnded;
        if (WorkerNegotiationsCam is { } cam)
        {
            cam.SceneObject.SetActive(true);
            if (cam.GetComponent<CameraRig>() is { } rig)
            {
                rig.Follow = context.NPCObject.Transform;
                rig.LookAt = context.NPCObject.Transform;
                rig.Snap();
            }
        }
        LockInput(_talkLock, true);
        var screen = MainUIManager.WorkerNegotiations;
        screen.Show();
        screen.Setup(context);
        MainUIManager.HideInteractionInfo();
        context.OnCompleted += _onTalkEnded;
    }

    /// <summary>Ends an open talk as refused (its seeker was sent home): nothing is paid.</summary>
    public void CancelWorkerSalaryNegotiations(WorkerNegotiationsContext context) =>
        MainUIManager.WorkerNegotiations.Cancel(context);

    /// <summary>A hire's payment: the salary in dollars, the premium price and one more hire, in one file write.</summary>
    /// <returns>false, with nothing taken, when either currency falls short.</returns>
    public bool PayForHire(decimal dollars, int premium)
    {
        if (Saver is not { } saver || dollars < 0m || premium < 0 || !saver.TryPayForHire(dollars, premium)) return false;
        UpdateDollars();
        UpdatePremium();
        return true;
    }

    private void OnWorkerSalaryNegotiationsEnded(WorkerNegotiationsContext context)
    {
        LockInput(_talkLock, false);
        if (WorkerNegotiationsCam is not { } cam) return;
        cam.GetComponent<CameraRig>()?.ClearTargets();
        cam.SceneObject.SetActive(false);
    }

    /// <summary>Shows the accept-or-cancel dialog with input and controls held; either answer gives them back
    /// after the caller's own callback.</summary>
    public void ShowModalWindow(ModalWindowConfig config)
    {
        _onModalAnswered ??= OnModalAnswered;
        LockInput(_modalLock, true);
        var withRestore = config with
        {
            Accepted = config.Accepted + _onModalAnswered,
            Canceled = config.Canceled + _onModalAnswered,
        };
        var modal = MainUIManager.ModalWindowScreen;
        modal.Show();
        modal.Setup(withRestore);
    }

    private void OnModalAnswered() => LockInput(_modalLock, false);
}
