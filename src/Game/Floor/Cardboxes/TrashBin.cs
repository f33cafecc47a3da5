using Platform.Physics;
using Platform.Scene;

namespace Game.Floor;

/// <summary>The bin: destroys every empty, loose box that hits it; full or held boxes bounce off.</summary>
public sealed class TrashBin : Interactable, ICollisionHandler
{
    /// <summary>Where a trashed box shrinks away.</summary>
    public Transform? TrashPoint { get; set; }

    protected override void OnInteractionAction(InteractionSystem system) { }

    public void OnCollisionEnter(Collider other)
    {
        if (other.Layer != InteractionSystem.InteractionLayer) return;
        Log.Info("Has interaction " + other.Name + " " + Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (other.GetComponentInParent<ITrashable>() is { } trash && trash.CanBeTrashed()) trash.TrashIt(TrashPoint);
    }

    public void OnCollisionExit(Collider other) { }
}
