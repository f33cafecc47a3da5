using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Furnishings;

// The placement check while carried: contacts and wall rays decide green or red, and the buttons follow.
public partial class Furniture
{
    public void OnTriggerEnter(Collider other) => OnContact(other);

    public void OnTriggerStay(Collider other) => OnContact(other);

    public void OnTriggerExit(Collider other) { }

    // Triggers (the delivery sphere, tags), the piece's own parts and its carrier never block; the floor never does.
    private void OnContact(Collider other)
    {
        if (!_checkingStay || other.Layer == FloorLayer || other.IsTrigger || IsOwnPart(other.Transform) || IsCarrier(other.Transform)) return;
        _hasCandidatePose = false;
        if (_check.OnBlockingContact(Time.Time)) ShowCanPlace();
    }

    // A turned deep piece reaches back to the player who carries it; that touch is no obstacle.
    private bool IsCarrier(Transform t)
    {
        var player = Players?._playerObject?.Transform;
        for (var p = t; p is not null && player is not null; p = p.Parent)
            if (ReferenceEquals(p, player)) return true;
        return false;
    }

    private bool IsOwnPart(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, Transform)) return true;
        return false;
    }

    protected override void FixedUpdate()
    {
        if (!_checkingStay) return;
        if (_check.OnFixedStep(Time.Time, CheckInsideShop())) ShowCanPlace();
        if (!_check.CanPlace || IsTurning)
        {
            _hasCandidatePose = false;
            return;
        }
        // A pose becomes the put-back pose only after a physics step found no contact there: contacts of a pose
        // just moved into arrive after this step.
        if (_hasCandidatePose)
        {
            _hasGoodPose = true;
            _goodPosition = _candidatePosition;
            _goodRotation = _candidateRotation;
        }
        _hasCandidatePose = true;
        _candidatePosition = Transform.Position;
        _candidateRotation = Transform.Rotation;
    }

    /// <summary>All three wall rays from above the origin hit a wall.</summary>
    public bool CheckInsideShop()
    {
        Vector3 origin = Transform.Position + new Vector3(0f, CheckHeight, 0f);
        for (int i = 0; i < CheckVectors.Length; i++)
            if (!Physics.Raycast(origin, CheckVectors[i], CheckRayLength, WallLayerMask, out _, Transform)) return false;
        return true;
    }

    public void ShowCanPlace()
    {
        var environment = Scene;
        var material = _check.CanPlace ? environment?.PlacingFurnitureMaterial : environment?.PlacingFailFurnitureMaterial;
        if (material is not null) ChangeMaterial(material);
        ShowButtons();
    }

    public void ChangeMaterial(Material material)
    {
        for (int i = 0; i < _rends.Count; i++) _rends[i].SetNewMaterial(material);
    }

    private void ShowButtons()
    {
        if (Interactions is { } system && ReferenceEquals(system.GetGrabbedObject(), this))
            Game?.mainUIManager?.ShowAvailableActions(GetAvailableActions(system));
    }

    /// <summary>While carried: the turns, and PLACE when it may be set down here or put back where it last could.
    /// Not while turning: the final pose has not been checked yet.</summary>
    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = new List<ActionData>(3);
        if (!_checkingStay) return list;
        if (RotateActions.Count == 0)
        {
            if (system.GetAction(ActionType.ROTATE_LEFT) is { } left) RotateActions.Add(left);
            if (system.GetAction(ActionType.ROTATE_RIGHT) is { } right) RotateActions.Add(right);
        }
        list.AddRange(RotateActions);
        if (!IsTurning && (_check.CanPlace || _hasGoodPose) && system.GetAction(ActionType.PLACE) is { } place) list.Add(place);
        return list;
    }

    public override bool PerformAction(ActionType type)
    {
        if (!_checkingStay || type is not (ActionType.ROTATE_LEFT or ActionType.ROTATE_RIGHT)) return false;
        float target = FurnitureRules.TurnTarget(_newAngle, Transform.EulerAngles.Y, type == ActionType.ROTATE_RIGHT);
        _newAngle = target;
        _tw?.Kill();
        _onTurned ??= ShowButtons;
        _tw = Transform.TweenRotate(new Vector3(0f, target, 0f), TurnSeconds).OnComplete(_onTurned);
        ShowButtons();
        return true;
    }

    /// <summary>The target yaw of the running or last turn; null before the first turn of a carry.</summary>
    public float? TurnTargetYaw => _newAngle;
}
