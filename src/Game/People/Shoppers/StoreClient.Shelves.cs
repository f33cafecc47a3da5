/*
 * Runs a shopper's shelf stage as a chain of callbacks and timed routines. GoToFirstCupboard sets
 * the visit budget and starts a walk; arrival turns the shopper to the shelf, the finished turn
 * takes at most one product, and DoNextAction picks another shelf, the checkout, a timed retry or
 * the exit. _visiting holds the group from setting off until that turn ends.
 */
using System.Numerics;
using Game.Floor.Furnishings;
using Game.People.Products;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People.Shoppers;

// At the shelves: visiting shelf groups and taking one acceptable product per visit.
public sealed partial class StoreClient
{
    public bool GoToFirstCupboard(ShelvesList group, int wishes)
    {
        _productsToBuy = wishes;
        _maxWents = wishes;
        _bought.Clear();
        Model?.Init(true);
        return GoToCupboard(group);
    }

    /// <summary>
    /// A false result leaves the destination, visit count and group untouched, so the caller can
    /// try something else. A visit counts on setting off, not on arrival.
    /// </summary>
    public bool GoToCupboard(ShelvesList group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_sentOut || Walker is null || group.ClientPosition is not { } spot) return false;
        if (!Walker.TryMove(spot.Position, _onReached)) return false;
        Destination = ClientDestination.Shelf;
        Model?.PlayWalk();
        _visiting = group;
        _doneWents++;
        return true;
    }

    private void OnDestinationReached()
    {
        if (_sentOut) return;
        if (Destination == ClientDestination.Checkout)
        {
            OnQueueArrival();
            return;
        }
        // The walker also calls back when it is stuck, so the shopper must really stand within 0.2
        // of the spot, height ignored.
        if (Destination == ClientDestination.Shelf && _visiting?.ClientPosition is { } spot && Flat(Position - spot.Position) <= VisitDistance)
        {
            Model?.PlayIdle();
            float angle = Angle(Transform.Forward, spot.Forward);
            // A quarter turn takes 90 / 360 = 0.25 s; the floor keeps the duration above zero when
            // already facing the shelf.
            Transform.TweenRotate(spot.Rotation, Math.Max(angle / RotateSpeed, 0.01f)).OnComplete(_onVisitTurned);
            return;
        }
        // Stopped short of the spot: the visit counts, without a product.
        _visiting = null;
        StartRoutine(NextAction(MissedVisitSeconds));
    }

    private void OnVisitTurned()
    {
        var group = _visiting;
        _visiting = null;
        if (_sentOut || Destination != ClientDestination.Shelf || group is null) return;
        if (group.HasProductsToBuy() && group.GetRandomProductToBuy() is ShopProduct product)
        {
            Model?.PlayBuy();
            _bought.Add(product);
            product.SetCurrentPrice();
            StartRoutine(Bag(product));
            return;
        }
        // A shopper still without products leaves after the pause even with visits left; one with
        // products carries on.
        if (_bought.Count > 0) StartRoutine(NextAction(NothingFoundSeconds));
        else StartRoutine(LeaveLater(NothingFoundSeconds));
    }

    /// <summary>
    /// Lasts 2.4 s in all. The product is checked again after each wait because it may be destroyed
    /// meanwhile; the shopper moves on either way.
    /// </summary>
    private IEnumerator<Wait> Bag(ShopProduct product)
    {
        yield return Wait.Seconds(1f);
        if (HandProductPos is { } hand && !product.IsDestroyed)
        {
            product.Transform.KillTweens();
            product.Transform.SetParent(hand, worldPositionStays: true);
            product.Transform.TweenLocalMove(Vector3.Zero, 0.1f);
        }
        yield return Wait.Seconds(1f);
        if (BoughtProductParent is { } bag && !product.IsDestroyed)
        {
            product.Transform.SetParent(bag, worldPositionStays: true);
            product.MoveTo(bag, 0.2f, hideAtEnd: true);
        }
        yield return Wait.Seconds(0.4f);
        if (!_sentOut && Destination == ClientDestination.Shelf) DoNextAction();
    }

    private IEnumerator<Wait> NextAction(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!_sentOut && Destination == ClientDestination.Shelf) DoNextAction();
    }

    private IEnumerator<Wait> LeaveLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SendOut();
    }

    private void DoNextAction()
    {
        // With 3 wishes, the first two visits leave 2 and 1 and ask for another shelf; the third
        // leaves 0 and tries the checkout.
        _productsToBuy--;
        if (_productsToBuy > 0 && _doneWents < _maxWents && Manager is { } m && m.GoToNextShelf(this)) return;
        if (_bought.Count == 0)
        {
            SendOut();
            return;
        }
        if (Manager is { } manager && manager.GoToCheckout(this)) return;
        if (_tries >= MaxTries)
        {
            // Gives up on the queue and leaves with its products unpaid.
            SendOut();
            return;
        }
        _tries++;
        Model?.PlayIdle();
        StartRoutine(NextAction(NextTryTimeout));
    }
}
