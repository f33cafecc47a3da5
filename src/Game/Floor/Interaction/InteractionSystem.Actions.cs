using Game.Core.Catalogue;
using Game.Core.Sound;

namespace Game.Floor.Interaction;

public sealed partial class InteractionSystem
{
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

    private void PlayEffect(PlayerEffect effect) => Sound?.PlayPlayerEffect(effect);
}
