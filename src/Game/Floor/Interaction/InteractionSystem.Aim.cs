using System.Numerics;
using Game.Core.Catalogue;
using Platform.Input;
using Platform.Physics;
using Platform.UI;

namespace Game.Floor.Interaction;

public sealed partial class InteractionSystem
{
    private const float LineOfSightShortening = 0.01f;

    // ---- aim ----

    private void Aim()
    {
        if (RayStart is null) return;
        Vector3 origin = RayStart.Position;
        Vector3 dir = AimDirection();
        if (!Physics.Raycast(origin, dir, InteractionDistance, InteractionLayerMask, out var hit, IgnoredByRays))
        {
            Miss();
            return;
        }
        var candidate = hit.Collider.GetComponentInParent<Interactable>();
        // Checked every frame, the target included: walking behind a wall must drop what is behind it.
        if (candidate is not null && !HasLineOfSight(origin, dir, hit.Distance, candidate))
        {
            Miss();
            return;
        }
        _foundInteracted = true;
        if (candidate is null || ReferenceEquals(candidate, _toInteract)) return;
        bool yes = Decide(candidate);
        if (!yes)
        {
            // A refusing candidate is asked again each frame, but its refusal is acted on once.
            if (!ReferenceEquals(candidate, _refused)) Refuse(candidate);
            return;
        }
        _refused = null;
        Accept(candidate);
    }

    private bool HasLineOfSight(Vector3 origin, Vector3 dir, float distance, Interactable candidate)
    {
        float length = distance - LineOfSightShortening;
        if (length <= 0f) return true;
        if (!Physics.Raycast(origin, dir, length, LineOfSightMask, out var block, IgnoredByRays)) return true;
        // The object's own default-layer parts do not hide it.
        return IsUnder(block.Transform, candidate.Transform);
    }

    private static bool IsUnder(Platform.Scene.Transform t, Platform.Scene.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    private bool Decide(Interactable candidate) =>
        _currentGrabbedObject is ICanInteractWithOthers tool ? tool.CanInteractWith(candidate) : candidate.CanBeInteracted(this);

    private void Miss()
    {
        _refused = null;
        if (_toInteract is not null)
        {
            DropTarget();
            UpdateCurrentShelf(null);
        }
        if (CanHideMessage()) HideInteractionInfo();
    }

    /// <summary>Offers the aimed object's action again: its state changed while it stayed aimed at.</summary>
    public void RefreshTarget(Interactable target)
    {
        if (ReferenceEquals(_toInteract, target)) Accept(target);
    }

    private void Accept(Interactable candidate)
    {
        if (_toInteract is not null) HideTargetOutline();
        _toInteract = candidate;
        var action = candidate.GetDefaultAction(this);
        candidate.ShowOutline(true);
        if (action?.ActionType == ActionType.PUT_ON)
        {
            UpdateCurrentShelf(candidate);
            ShowTargetButtons(null);
            return;
        }
        string? key = _currentGrabbedObject is ICanInteractWithOthers tool ? tool.GetInteractionInfoKey(candidate) : action?.ActionName;
        if (key is null) HideInteractionInfo();
        else ShowInteractionInfo(Text(key));
        ShowTargetButtons(action);
    }

    private void Refuse(Interactable candidate)
    {
        _refused = candidate;
        if (_toInteract is not null) DropTarget();
        UpdateCurrentShelf(null);
        if (candidate.ShouldDisplayLongClickInteractionHint() && candidate.GetDefaultAction(this) is { } action)
            ShowInteractionInfo(Text(action.ActionName));
        else HideInteractionInfo();
    }

    private void HideTargetOutline()
    {
        _toInteract?.ShowOutline(false);
        ShowTargetButtons(null);
    }

    private void DropTarget()
    {
        HideTargetOutline();
        _toInteract = null;
    }

    // ---- taps ----

    private void Taps()
    {
        var input = Engine.Input;
        if (input.WasReleased(PointerButton.Left)) UI?.EndLongClick();
        if (!input.WasPressed(PointerButton.Left)) return;
        if (Engine.Service<EventSystem>().PressStartedOverUI) return;
        var tool = _currentGrabbedObject as ICanInteractWithOthers;
        bool handFree = _currentGrabbedObject is null || tool is not null;
        if (!handFree) return;
        if (!TapRay(input.PointerPosition, out var tapped)) return;
        if (_toInteract is { } target)
        {
            Log.Info("Perform interact on interactable!");
            if (!ReferenceEquals(tapped, target)) return;
            Log.Info("Has proper object!");
            if (tool is not null)
            {
                if (tool.CanInteractWith(target)) tool.HandleInteractionOn(target);
                return;
            }
            UseTarget(target);
            return;
        }
        if (tapped is null || !tapped.CanInteractWithoutAim) return;
        if (tool is not null)
        {
            if (tool.CanInteractWith(tapped)) tool.HandleInteractionOn(tapped);
            return;
        }
        tapped.OnInteraction(this);
        tapped.ShowOutline(false);
    }

    /// <summary>A tap on the aimed object, or its button: the object is used and loses its readiness.</summary>
    private bool UseTarget(Interactable target)
    {
        if (!target.IsReadyForInteraction(this)) return false;
        Log.Info("Ready for interaction");
        // The buttons go first: what the object opens (a checkout's LEAVE) must not be cleared after it.
        ShowTargetButtons(null);
        target.OnInteraction(this);
        target.ShowOutline(false);
        if (!ReferenceEquals(target, _toInteract)) return true;
        if (target.AutoLoseFocusOnInteraction) _toInteract = null;
        else HideInteractionInfo();
        return true;
    }

    /// <summary>The interactable met by the ray from the camera through the pixel, when nothing blocks the view.</summary>
    private bool TapRay(Vector2 pixel, out Interactable? tapped)
    {
        tapped = null;
        if (PlayerCamera is null) return false;
        var ray = ScreenRay.Through(PlayerCamera, Engine.Screen.Width, Engine.Screen.Height, pixel);
        if (!Physics.Raycast(ray.Origin, ray.Direction, InteractionDistance, InteractionLayerMask, out var hit, IgnoredByRays))
            return false;
        tapped = hit.Collider.GetComponentInParent<Interactable>();
        if (tapped is not null && !HasLineOfSight(ray.Origin, ray.Direction, hit.Distance, tapped)) tapped = null;
        return true;
    }
}
