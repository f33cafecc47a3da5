using System.Numerics;
using Game.Core.Sound;
using Game.People.Products;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.People.Checkouts;

// The payment: cash with its change pieces, or card, booked once.
public sealed partial class Checkout
{
    /// <summary>Opens the payment of the shopper served, once per service and only with the belt empty.</summary>
    /// <returns>Whether a payment was opened.</returns>
    public bool StartPayment(CheckoutType type)
    {
        if (_paymentOpen || _serviceClosed || _currentClient is not { HasLeft: false } client) return false;
        if (!CheckCanCheckout(client) || _checkoutedProducts is not { Count: 0 }) return false;
        // An empty store gets its next shopper now rather than at the end of the interval.
        Clients?.SpeedUpSpawnNextClient();
        _paymentOpen = true;
        _paymentType = type;
        var ui = Game?.MainUIManager;
        if (type == CheckoutType.Card)
        {
            TerminalValue = "";
            CardPaymentView?.SetActive(true);
            if (_playerInCheckout) ui?.ShowTerminal();
            CheckoutHints.ShowInitial(Game, InitialIteractionHint.EnterPayment, true);
            Sound?.PlayPlayerEffect(PlayerEffect.TERMINAL_START);
            return true;
        }
        CashPaymentView?.SceneObject.SetActive(true);
        _currentChange = 0m;
        var random = Engine.Random;
        decimal received = PaymentRules.CashReceived(_currentPayment, random.Value, random.Value);
        _requiredChange = received - _currentPayment;
        CashPaymentView?.SetReceivedAndChange(received, _requiredChange);
        if (_playerInCheckout) ui?.ShowGiveChange();
        CheckoutHints.ShowInitial(Game, InitialIteractionHint.GiveTheChange, true);
        Sound?.PlayPlayerEffect(PlayerEffect.CASHIER_DRAWER);
        return true;
    }

    public bool CanGiveMoreChange() => PaymentRules.CanGiveMoreChange(_currentChange);

    public void AddMoreChange(string pieceTemplate, decimal value)
    {
        if (!_paymentOpen || _paymentType != CheckoutType.Cash) return;
        _currentChange += value;
        if (ChangeSpawnPoint is not null && ChangePoint is not null
            && Engine.TryInstantiate(pieceTemplate, out var piece, ChangePoint))
        {
            piece.Transform.Position = ChangeSpawnPoint.Position;
            var disc = Engine.Random.InsideUnitCircle * 0.1f;
            piece.Transform.TweenMove(_currentChangePoint + new Vector3(disc.X, 0f, disc.Y), PieceSeconds);
            piece.Transform.TweenRotate(new Vector3(0f, Engine.Random.Range(0f, 360f), 0f), PieceSeconds);
            _currentChangePoint.Y += PieceStack;
            _changeModels.Add(piece);
        }
        CashPaymentView?.UpdateGiving(_currentChange);
    }

    public void ResetChange()
    {
        for (int i = 0; i < _changeModels.Count; i++)
            SendPiece(_changeModels[i], ChangeSpawnPoint?.Position ?? _changeModels[i].Transform.Position);
        _changeModels.Clear();
        _currentChange = 0m;
        if (ChangePoint is not null) _currentChangePoint = ChangePoint.Position;
        CashPaymentView?.UpdateGiving(0m);
    }

    public GiveChangeResult ConfirmChange()
    {
        Log.Info($"Cash payment required and paid: {_requiredChange} {_currentChange}");
        var dollars = Saver?.GetDollars() ?? 0m;
        var result = PaymentRules.JudgeChange(_requiredChange, _currentPayment, _currentChange, dollars, out var income);
        if (!IsPayable(CheckoutType.Cash))
        {
            // Nothing is open to book: answer as a refusal, without the refusal sound.
            return result == GiveChangeResult.OK ? GiveChangeResult.NOT_ENOUGH : result;
        }
        if (result == GiveChangeResult.NOT_ENOUGH)
        {
            Sound?.PlayPlayerEffect(PlayerEffect.PAYMENT_WRONG);
            return result;
        }
        if (result == GiveChangeResult.TOO_MUCH) return result;
        var above = (_currentClient?.Position ?? Transform.Position) + new Vector3(0f, 1.5f, 0f);
        for (int i = 0; i < _changeModels.Count; i++) SendPiece(_changeModels[i], above);
        _changeModels.Clear();
        HandlePaymentCorrect(income);
        return GiveChangeResult.OK;
    }

    public void UpdateTerminalVal(string text) => TerminalValue = text ?? "";

    public bool TryPayWithCard(decimal typed)
    {
        Log.Info($"Card payment required and paid: {_currentPayment} {typed}");
        if (!IsPayable(CheckoutType.Card) || !PaymentRules.CardMatches(_currentPayment, typed)) return false;
        CardPaymentView?.SetActive(false);
        HandlePaymentCorrect(typed);
        return true;
    }

    /// <summary>A hired cashier's collection: books the amount due of the shopper served, once.</summary>
    /// <remarks>Only the booking: no change or terminal screen, no hint, no cash drawn and no early next shopper,
    /// which belong to the player's payment. Nothing is booked unless the shopper served is still first in the
    /// queue with its belt scanned empty, so a shopper who fled a fire pays nothing.</remarks>
    /// <returns>Whether a payment was booked.</returns>
    public bool AutoProceedWithPayment()
    {
        if (_serviceClosed || _currentClient is not { HasLeft: false } client || !CheckCanCheckout(client)) return false;
        if (_checkoutedProducts is not { Count: 0 }) return false;
        CardPaymentView?.SetActive(false);
        HandlePaymentCorrect(_currentPayment);
        return true;
    }

    /// <summary>A service is open for a shopper still first in the queue.</summary>
    public bool IsServing => !_serviceClosed && _currentClient is { HasLeft: false } client && CheckCanCheckout(client);

    private bool IsPayable(CheckoutType type) => _paymentOpen && _paymentType == type && _currentClient is { HasLeft: false };

    private void HandlePaymentCorrect(decimal income)
    {
        var client = _currentClient!;
        _paymentOpen = false;
        _serviceClosed = true;
        client.LeaveShop();
        RemoveFromQueue(client);
        CheckoutBag?.SceneObject.SetActive(false);
        CashPaymentView?.SceneObject.SetActive(false);
        PopBadge();
        StartRoutine(ResetView(ResetSeconds));
        BookIncome(income);
        Sound?.PlayPlayerEffect(PlayerEffect.PAYMENT_OK);
    }

    private void BookIncome(decimal income)
    {
        if (Game is not { } game) return;
        // The game manager adds only gains; change beyond the cash received is taken from the dollars first.
        if (income < 0m) game.DecreaseDollars(-income);
        var system = Interactions;
        game.OnCheckoutCompleted(Math.Max(income, 0m), system is null ? null : GetAvailableActions(system), _playerInCheckout);
    }

    private void PopBadge()
    {
        if (PaymentCorrect is not { } badge) return;
        badge.SceneObject.SetActive(true);
        badge.KillTweens();
        badge.LocalScale = Vector3.Zero;
        Engine.Service<TweenSystem>().Sequence()
            .Append(badge.TweenScale(0.1f, PieceSeconds))
            .AppendInterval(0.7f)
            .Append(badge.TweenScale(0f, PieceSeconds));
    }

    private IEnumerator<Wait> ResetView(float seconds)
    {
        _resetingView = true;
        yield return Wait.Seconds(seconds);
        PaymentCorrect?.SceneObject.SetActive(false);
        if (!_resetingView) yield break;
        _currentPayment = 0m;
        UpdateToPay();
    }

    /// <summary>A fire: the open payment is cancelled for good; the screens close when the player works here.</summary>
    public void CancelPayment()
    {
        CloseService();
        if (!_playerInCheckout) return;
        Log.Info("CANCELING PAYMENT");
        StartRoutine(ResetView(ResetSeconds));
        if (Game?.MainUIManager is not { } ui) return;
        ui.HideInteractionInfo();
        ShowLeave(ui);
    }

    // The buttons hid at the last scan; whatever ends the service without booking gives the LEAVE action back, or
    // the player would be held at the counter.
    private void ShowLeave(Game.UI.MainUIManager ui)
    {
        if (_playerInCheckout && Interactions is { } system) ui.ShowAvailableActions(GetAvailableActions(system));
    }

    // Ends the service without booking: change back, displays and screens closed.
    private void CloseService()
    {
        bool wasOpen = _paymentOpen;
        _paymentOpen = false;
        _serviceClosed = true;
        ResetChange();
        CashPaymentView?.SceneObject.SetActive(false);
        CardPaymentView?.SetActive(false);
        if (Game?.MainUIManager is not { } ui) return;
        if (wasOpen && _paymentType == CheckoutType.Cash && ui.GiveChangeScreen.IsVisible()) ui.HideGiveChange();
        if (wasOpen && _paymentType == CheckoutType.Card && ui.TerminalScreen.IsVisible()) ui.HideTerminal();
        ShowLeave(ui);
    }

    public void HideBag() => CheckoutBag?.SceneObject.SetActive(false);

    private void SendPiece(SceneObject piece, Vector3 to)
    {
        var t = piece.Transform;
        t.KillTweens();
        t.TweenScale(0f, PieceSeconds);
        t.TweenMove(to, PieceSeconds);
        StartRoutine(DestroyLater(piece));
    }

    private IEnumerator<Wait> DestroyLater(SceneObject piece)
    {
        yield return Wait.Seconds(PieceDestroySeconds);
        Engine.Destroy(piece);
    }

    private void DestroyChangePieces()
    {
        for (int i = 0; i < _changeModels.Count; i++) Engine.Destroy(_changeModels[i]);
        _changeModels.Clear();
    }
}
