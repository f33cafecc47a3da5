using System.Numerics;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People.Shoppers;

// Leaving: sent out once, through the manager, then walked out and removed.
public sealed partial class StoreClient
{
    /// <summary>The checkout's leave step: routed through the manager so the shopper is sent out once.</summary>
    public void LeaveShop() => SendOut();

    private void SendOut()
    {
        if (_sentOut) return;
        if (Manager is { } manager) manager.LeaveShop(this);
        else WalkOut(null);
    }

    /// <summary>Turns to the exit; the manager calls this once per shopper.</summary>
    public void WalkOut(Transform? exit)
    {
        if (_sentOut) return;
        _sentOut = true;
        Destination = ClientDestination.Exit;
        if (_cardObj is { IsDestroyed: false } card)
        {
            card.Transform.SetParent(Transform, worldPositionStays: true);
            card.Transform.TweenLocalMove(new Vector3(0f, 1f, 0f), 0.5f);
            StartRoutine(DestroyLater(card, 0.5f));
        }
        else if (Payment is { } held)
        {
            // Cash or a card still held out must not be tapped once the shopper has gone.
            held.DisableInteraction();
            Engine.Destroy(held.SceneObject);
        }
        _cardObj = null;
        _payment = null;
        _checkout?.RemoveFromQueue(this);
        Walker?.Stop();
        if (exit is not null && Walker is not null && Walker.TryMoveToOrClosest(exit.Position, _onShopLeft))
        {
            Model?.PlayWalk();
            return;
        }
        // No way out: vanish rather than stand in the store for ever.
        Engine.Destroy(SceneObject);
    }

    private void OnShopLeft() => Engine.Destroy(SceneObject);

    private IEnumerator<Wait> DestroyLater(SceneObject obj, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!obj.IsDestroyed) Engine.Destroy(obj);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }
}
