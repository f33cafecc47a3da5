using Game.Core.Sound;
using Platform.Tweening;

namespace Game.Floor.Interaction;

// The hand: taking an object, emptying the hand, and the shelf a held box would stock.
public sealed partial class InteractionSystem
{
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
}
