using Game.Core;
using Game.People.Checkouts;
using Game.People.Products;
using Game.People.Screens;
using Game.Tests.UI;

namespace Game.Tests.Checkout;

public sealed class CheckoutTests
{
    [Fact]
    public void Queue_PositionsInOrder_FullOneBeforeTheLastSpot_AndMovesUp()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var checkout = game.Counter.Checkout;
        int spots = checkout.QueuePositions.Length;
        var shoppers = new List<StandInShopper>();
        // The queue counts as full with one spot still free, so the loop stops one short: with 4
        // spots, 3 shoppers fill it.
        for (int i = 0; i < spots - 1; i++)
        {
            Assert.False(checkout.HasMaxQueue());
            Assert.Same(checkout.QueuePositions[i], checkout.GetNextQueuePosition());
            var s = game.Counter.Shopper();
            s.Queue([]);
            shoppers.Add(s);
        }
        Assert.True(checkout.HasMaxQueue());
        Assert.Equal(spots - 1, checkout.GetQueueLength());
        Assert.True(checkout.CheckCanCheckout(shoppers[0]));
        Assert.False(checkout.CheckCanCheckout(shoppers[1]));

        checkout.RemoveFromQueue(shoppers[0]);
        Assert.False(checkout.HasMaxQueue());
        // Shopper i stood on spot i and must now stand on spot i - 1, so the whole line moves up
        // and not just its head.
        for (int i = 1; i < shoppers.Count; i++) Assert.Same(checkout.QueuePositions[i - 1], shoppers[i].QueueSpot);
        Assert.True(checkout.CheckCanCheckout(shoppers[1]));
    }

    [Fact]
    public void Belt_SurplusProductsLieOnTheLastSpot_AndTheDueIsTheExactSum()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var checkout = game.Counter.Checkout;
        int spots = checkout.ProductPositions.Length;
        // Three more products than the belt has spots. The literal $1.00 below also fixes the spot
        // count at 6, since (6 + 2) x 0.10 + 0.20 = 1.00; a belt of another length needs new
        // prices here.
        var prices = Enumerable.Repeat(0.10m, spots + 2).Append(0.20m).ToArray();
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, prices);
        Assert.Equal(0.10m * (spots + 2) + 0.20m, checkout.CurrentPayment);
        Assert.Equal("$1.00", checkout.ToPayAmount);
        // The shopper asks to pay once for the whole basket, not after each scan.
        Assert.Equal(1, shopper.PaymentRequests);
        Assert.Contains("SCAN", game.Voices.Plays());
    }

    [Fact]
    public void Belt_ProductsAreNotScannableBeforeTheyLand_AndAStrangerItemBooksNothing()
    {
        using var game = TestGame.OnHud().RecordSounds();
        game.Counter.StepIn();
        var basket = game.Counter.Basket(2.00m);
        game.Counter.Shopper(CheckoutType.Cash).Queue(basket);
        // No time has passed since the basket was queued, so the product is still on its way to
        // the belt and the tap must book nothing.
        basket[0].Interaction(game.Interaction);
        Assert.Equal(0m, game.Counter.Checkout.CurrentPayment);
        // Handed straight to the checkout, without a tap, to show that an item outside the served
        // basket is ignored. It shares its product data with basket[0] and raises that store price
        // to 5, yet the scan below still books 2.00, the price fixed when the first basket was
        // made.
        game.Counter.Checkout.OnProductScanned(game.Counter.Basket(5m)[0]);
        Assert.Equal(0m, game.Counter.Checkout.CurrentPayment);
        game.StepSeconds(0.6);
        basket[0].Interaction(game.Interaction);
        Assert.Equal(2.00m, game.Counter.Checkout.CurrentPayment);
    }

    [Fact]
    public void WholeCashPayment_ThroughTheScreens_RaisesTheDollarsOnce()
    {
        using var game = TestGame.OnHud().RecordSounds();
        decimal before = game.Dollars;
        int checkouts = game.Saver.GetCheckouts();
        var shopper = game.Counter.ServeAndScan(method: null, 3.30m, 4.00m);   // the first payment is in cash
        game.Counter.TapPayment(shopper);
        game.Counter.TapPayment(shopper);                                      // a second tap opens nothing more
        var checkout = game.Counter.Checkout;
        Assert.True(checkout.IsPaymentOpen);
        Assert.Equal(CheckoutType.Cash, checkout.PaymentType);
        var screen = GameManager.Instance!.MainUIManager.GiveChangeScreen;
        game.StepSeconds(0.3);
        Assert.True(screen.IsVisible());

        GiveChange(screen, checkout.RequiredChange);
        Assert.Equal(ChangeLabels.OkColor, checkout.CashPaymentView!.GivingColor);
        screen.CofirmChange();
        // Confirmed three times in all: at once, while the screen hides, and after it has gone.
        // The sale of 3.30 + 4.00 = 7.30 must be booked by the first alone, with one checkout
        // counted, one leave call and one sound.
        screen.CofirmChange();                                         // pressed again while hiding
        game.StepSeconds(1.2);
        screen.CofirmChange();

        Assert.Equal(before + 7.30m, game.Dollars);
        Assert.Equal(checkouts + 1, game.Saver.GetCheckouts());
        Assert.Equal(1, shopper.LeaveCalls);
        Assert.Equal(0, checkout.GetQueueLength());
        Assert.Equal("$0.00", checkout.ToPayAmount);
        Assert.False(screen.IsVisible());
        Assert.Single(game.Voices.Plays(), "PAYMENT_OK");
    }

    [Fact]
    public void Change_TooLittleIsRefusedWithTheSound_ResetTakesItBack_TooMuchWithinTheCashLowersTheIncome()
    {
        using var game = TestGame.OnHud().RecordSounds();
        decimal before = game.Dollars;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, 7.30m);
        game.Counter.TapPayment(shopper);
        var checkout = game.Counter.Checkout;
        var screen = GameManager.Instance!.MainUIManager.GiveChangeScreen;
        game.StepSeconds(0.3);
        Assert.NotEqual(0m, checkout.RequiredChange);   // the seeded draw gives change to count
        // Nothing lies on the tray yet, so any change due makes this too little; the payment stays
        // open for the steps below.
        Assert.Equal(GiveChangeResult.NOT_ENOUGH, checkout.ConfirmChange());
        Assert.Contains("PAYMENT_WRONG", game.Voices.Plays());
        Assert.Equal(before, game.Dollars);

        GiveChange(screen, checkout.RequiredChange);
        screen.Buttons.First(b => b.Dollars && b.ChangeVal == 1).GiveChange();   // a dollar too much
        Assert.Equal(ChangeLabels.WrongColor, checkout.CashPaymentView!.GivingColor);
        // Taken before the reset, to prove that the tray held pieces and that the zero afterwards
        // is the reset's doing.
        int pieces = checkout.ChangePieces;
        screen.ResetChange();
        Assert.Equal(0m, checkout.CurrentChange);
        Assert.Equal(0, checkout.ChangePieces);
        Assert.True(pieces > 0);

        GiveChange(screen, checkout.RequiredChange);
        // The extra dollar turns the label to the wrong colour but does not block the sale: the
        // player bears the loss, and 7.30 - 1.00 = 6.30 is booked.
        screen.Buttons.First(b => b.Dollars && b.ChangeVal == 1).GiveChange();
        screen.CofirmChange();
        Assert.Equal(before + 6.30m, game.Dollars);
    }

    [Fact]
    public void Change_BeyondThePlayersMeans_IsTooMuch_AndBooksNothing()
    {
        using var game = TestGame.OnHud().RecordSounds();
        // Takes away all but 20 dollars, so that the change given below is more than the player
        // can cover.
        Assert.True(GameManager.Instance!.DecreaseDollars(game.Dollars - 20m));
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, 0.50m);
        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.3);
        var checkout = game.Counter.Checkout;
        var screen = GameManager.Instance.MainUIManager.GiveChangeScreen;
        // 149 on the tray: more than any cash received for 0.50, and 20 + income falls below 10.
        GiveChange(screen, 99m);
        // Must follow the 99, because a button still works while the tray is under a hundred. With
        // the fifty pressed first, the tray would reach the limit before 149.
        screen.Buttons.First(b => b.Dollars && b.ChangeVal == 50).GiveChange();
        Assert.Equal(GiveChangeResult.TOO_MUCH, checkout.ConfirmChange());
        // The same refusal through the screen: it must stay open and leave the payment unfinished,
        // so that the player can take the change back.
        screen.CofirmChange();
        Assert.Equal(20m, game.Dollars);
        Assert.True(checkout.IsPaymentOpen);
        Assert.True(screen.IsVisible());
    }

    [Fact]
    public void ChangeButtons_RefuseOnceAHundredIsOnTheTray()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, 1.00m);
        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.3);
        var checkout = game.Counter.Checkout;
        var screen = GameManager.Instance!.MainUIManager.GiveChangeScreen;
        // ChangeVal alone is not enough to pick a button, as a 5 can be a coin or a bill; the
        // Dollars flag tells them apart.
        var fifty = screen.Buttons.First(b => b.Dollars && b.ChangeVal == 50);
        var five = screen.Buttons.First(b => b.Dollars && b.ChangeVal == 5);
        fifty.GiveChange();
        for (int i = 0; i < 9; i++) five.GiveChange();
        screen.Buttons.First(b => b.Dollars && b.ChangeVal == 10).GiveChange();   // 95 + 10: still taken
        Assert.Equal(105m, checkout.CurrentChange);
        // The limit looks at what already lies on the tray, not at the sum after the press: 95 let
        // a ten through, 105 refuses even a five.
        five.GiveChange();
        Assert.Equal(105m, checkout.CurrentChange);
        Assert.Equal(MessageLine.Error("You can't give more"), MessageLine.Of(GameManager.Instance.MainUIManager));
    }

    [Fact]
    public void ChangeButtons_CaptionAndValue()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var screen = GameManager.Instance!.MainUIManager.GiveChangeScreen;
        var coin = screen.Buttons.First(b => !b.Dollars && b.ChangeVal == 5);
        var bill = screen.Buttons.First(b => b.Dollars && b.ChangeVal == 20);
        // ChangeVal counts cents on a coin and dollars on a bill, while Value is in dollars for
        // both, so 5 becomes 0.05 and 20 stays 20.
        Assert.Equal(("5C", 0.05m), (coin.Caption, coin.Value));
        Assert.Equal(("$20", 20m), (bill.Caption, bill.Value));
    }

    /// <summary>
    /// Texts typed against a due of 12.50. A missing trailing zero is the same amount, one cent
    /// over is refused, and 1250 is read as whole dollars, with no decimal point implied.
    /// </summary>
    public static TheoryData<string, bool> Typed => new()
    {
        { "12.50", true },
        { "12.5", true },
        { "12.51", false },
        { "1250", false },
    };

    [Theory, MemberData(nameof(Typed))]
    public void WholeCardPayment_BooksOnlyAMatchingAmount_AsTyped(string typed, bool ok)
    {
        using var game = TestGame.OnHud().RecordSounds();
        decimal before = game.Dollars;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Card, 10.00m, 2.50m);
        game.Counter.TapPayment(shopper);
        var checkout = game.Counter.Checkout;
        var terminal = GameManager.Instance!.MainUIManager.TerminalScreen;
        game.StepSeconds(0.3);
        Type(terminal, typed);
        Assert.Equal(typed, checkout.TerminalValue);
        terminal.ConfirmPayment();
        // The repeated confirm must neither book a paid sale again nor let a wrong amount through.
        terminal.ConfirmPayment();
        game.StepSeconds(1.2);
        Assert.Equal(ok ? before + 12.50m : before, game.Dollars);
        Assert.Equal(!ok, checkout.IsPaymentOpen);
        Assert.Equal(ok ? 1 : 0, shopper.LeaveCalls);
        var line = MessageLine.Of(GameManager.Instance.MainUIManager);
        // After a good payment another message may be showing, so only the wrong-amount text is
        // ruled out.
        if (ok) Assert.False(line.Shown && line.Text == "Wrong amount");
        else Assert.Equal(MessageLine.Error("Wrong amount"), line);
    }

    [Fact]
    public void Terminal_TakesSevenCharacters_BackspaceWorks_UnreadableTextOnlyLogs()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var shopper = game.Counter.ServeAndScan(CheckoutType.Card, 12.50m);
        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.3);
        var terminal = GameManager.Instance!.MainUIManager.TerminalScreen;
        // Nine key presses: the 8 and the dot arrive with seven characters already shown and are
        // dropped.
        Type(terminal, "12345678.");
        Assert.Equal("1234567", terminal.CurrentValue);
        terminal.HandleButton(TerminalButtonType.BACKSPACE, 0);
        Assert.Equal("123456", terminal.CurrentValue);
        // Eight presses on six characters, so the last two hit an empty field and must do nothing.
        for (int i = 0; i < 8; i++) terminal.HandleButton(TerminalButtonType.BACKSPACE, 0);
        Assert.Equal("", terminal.CurrentValue);
        foreach (var text in new[] { "", ".", "12..5" })
        {
            Assert.False(TerminalScreen.TryReadAmount(text, out _));
            Type(terminal, text);
            terminal.ConfirmPayment();
            // Empties the field for the next text. Surplus backspaces do no harm, so the text's
            // full length is enough even if a key was not taken.
            for (int i = 0; i < text.Length; i++) terminal.HandleButton(TerminalButtonType.BACKSPACE, 0);
        }
        Assert.True(game.Counter.Checkout.IsPaymentOpen);
        Assert.Contains(game.Log.Entries, e => e.Message == "Invalid float format");
    }

    [Fact]
    public void ShopperLeavingMidPayment_ClosesThePayment_AndNothingIsBooked()
    {
        using var game = TestGame.OnHud().RecordSounds();
        decimal before = game.Dollars;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Card, 4.00m);
        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.3);
        var terminal = GameManager.Instance!.MainUIManager.TerminalScreen;
        // The typed 4 matches the due, so it is only the shopper's leaving that keeps the payment
        // from being booked.
        Type(terminal, "4");
        shopper.WalkOut();
        terminal.ConfirmPayment();
        Assert.False(game.Counter.Checkout.TryPayWithCard(4m));
        // All three ways to finish are tried after the walk-out: the terminal, a direct card
        // payment and the automatic one. None may change the dollars or send the shopper a leave
        // call.
        game.Counter.Checkout.AutoProceedWithPayment();
        game.StepSeconds(0.5);
        Assert.Equal(before, game.Dollars);
        Assert.False(terminal.IsVisible());
        Assert.Equal(0, shopper.LeaveCalls);
    }

    [Fact]
    public void Fire_CancelsThePaymentForGood_AndTakesTheChangeBack()
    {
        using var game = TestGame.OnHud().RecordSounds();
        decimal before = game.Dollars;
        var shopper = game.Counter.ServeAndScan(CheckoutType.Cash, 4.00m);
        game.Counter.TapPayment(shopper);
        game.StepSeconds(0.3);
        var checkout = game.Counter.Checkout;
        var screen = GameManager.Instance!.MainUIManager.GiveChangeScreen;
        // The right change is on the tray before the cancel, so a later refusal cannot come from a
        // wrong amount.
        GiveChange(screen, checkout.RequiredChange);
        checkout.CancelPayment();
        Assert.Equal(0, checkout.ChangePieces);
        // A cancelled payment cannot be opened again, not even with the other method, although the
        // shopper has not left.
        Assert.False(checkout.StartPayment(CheckoutType.Card));
        checkout.AutoProceedWithPayment();
        Assert.NotEqual(GiveChangeResult.OK, checkout.ConfirmChange());
        game.StepSeconds(0.5);
        Assert.False(screen.IsVisible());
        Assert.Equal(before, game.Dollars);
    }

    [Fact]
    public void NewServiceWithinASecond_KeepsItsOwnDue()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var first = game.Counter.ServeAndScan(CheckoutType.Card, 2.00m);
        game.Counter.TapPayment(first);
        // Pays directly, without the terminal, so that the next shopper can queue while the first
        // sale is still being wrapped up.
        Assert.True(game.Counter.Checkout.TryPayWithCard(2.00m));
        var next = game.Counter.Shopper(CheckoutType.Card);
        var basket = game.Counter.Basket(3.00m);
        next.Queue(basket);
        game.StepSeconds(0.6);
        basket[0].Interaction(game.Interaction);
        // Brings the time since the first payment to 1.6 seconds. A late reset from that sale
        // would have struck by now and wiped the new due of $3.00.
        game.StepSeconds(1.0);
        Assert.Equal("$3.00", game.Counter.Checkout.ToPayAmount);
    }

    [Fact]
    public void Occupancy_LocksThePlayerOut_AndLeavingKeepsItLocked()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var checkout = game.Counter.Checkout;
        game.Counter.StepIn();
        checkout.IsOccupiedByWorker = true;
        // Leaving normally frees the counter for the player, but the worker flag outranks it:
        // CanInteract turns true only when the flag is cleared.
        checkout.Leave();
        Assert.False(checkout.CanInteract);
        checkout.IsOccupiedByWorker = false;
        Assert.True(checkout.CanInteract);
    }

    /// <summary>
    /// Presses change buttons until the amount is counted out, going from the largest value down: 6
    /// dollars is a five and then a one. The remainder falls with each press whether or not the
    /// tray took the piece, so the tray must be below a hundred before each press.
    /// </summary>
    private static void GiveChange(GiveChangeScreen screen, decimal amount)
    {
        // Largest pieces first; every cent value can be counted out.
        var buttons = screen.Buttons.OrderByDescending(b => b.Value).ToArray();
        decimal left = amount;
        foreach (var b in buttons)
            while (left >= b.Value)
            {
                b.GiveChange();
                left -= b.Value;
            }
        // Fails when the amount cannot be made up from the buttons, such as one with a fraction of
        // a cent.
        Assert.Equal(0m, left);
    }

    /// <summary>
    /// Enters text on the terminal key by key. Only digits and dots are meant to be passed: c - '0'
    /// turns '7' into 7, but would give a meaningless number for a letter.
    /// </summary>
    private static void Type(TerminalScreen terminal, string text)
    {
        foreach (char c in text)
        {
            if (c == '.') terminal.HandleButton(TerminalButtonType.DOT, 0);
            else terminal.HandleButton(TerminalButtonType.NUMBER, c - '0');
        }
    }
}
