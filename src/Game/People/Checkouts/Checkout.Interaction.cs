using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Floor.Player;
using Game.People.Products;
using Platform.Scene;
using Platform.Tweening;

namespace Game.People.Checkouts;

// The player stepping in behind the counter and leaving it.
public sealed partial class Checkout
{
    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (_occupiedByWorker) return;
        CanInteract = false;
        _playerInCheckout = true;
        if (PlayerPosition is not null && Players is { } players) StepInTo(players, PlayerPosition);
        Game?.MainUIManager.ShowAvailableActions(GetAvailableActions(system));
        system.SetCurrentCheckout(this);
        // A payment the player started from elsewhere is finished here: its screen opens with the step in.
        if (_paymentOpen && Game?.MainUIManager is { } ui)
        {
            if (_paymentType == CheckoutType.Cash) ui.ShowGiveChange();
            else ui.ShowTerminal();
        }
        if (_checkoutedProducts is not { } belt) return;
        for (int i = 0; i < belt.Count; i++)
        {
            // Only products that have landed and were made scannable; the rest follow when their wait ends.
            if (belt[i] is not ShopProduct { MyCheckout: not null } product) continue;
            product.CanInteract = true;
            product.ShowOutline(true);
        }
        if (belt.Count > 0) CheckoutHints.ShowInitial(Game, InitialIteractionHint.TapToScan, false);
    }

    public override ActionData? GetDefaultAction(InteractionSystem system) => system.GetAction(ActionType.USE);

    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = new List<ActionData>(1);
        if (_playerInCheckout && system.GetAction(ActionType.LEAVE) is { } leave) list.Add(leave);
        return list;
    }

    public void Leave()
    {
        CanInteract = !_occupiedByWorker;
        _playerInCheckout = false;
        if (_checkoutedProducts is { } belt)
            for (int i = 0; i < belt.Count; i++)
            {
                if (belt[i] is not ShopProduct product) continue;
                product.ReadyForInteraction = false;
                product.CanInteract = false;
                product.ShowOutline(false);
            }
        // The counter's own lock goes; a screen's lock (the day's end) stays with the screen.
        if (Players is not { } players) return;
        if (PlayerLeftPosition is not null) players.MovePlayerToFixedPosition(PlayerLeftPosition, false, this);
        else players.SetLockControls(this, false);
    }

    // The body turns to the spot and the view tilts down onto the belt in the same time, under the counter's lock.
    private void StepInTo(PlayerManager players, Transform spot)
    {
        var body = players.PlayerObject;
        float seconds = PlayerObject.MoveDuration(body.Transform.Position, body.Transform.Forward, spot.Position, spot.Forward);
        players.MovePlayerToFixedPosition(spot, true, this);
        if (body._cameraTransform is not { } camera) return;
        camera.KillTweens();
        camera.TweenLocalRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PlayerViewPitch * MathF.PI / 180f), MathF.Max(seconds, 0.05f));
    }
}
