using Game.Core.Catalogue;
using Game.Core.Sound;
using Platform.Tweening;

namespace Game.Floor.Interaction;

public sealed partial class InteractionSystem
{
    // ---- context actions ----

    /// <summary>Runs a context action: the held object's, the checkout's LEAVE, or with an empty hand the aimed
    /// object's own action (its button). <see cref="OnActionDone"/> follows only an action carried out.</summary>
    public void PerformAction(ActionType actionType)
    {
        bool done = _currentGrabbedObject is { } held ? PerformHeld(held, actionType) : PerformEmptyHanded(actionType);
        if (done) OnActionDone?.Invoke(actionType);
    }

    private bool PerformHeld(GrabbedObject held, ActionType type)
    {
        switch (type)
        {
            case ActionType.THROW:
                if (!held.CanBeThrown) return false;
                Player?.PrepareForGrabbed(false);
                Player?.HandleThrow();
                held.ThrowAway(GetThrowDirection());
                held.Transform.SetParent(LooseObjectsParent, worldPositionStays: true);
                Release();
                PlayEffect(PlayerEffect.THROW);
                return true;
            case ActionType.OPEN or ActionType.CLOSE:
                if (held is not IOpenable openable) return false;
                if (type == ActionType.OPEN) openable.Open();
                else openable.Close();
                ShowButtons(held.GetAvailableActions(this));
                PlayEffect(PlayerEffect.OPEN);
                return true;
            case ActionType.PLACE:
                return Place(held);
            case ActionType.FINISH:
                Player?.PrepareForGrabbed(false);
                ShowButtons(null);
                held.Transform.SetParent(null, worldPositionStays: true);
                // The hand is empty before the tool's own put-back runs: a use it settles there may press FINISH
                // again (the last use), which must find nothing left to put back.
                _currentGrabbedObject = null;
                if (held is IFinishable finishable) finishable.Finish();
                held.OnDropped();
                OnGrabbedThrowed?.Invoke(held);
                return true;
            default:
                return held.PerformAction(type);
        }
    }

    private bool Place(GrabbedObject held)
    {
        if (held is IPlaceableFurniture furniture)
        {
            furniture.SetOnPlace();
            Release();
            PlayEffect(PlayerEffect.DROP);
            return true;
        }
        if (_currentShelf is not { } shelf) return false;
        if (held.GetCanPlaceInfo(shelf) is { } refusal)
        {
            ShowInteractionInfo(refusal);
            return false;
        }
        held.PlaceItem(shelf);
        if (held.GetInfo(this) is { } info) ShowInteractionInfo(info);
        PlayEffect(PlayerEffect.PUT_ON_SHELF);
        return true;
    }

    private bool PerformEmptyHanded(ActionType type)
    {
        if (type == ActionType.LEAVE && _currentCheckout is { } checkout)
        {
            checkout.Leave();
            _currentCheckout = null;
            ShowAim(true);
            ShowButtons(null);
            return true;
        }
        // The aimed object's button does what a tap on it does; a tap raises no action event, so neither does this
        // (a sign's OPEN is not a box opened).
        if (!inputLocked && _targetButtonsShown && _toInteract is { } target && _targetAction?.ActionType == type)
            UseTarget(target);
        return false;
    }

    // ---- the hand ----

    /// <summary>Takes the object into the hand; refused while the hand holds another.</summary>
    /// <returns>Whether the object is now held.</returns>
    public bool GrabObject(GrabbedObject obj, bool defaultGrabHandling)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (_currentGrabbedObject is { } held)
        {
            if (!ReferenceEquals(held, obj)) Log.Warning($"[Interaction] The hand already holds {held.Name}; {obj.Name} is refused");
            return ReferenceEquals(held, obj);
        }
        if (defaultGrabHandling && GrabPosition is { } hand)
        {
            var shift = obj.GetGrabShift();
            obj.Transform.SetParent(hand, worldPositionStays: true);
            var t = obj.Transform;
            t.KillTweens();
            if (obj is IHasHoldPosition pose)
            {
                t.TweenLocalMove(pose.LocalHoldPosition, GrabTime);
                t.TweenLocalRotate(pose.LocalHoldRotation, GrabTime);
            }
            else
            {
                t.TweenLocalMove(shift, GrabTime);
                t.TweenLocalRotate(System.Numerics.Quaternion.Identity, GrabTime);
            }
            Player?.PrepareForGrabbed(true);
        }
        _currentGrabbedObject = obj;
        obj.OnGrabbed();
        ShowButtons(obj.GetAvailableActions(this));
        PlayEffect(PlayerEffect.PICK_UP);
        OnObjectGrabbed?.Invoke(obj);
        return true;
    }

    /// <summary>Empties the hand without moving the object or touching the buttons.</summary>
    public void ResetGrabbed()
    {
        if (_currentGrabbedObject is { } held) EmptyHand(held);
    }

    private void Release()
    {
        if (_currentGrabbedObject is not { } held) return;
        EmptyHand(held);
        HideInteractionInfo();
        ShowButtons(null);
    }

    private void EmptyHand(GrabbedObject held)
    {
        _currentGrabbedObject = null;
        held.OnDropped();
        OnGrabbedThrowed?.Invoke(held);
    }

    /// <summary>A shelf's long press hands its unit over for moving, with an empty hand only.</summary>
    public void HandleLongClicked(Interactable inter)
    {
        ArgumentNullException.ThrowIfNull(inter);
        if (inter is not IPlaceableFurniture) return;
        Log.Info("Checking grabbed...");
        if (_currentGrabbedObject is { } held)
        {
            Log.Info("Checking grabbed: " + held.Name);
            return;
        }
        Log.Info("Checking grabbed ok");
        inter.OnInteraction(this);
        if (_toInteract is not null) DropTarget();
    }

    /// <summary>Sets the shelf a held box would stock; the held object's buttons and info follow a change.</summary>
    public void UpdateCurrentShelf(Interactable? shelf)
    {
        // Only a change refreshes: the refusal branch of the aim runs this with none again and again.
        if (ReferenceEquals(shelf, _currentShelf)) return;
        _currentShelf = shelf;
        if (_currentGrabbedObject is not { } held || held is IPlaceableFurniture) return;
        ShowButtons(held.GetAvailableActions(this));
        if (held.GetInfo(this) is { } info) ShowInteractionInfo(info);
    }

    // ---- buttons ----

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

    private void PlayEffect(PlayerEffect effect) => (_sound ??= SoundEngine.Instance)?.PlayPlayerEffect(effect);
}
