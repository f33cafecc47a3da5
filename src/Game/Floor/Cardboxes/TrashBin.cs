using Game.Core;
using Game.Core.Localization;
using Game.Floor.Interaction;
using Platform.Audio;
using Platform.Physics;
using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>The bin: destroys every empty, loose box that hits it; full or held boxes bounce off.</summary>
public sealed class TrashBin : Interactable, ICollisionHandler
{
    public const string TrashedKey = "HINT_BOX_TRASHED";

    private AudioSource? _voice;
    // Resolved once on first use, not in Awake: the bin is built with the store, before the interaction system.
    private InteractionSystem? _interaction;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    /// <summary>Where a trashed box shrinks away.</summary>
    public Transform? TrashPoint { get; set; }

    /// <summary>The sound of a box landing in the bin; silent without one.</summary>
    public AudioClip? TrashedClip { get; set; }

    protected override void Awake() => _voice = GetComponent<AudioSource>();

    protected override void OnInteractionAction(InteractionSystem system) { }

    /// <summary>Aimed at with a box in the hand too: the label says where the box goes.</summary>
    public override bool CanBeInteracted(InteractionSystem system) => CanInteract;

    public void OnCollisionEnter(Collider other)
    {
        if (other.Layer != InteractionSystem.InteractionLayer) return;
        Log.Info("Has interaction " + other.Name + " " + Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (other.GetComponentInParent<ITrashable>() is not { } trash || !trash.CanBeTrashed()) return;
        trash.TrashIt(TrashPoint);
        if (_voice is not null && TrashedClip is not null) _voice.PlayOneShot(TrashedClip);
        if (Interactions is { } system)
        {
            system.ResetForNewMessage();
            system.ShowInteractionInfo(LocalizationManager.GetLocalizedString(TrashedKey));
        }
    }

    public void OnCollisionExit(Collider other) { }
}
