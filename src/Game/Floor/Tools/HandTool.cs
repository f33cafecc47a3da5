using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Management.Tools;
using Platform.Audio;
using Platform.Physics;
using Platform.Scene;

namespace Game.Floor.Tools;

/// <summary>What the mop and the extinguisher share: a rest place they go back to, a pose in the hand, the FINISH
/// button, and a locked state (no uses left) with its ghost look, in which a tap raises
/// <see cref="OnLockedInteraction"/> instead of picking the tool up.</summary>
public abstract class HandTool : GrabbedObject, IFinishable, IHasHoldPosition, ICanInteractWithOthers, IItemHasLockedState
{
    private Vector3 _restWorldPosition;
    private Quaternion _restRotation;
    // Resolved once on first use: the tools are built with the store, before the managers and the interaction system.
    private StoreItemsManager? _usages;
    private InteractionSystem? _interaction;

    private StoreItemsManager? Usages => _usages ??= StoreItemsManager.Instance;

    private InteractionSystem? Interactions => _interaction ??= InteractionSystem.Instance;

    // Set in the scene.

    /// <summary>The action named while locked; its label shows when the locked tool is aimed at.</summary>
    public ActionType DefaultActionLocked { get; set; } = ActionType.ITEM_LOCKED;

    /// <summary>The buttons while the tool is held.</summary>
    public List<ActionData> AvailableActions { get; set; } = new();

    /// <summary>The tool on sale whose uses this one consumes.</summary>
    public StoreItemData? StoreItemData { get; set; }

    public GhostToolMaterialsSetter? GhostToolMaterialsSetter { get; set; }

    /// <summary>Off while held, so the tool in the hand neither blocks the aim nor pushes the player.</summary>
    public Collider? Collider { get; set; }

    public AudioSource? Voice { get; set; }

    public Vector3 LocalHoldPosition { get; set; }

    /// <summary>Euler degrees in the hand.</summary>
    public Vector3 LocalHoldRotation { get; set; }

    // State.

    public bool IsLocked { get; private set; }

    public Vector3 RestWorldPosition => _restWorldPosition;

    public event Action? OnLockedInteraction;

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
            Rigid = body;
        }
    }

    protected override void Start()
    {
        base.Start();
        CaptureRestLocation();
    }

    public void CaptureRestLocation()
    {
        _restWorldPosition = Transform.Position;
        _restRotation = Transform.Rotation;
    }

    public void PlaceOnRestLocation() => Transform.SetPositionAndRotation(_restWorldPosition, _restRotation);

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (IsLocked)
        {
            OnLockedInteraction?.Invoke();
            return;
        }
        base.OnInteractionAction(system);
    }

    public override ActionData? GetDefaultAction(InteractionSystem system) =>
        IsLocked ? system.GetAction(DefaultActionLocked) : base.GetDefaultAction(system);

    public override List<ActionData> GetAvailableActions(InteractionSystem system) => AvailableActions;

    public override void OnGrabbed()
    {
        if (Collider is not null) Collider.Enabled = false;
    }

    public override void OnDropped()
    {
        if (Collider is not null) Collider.Enabled = true;
    }

    public void SetLockedState(bool locked)
    {
        if (locked) GhostToolMaterialsSetter?.SetGhostMaterials();
        else GhostToolMaterialsSetter?.RestoreOriginalMaterials();
        bool changed = locked != IsLocked;
        IsLocked = locked;
        // An aimed tool names its locked action, or its own, at once.
        if (changed) Interactions?.RefreshTarget(this);
    }

    public abstract bool CanInteractWith(Interactable target);

    public abstract void HandleInteractionOn(Interactable target);

    public abstract string? GetInteractionInfoKey(Interactable target);

    public abstract void Finish();

    /// <summary>Takes the use of a job done; the last one puts the held tool back and locks it.</summary>
    protected void ConsumeUsage()
    {
        if (StoreItemData is { } item && Usages is { } usages) usages.Consume(item);
    }

    protected void MarkPutBack()
    {
        CanInteract = true;
        IsGrabbed = false;
    }

    protected static Quaternion Facing(Vector3 direction, Quaternion otherwise) =>
        direction.LengthSquared() < 1e-10f ? otherwise : Transform.LookRotation(direction, Vector3.UnitY);
}
