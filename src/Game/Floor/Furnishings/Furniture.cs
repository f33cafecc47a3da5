using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Furnishings;

/// <summary>A piece of furniture the player places: carried at floor level in front of the player, shown green or
/// red as it may be set down or not, turned in quarter turns, and set down with PLACE.</summary>
public partial class Furniture : GrabbedObject, IPlaceableFurniture, ITriggerHandler, ISavable
{
    public const int WallLayer = Layers.Wall;
    public const int FloorLayer = Layers.Floor;
    public const int WallLayerMask = 1 << Layers.Wall;
    public const float CheckHeight = 1f;
    public const float CheckRayLength = 100f;
    public const float TurnSeconds = 0.3f;

    // World directions, not turned with the piece.
    private static readonly Vector3[] CheckVectors = [Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX];

    private readonly List<MaterialSaver> _rends = new();
    private readonly List<MeshRenderer> _renderScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly PlacementCheck _check = new();
    private Action? _onTurned;
    private bool _checkingStay;
    private float? _newAngle;
    private Tween? _tw;
    private bool _hasPlacedPose;
    private Vector3 _placedPosition;
    private Quaternion _placedRotation;
    private bool _hasGoodPose;
    private bool _hasCandidatePose;
    private Vector3 _candidatePosition;
    private Quaternion _candidateRotation;
    private Vector3 _goodPosition;
    private Quaternion _goodRotation;
    // Resolved once on first use: pieces are built with the store, before the managers and the interaction system.
    private InteractionSystem? _interaction;
    private FurnitureManager? _manager;
    private PlayerManager? _players;
    private Environment? _environment;
    private GameManager? _game;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    private FurnitureManager? Manager => _manager ??= StaticInstance<FurnitureManager>.Instance;

    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;

    private Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    /// <summary>Shown only while the piece is carried; never under another renderer of the piece.</summary>
    public List<MeshRenderer> PlacingHintRenderers { get; } = new();

    /// <summary>The turn actions offered while carried; the interaction system's when left empty.</summary>
    public List<ActionData> RotateActions { get; } = new();

    public FurnitureData? FurnitureData { get; set; }

    /// <summary>The shelving-unit id; below 0 until the unit is first saved.</summary>
    public int FurnitureId { get; set; } = -1;

    public bool IsCarried => _checkingStay;

    public bool CanPlace => _check.CanPlace;

    public bool IsTurning => _tw is { IsActive: true };

    /// <summary>Where the piece was last set down (or rebuilt); false before the first time.</summary>
    public bool TryGetPlacedPose(out Vector3 position, out Quaternion rotation)
    {
        position = _placedPosition;
        rotation = _placedRotation;
        return _hasPlacedPose;
    }

    /// <summary>Marks the present pose as the placed one (a unit rebuilt from the save).</summary>
    public void MarkPlaced()
    {
        _hasPlacedPose = true;
        _placedPosition = Transform.Position;
        _placedRotation = Transform.Rotation;
    }

    public void StartMoving(bool newF)
    {
        if (_checkingStay) return;
        var system = Interactions;
        var manager = Manager;
        if (system is null || manager is null) return;
        ReadyForInteraction = false;
        CanInteract = false;
        if (!system.GrabObject(this, false)) return;
        // A new piece's jump out of its box ends on the floor before it follows the player.
        if (newF) Transform.CompleteTweens();
        _check.Reset();
        _newAngle = null;
        _hasCandidatePose = false;
        // A moved unit can go back where it stood; a new one back where it came out of its box, so there is no
        // carry that cannot end.
        _hasGoodPose = newF || _hasPlacedPose;
        _goodPosition = newF ? Transform.Position : _placedPosition;
        _goodRotation = newF ? Transform.Rotation : _placedRotation;
        manager.SetFurnitureMoving(this, newF);
    }

    public virtual void ShowForPlacing()
    {
        for (int i = 0; i < PlacingHintRenderers.Count; i++) PlacingHintRenderers[i].SceneObject.SetActive(true);
        if (_rends.Count == 0)
        {
            _renderScratch.Clear();
            SceneObject.GetComponentsInChildren(_renderScratch, includeInactive: true);
            for (int i = 0; i < _renderScratch.Count; i++)
            {
                var r = _renderScratch[i];
                if (PlacingHintRenderers.Contains(r)) continue;
                var saver = r.SceneObject.AddComponent<MaterialSaver>();
                saver.Init(r);
                _rends.Add(saver);
            }
            _renderScratch.Clear();
        }
        SetTriggers(true);
        if (GetComponent<Rigidbody>() is not { } body) body = SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Rigid = body;
        _checkingStay = true;
        ShowCanPlace();
    }

    /// <summary>Ends the carry where the piece may stand (or put back where it last could) and writes the unit's
    /// record to the save file at once.</summary>
    public virtual void SetOnPlace()
    {
        if (!_checkingStay) return;
        // The pose checked is the turned one: a turn in progress ends first.
        if (IsTurning) _tw!.Complete();
        _tw = null;
        var manager = Manager;
        manager?.StopFollowing(this);
        Transform.KillTweens();
        if (!_check.CanPlace)
        {
            if (_hasGoodPose)
            {
                Log.Info($"[Furniture] {Name} cannot stand here: put back where it last could");
                Transform.SetPositionAndRotation(_goodPosition, _goodRotation);
            }
            else Log.Warning($"[Furniture] {Name} set down where it was refused: it has no place to go back to");
        }
        _checkingStay = false;
        for (int i = 0; i < PlacingHintRenderers.Count; i++) PlacingHintRenderers[i].SceneObject.SetActive(false);
        for (int i = 0; i < _rends.Count; i++) _rends[i].RestoreOriginal();
        SetTriggers(false);
        MarkPlaced();
        manager?.EndDragging(this);
        SaveData(true);
    }

    private void SetTriggers(bool trigger)
    {
        _colliderScratch.Clear();
        SceneObject.GetComponentsInChildren(_colliderScratch, includeInactive: true);
        for (int i = 0; i < _colliderScratch.Count; i++) _colliderScratch[i].IsTrigger = trigger;
        _colliderScratch.Clear();
    }

    /// <summary>A placed unit is picked up again (a long press on one of its shelves).</summary>
    protected override void OnInteractionAction(InteractionSystem system) => StartMoving(false);

    /// <summary>A plain piece saves nothing; shelving units save their record.</summary>
    public virtual void SaveData(bool force) { }
}
