using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Floor.Player;
using Game.UI;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>The player's look-and-tap layer: aims from the eyes, outlines and names the target, shows its actions,
/// handles taps, holds the one carried object and runs every context action.</summary>
public sealed partial class InteractionSystem : Singleton<InteractionSystem>, IInteractionSystem, IActionPerformer
{
    public const int InteractionLayer = Layers.Interactable;
    public const int InteractionNoCollisionLayer = Layers.InteractableNoCollision;
    public const int InteractionLayerMask = (1 << InteractionLayer) | (1 << InteractionNoCollisionLayer);

    /// <summary>What blocks the view of an aimed or tapped object: the default layer and the walls.</summary>
    public const int LineOfSightMask = (1 << Layers.Default) | (1 << Layers.Wall);

    public const float GrabTime = 0.3f;

    /// <summary>A message just announced stays at least this long while nothing is aimed at.</summary>
    public const float MessageHoldSeconds = 5f;

    private const float PressScopeBeforeStart = 20f;

    private readonly Dictionary<ActionType, ActionData> _actionsMap = new();
    private readonly List<ActionData> _targetActions = new(1);
    private readonly LockHolders _inputLocks = new();
    private float _pressScope = PressScopeBeforeStart;
    private Interactable? _toInteract;
    private Interactable? _refused;
    private GrabbedObject? _currentGrabbedObject;
    private Interactable? _currentShelf;
    private ILeavable? _currentCheckout;
    private bool _aimShowing = true;
    private bool _foundInteracted;
    private double _messageTime;
    private bool _targetButtonsShown;
    private ActionData? _targetAction;
    // Resolved once on first use: the sound is built with the managers, in no fixed order with this system.
    private SoundEngine? _sound;

    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    // Set in the scene.
    /// <summary>Origin of the aim ray (the eyes).</summary>
    public Transform? RayStart { get; set; }

    /// <summary>A point ahead of <see cref="RayStart"/>; its object is the visible aim point.</summary>
    public Transform? RayPoint { get; set; }

    public float InteractionDistance { get; set; } = 30f;

    /// <summary>The camera of the tap ray.</summary>
    public Camera? PlayerCamera { get; set; }

    /// <summary>The hand: held objects become its children.</summary>
    public Transform? GrabPosition { get; set; }

    /// <summary>One asset per action type.</summary>
    public IReadOnlyList<ActionData> ObjectActions { get; set; } = [];

    /// <summary>Where thrown objects go: the delivery point, home of every loose box.</summary>
    public Transform? LooseObjectsParent { get; set; }

    /// <summary>The body whose capsule widens for a held object; its subtree never blocks the player's own rays.</summary>
    public PlayerObject? Player { get; set; }

    public MainUIManager? UI { get; set; }

    /// <summary>While set, neither aim nor taps run; the held object and the target stay.</summary>
    public bool inputLocked => _inputLocks.IsLocked;

    public bool AimShowing => _aimShowing;

    /// <summary>Pixels a press may wander before it stops counting as a long press: 1 % of the screen width.</summary>
    public static float PressScope => Instance?._pressScope ?? PressScopeBeforeStart;

    /// <summary>The aimed object, if any.</summary>
    public Interactable? Target => _toInteract;

    public GrabbedObject? CurrentGrabbedObject => _currentGrabbedObject;

    public ILeavable? CurrentCheckout => _currentCheckout;

    /// <summary>Raised for every context action carried out, after it took effect.</summary>
    public event Action<ActionType>? OnActionDone;

    public event Action<GrabbedObject>? OnObjectGrabbed;

    /// <summary>Raised at every emptying of the hand (throw, furniture set down, reset, tool put back).</summary>
    public event Action<GrabbedObject>? OnGrabbedThrowed;

    protected override void OnCreated()
    {
        for (int i = 0; i < ObjectActions.Count; i++)
        {
            var data = ObjectActions[i];
            if (!_actionsMap.TryAdd(data.ActionType, data))
                throw new InvalidOperationException($"The scene lists the action {data.ActionType} twice.");
        }
    }

    protected override void Start()
    {
        _pressScope = Engine.Screen.Width / 100f;
        UI ??= StaticInstance<GameManager>.Instance?.mainUIManager;
        Player ??= StaticInstance<PlayerManager>.Instance?._playerObject;
    }

    public ActionData? GetAction(ActionType type) =>
        _actionsMap.TryGetValue(type, out var data)
            ? data
            : throw new InvalidOperationException($"The scene gives no asset for the action {type}.");

    public GrabbedObject? GetGrabbedObject() => _currentGrabbedObject;

    public Interactable? GetCurrentShelf() => _currentShelf;

    public bool CanScanProduct(ILeavable? checkout) => checkout is not null && ReferenceEquals(checkout, _currentCheckout);

    /// <summary>Unit vector from the ray start to the ray point plus world up.</summary>
    public Vector3 GetThrowDirection() => AimDirection() + Vector3.UnitY;

    private Vector3 AimDirection()
    {
        if (RayStart is null || RayPoint is null) return Vector3.Zero;
        Vector3 d = RayPoint.Position - RayStart.Position;
        return d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private Transform? IgnoredByRays => Player?.Transform;

    /// <summary>Sets or releases the shared lock of the callers that name no holder.</summary>
    public void LockInput(bool locked) => LockInput(this, locked);

    /// <summary>Sets or releases the holder's own lock; the system runs again only when no lock is left.</summary>
    public void LockInput(object holder, bool locked) => _inputLocks.Set(holder, locked);

    public void ShowAim(bool flag)
    {
        _aimShowing = flag;
        RayPoint?.SceneObject.SetActive(flag);
    }

    public void SetCurrentCheckout(ILeavable? checkout)
    {
        _currentCheckout = checkout;
        ShowAim(false);
        HideInteractionInfo();
    }

    /// <summary>The message shown next stays at least <see cref="MessageHoldSeconds"/> while nothing is aimed at.</summary>
    public void ResetForNewMessage()
    {
        _foundInteracted = false;
        _messageTime = Time.RealtimeSinceStartup;
    }

    public bool CanHideMessage() => _foundInteracted || Time.RealtimeSinceStartup - _messageTime >= MessageHoldSeconds;

    public void ShowInteractionInfo(string text) => UI?.ShowInteractionInfo(text, false);

    public void HideInteractionInfo()
    {
        if (UI is { } ui && ui.BottomMessageScreen.IsLineShown) ui.HideInteractionInfo();
    }

    protected override void Update()
    {
        if (inputLocked) return;
        if (_aimShowing) Aim();
        Taps();
    }

    private static string Text(string key) => LocalizationManager.GetLocalizedString(key);
}
