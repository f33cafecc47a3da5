/*
 * Casts a ray from RayStart to find what the player aims at and keeps _toInteract, its outline,
 * its button and the info text in step with it. Each Aim pass ends in a miss, an unchanged target,
 * a refusal or an acceptance. Miss and Refuse drop the old target, while Accept swaps in the new
 * one. _refused remembers the last candidate turned down, so its hint is not redone on each pass.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Platform.Physics;

namespace Game.Floor.Interaction;

public sealed partial class InteractionSystem
{
    /// <summary>
    /// Stops the sight ray just short of the aimed surface: a hit at 2.5 is checked over 2.49.
    /// </summary>
    private const float LineOfSightShortening = 0.01f;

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
        // An unchanged target is not put through Decide again, so a change in its state shows only
        // through RefreshTarget.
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
        // A hit within 0.01 leaves no length to cast, so it counts as visible.
        if (length <= 0f) return true;
        if (!Physics.Raycast(origin, dir, length, LineOfSightMask, out var block, IgnoredByRays)) return true;
        // The object's own default-layer parts do not hide it.
        return IsUnder(block.Transform, candidate.Transform);
    }

    private static bool IsUnder(Platform.Scene.Transform t, Platform.Scene.Transform root)
    {
        // Starts at the part itself, so a hit on the root also counts.
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>
    /// A held tool decides alone, without asking CanBeInteracted, whose base version refuses
    /// whenever the hand is full.
    /// </summary>
    private bool Decide(Interactable candidate) =>
        _currentGrabbedObject is ICanInteractWithOthers tool ? tool.CanInteractWith(candidate) : candidate.CanBeInteracted(this);

    private void Miss()
    {
        // Forgetting the refusal lets the same object show its hint again when the aim returns to
        // it.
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
        // Must precede ShowOutline(true): on a refresh both act on the same object, and hiding
        // last would clear its outline and ReadyForInteraction.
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
}
