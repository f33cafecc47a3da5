using System.Numerics;
using Game.Core.Catalogue;
using Platform.Physics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Interaction;

/// <summary>An interactable the player carries: picked up by a tap, thrown with physics, or set down by its own
/// actions.</summary>
public class GrabbedObject : Interactable
{
    public const float ThrowStrength = 200f;

    // The force acts for one physics step of the length it was tuned for: an impulse of 4 N·s.
    private const float ThrowStepSeconds = 0.02f;

    private Rigidbody? _rigid;

    /// <summary>The point of the object the hand holds; a child of the object.</summary>
    public Transform? GrabedPosition { get; set; }

    public bool IsGrabbed { get; protected set; }

    protected Rigidbody? Rigid
    {
        get => _rigid;
        set => _rigid = value;
    }

    /// <summary>Picks the object up; nothing when it is held already or the hand is full.</summary>
    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (IsGrabbed) return;
        if (system.GetGrabbedObject() is { } held)
        {
            Log.Info($"[Interaction] The hand holds {held.Name}: {Name} stays where it is");
            return;
        }
        _rigid = GetComponent<Rigidbody>();
        if (_rigid is not null)
        {
            _rigid.UseGravity = false;
            _rigid.IsKinematic = true;
        }
        IsGrabbed = true;
        ReadyForInteraction = false;
        CanInteract = false;
        system.GrabObject(this, true);
    }

    /// <summary>A new list: THROW while held, else nothing.</summary>
    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = new List<ActionData>(1);
        if (IsGrabbed && system.GetAction(ActionType.THROW) is { } action) list.Add(action);
        return list;
    }

    public override bool CanBeInteracted(InteractionSystem system) =>
        base.CanBeInteracted(system) && system.GetGrabbedObject() is null;

    /// <summary>Whether THROW lets go of it now.</summary>
    public virtual bool CanBeThrown => true;

    public virtual void PlaceItem(Interactable shelf) { }

    /// <returns>Whether the action was carried out.</returns>
    public virtual bool PerformAction(ActionType type) => false;

    /// <summary>Why the held object cannot be placed on the shelf, as text to show; null allows it.</summary>
    public virtual string? GetCanPlaceInfo(Interactable shelf) => null;

    public virtual void OnGrabbed() { }

    public virtual void OnDropped() { }

    /// <summary>Lets go of the object along the direction with the throw force.</summary>
    public void ThrowAway(Vector3 dir)
    {
        // A throw pressed while the object still flies to the hand starts from the hand: a grab tween left running
        // would drag the thrown body on, in the coordinates of its new parent, and drop it far short.
        Transform.CompleteTweens();
        CanInteract = true;
        IsGrabbed = false;
        var body = _rigid ?? GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        _rigid = body;
        // Always dynamic: a body left kinematic would ignore the force and hang in the air.
        body.IsKinematic = false;
        body.UseGravity = true;
        body.AddForce(dir * (ThrowStrength * ThrowStepSeconds), ForceMode.Impulse);
    }

    /// <summary>The local offset that puts the grab point at the hand; zero without a separate grab point.</summary>
    public Vector3 GetGrabShift()
    {
        if (GrabedPosition is null) return Vector3.Zero;
        if (Vector3.DistanceSquared(Transform.Position, GrabedPosition.Position) < 1e-10f) return Vector3.Zero;
        return -GrabedPosition.LocalPosition;
    }
}
