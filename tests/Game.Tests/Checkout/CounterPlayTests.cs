/*
 * Plays whole checkouts through a CounterDriver, which runs the game and turns test steps into
 * clicks, taps and key presses. Each test goes through the same order: dismiss the welcome, step
 * in to the counter, serve or interrupt, then leave. The two tests that serve shoppers also stock
 * and open the shop first, since the belt stays empty without it. Results are read from the
 * checkout, the saver's dollars, the HUD and the player's lock. Waits in game seconds stand
 * between an input and its check, because screens and buttons answer over several frames.
 */
using System.Globalization;
using Game.Core.Clock;
using Game.Floor.Store;
using Game.People.Products;
using Game.People.Shoppers;
using Game.UI;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Checkout;

/// <summary>The counter served by a player through the window's input only: clicks at pixels, taps on buttons, keys.</summary>
public sealed class CounterPlayTests
{
    /// <summary>
    /// Largest value first, because GiveChangeByButtons takes each entry as often as it fits before
    /// moving on. A change of 2.70 becomes 1, 1, 0.50, 0.10, 0.10. In another order the sum would
    /// still come out, but with many more taps. The names must match the elements under the change
    /// screen's card.
    /// </summary>
    private static readonly (string Button, decimal Value)[] Denominations =
    [
        ("Bill_50", 50m), ("Bill_20", 20m), ("Bill_10", 10m), ("Bill_5", 5m), ("Bill_1", 1m),
        ("Coin_50", 0.5m), ("Coin_25", 0.25m), ("Coin_10", 0.1m), ("Coin_5", 0.05m), ("Coin_1", 0.01m),
    ];

    /// <summary>
    /// The parameter is a local copy that counts down to zero. Decimal subtraction is exact here,
    /// so no cent is lost to rounding; with floats the last coin could be skipped.
    /// </summary>
    private static void GiveChangeByButtons(CounterDriver d, decimal change)
    {
        foreach (var (button, value) in Denominations)
            while (change >= value)
            {
                // The button's pixel rectangle must lie inside the window, so a layout that pushes
                // a denomination off the edge at either tested size fails here and names the
                // button.
                var rect = UIQuery.Find<RectTransform>(d.Engine, "GiveChangeScreen/Card/" + button)!.PixelRect;
                Assert.True(rect.X >= 0f && rect.Right <= d.Engine.Screen.Width && rect.Y >= 0f && rect.Bottom <= d.Engine.Screen.Height,
                    $"{button} {rect} leaves the window.");
                d.Game.Host.TapElement("GiveChangeScreen/Card/" + button);
                // A button answers after its press animation, as a player sees it.
                d.Game.StepSeconds(0.2);
                change -= value;
            }
    }

    private static void TypeOnKeyboard(CounterDriver d, string text)
    {
        // Takes digits and a point only. Digits are reached by offset, '7' being Digit0 + 7, which
        // relies on the digit keys having consecutive values.
        foreach (char c in text) d.Game.Host.PressKey(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Shoppers_ServedByClicksButtonsAndKeys_BookExactlyTheirSales(int width, int height)
    {
        using var d = CounterDriver.Start(width, height);
        d.ConfirmWelcome();
        d.StockAndOpen();

        // The first shopper pays cash, counted out on the change screen's buttons.
        var items = d.WaitForBelt();
        d.StepInByClick();
        Assert.True(d.Checkout.PlayerInCheckout);
        Assert.True(d.Player.inputLocked);
        Assert.True(d.Player.CameraPitch > 10f, "The view stays level at the counter.");
        Assert.True(d.ShowsLeave);
        // Read before scanning, so the later comparison covers the whole service and must differ
        // by exactly one sale.
        decimal before = d.Saver.GetDollars();
        d.ScanBelt(items);
        Assert.Empty(d.Checkout.CheckoutedProducts!);
        // Read once the belt is empty, when the amount covers the whole basket.
        decimal sale = d.Checkout.CurrentPayment;
        Assert.True(sale > 0m);
        Assert.False(d.ShowsLeave);
        var cash = d.WaitForPayment();
        Assert.Equal(CheckoutType.Cash, cash.PaymentType);
        d.Click(CounterDriver.CentreOf(cash), "The cash");
        d.Game.StepSeconds(0.5);
        Assert.True(UIQuery.IsShown(d.UI.GiveChangeScreen));
        GiveChangeByButtons(d, d.Checkout.RequiredChange);
        Assert.Equal(d.Checkout.RequiredChange, d.Checkout.CurrentChange);
        d.Game.Host.TapElement("GiveChangeScreen/Card/Confirm");
        d.Game.StepSeconds(0.6);
        // With exact change the income equals the amount due, so the dollars rise by the sale and
        // not by the cash handed over.
        Assert.Equal(before + sale, d.Saver.GetDollars());
        Assert.Equal(MoneyText.Dollars(before + sale), d.HudDollars);
        Assert.True(d.ShowsLeave);
        d.TapLeave();
        Assert.False(d.Checkout.PlayerInCheckout);
        Assert.False(d.Player.inputLocked);

        // The second pays by card, the amount typed on the keyboard.
        items = d.WaitForBelt();
        d.StepInByKey();
        Assert.True(d.Checkout.PlayerInCheckout);
        before = d.Saver.GetDollars();
        d.ScanBelt(items);
        sale = d.Checkout.CurrentPayment;
        // A card is expected because one checkout has been completed by now; PaymentRulesTests
        // pins that rule.
        var card = d.WaitForPayment();
        Assert.Equal(CheckoutType.Card, card.PaymentType);
        d.Click(CounterDriver.CentreOf(card), "The card");
        d.Game.StepSeconds(0.6);
        Assert.True(UIQuery.IsShown(d.UI.TerminalScreen));
        // The 9 is typed to be deleted. If Backspace did nothing, a sale of 12.50 would be entered
        // as 912.50 and not match the amount due.
        TypeOnKeyboard(d, "9");
        d.Game.Host.PressKey(Key.Backspace);
        // The invariant culture guarantees a point as separator; TypeOnKeyboard would turn a comma
        // into a wrong key.
        TypeOnKeyboard(d, sale.ToString("0.00", CultureInfo.InvariantCulture));
        d.Game.Host.PressKey(Key.Enter);
        d.Game.StepSeconds(0.5);
        Assert.Equal(before + sale, d.Saver.GetDollars());
        Assert.Equal(MoneyText.Dollars(before + sale), d.HudDollars);
        d.TapLeave();
        Assert.False(d.Player.inputLocked);
        Assert.True(d.WalkForward() > 0.3f, "The player cannot walk after leaving the counter.");
        d.Game.AssertNoErrors();
    }

    /// <summary>
    /// Interrupts a cash payment in both orders, shoppers sent out before or after the payments are
    /// cancelled. Either way the change screen must close, the leave button must return and no
    /// money may be booked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FireWhileTheChangeScreenIsOpen_BringsLeaveBack_AndLeaveWorks(bool shoppersLeaveFirst)
    {
        using var d = CounterDriver.Start();
        d.ConfirmWelcome();
        d.StockAndOpen();
        var items = d.WaitForBelt();
        d.StepInByClick();
        d.ScanBelt(items);
        d.Click(CounterDriver.CentreOf(d.WaitForPayment()), "The cash");
        d.Game.StepSeconds(0.5);
        Assert.True(UIQuery.IsShown(d.UI.GiveChangeScreen));
        decimal before = d.Saver.GetDollars();

        var store = Supermarket.Instance!;
        if (shoppersLeaveFirst) ClientManager.Instance!.LeaveShopAllClients();
        store.CancelPayments();
        if (!shoppersLeaveFirst) ClientManager.Instance!.LeaveShopAllClients();
        d.Game.StepSeconds(0.5);

        Assert.False(UIQuery.IsShown(d.UI.GiveChangeScreen));
        Assert.True(d.ShowsLeave);
        d.TapLeave();
        Assert.False(d.Checkout.PlayerInCheckout);
        Assert.True(d.WalkForward() > 0.3f);
        Assert.Equal(before, d.Saver.GetDollars());
        d.Game.AssertNoErrors();
    }

    [Fact]
    public void EndOfDay_AtTheCounter_KeepsTheCountersLock_UntilLeave()
    {
        using var d = CounterDriver.Start();
        d.ConfirmWelcome();
        d.StepInByClick();
        Assert.True(d.Checkout.PlayerInCheckout);
        // The state is set to night directly, and one frame is stepped before the HUD's end-of-day
        // button is tapped.
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        d.Game.StepFrame();
        d.Game.Host.TapElement("HUD/EndDay");
        d.Game.StepSeconds(0.5);
        Assert.Equal(DayStateType.Day, GameTimeManager.Instance.CurrentDayState);

        // The new day has begun, yet the player still stands at the counter, so the lock must
        // hold: walking covers no distance, to three decimals, until leave is tapped.
        Assert.True(d.Player.inputLocked);
        Assert.Equal(0f, d.WalkForward(), 3);
        Assert.True(d.ShowsLeave);
        d.TapLeave();
        Assert.True(d.WalkForward() > 0.3f);
        d.Game.AssertNoErrors();
    }
}
