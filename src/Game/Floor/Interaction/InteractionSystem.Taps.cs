using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.UI;

namespace Game.Floor.Interaction;

// Taps: a press on the world picks what it lands on, past the hand's own tool.
public sealed partial class InteractionSystem
{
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
