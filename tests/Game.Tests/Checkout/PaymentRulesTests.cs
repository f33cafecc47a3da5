/*
 * Pins the arithmetic of PaymentRules: the amount due, the cash a shopper hands over, the verdict
 * on the change, card matching and the choice of payment method. The rules are called as static
 * functions with their random draws passed in, so no game has to run and each row is repeatable.
 * Tables fix the boundary cases, while two CsCheck tests sample many amounts and check what must
 * hold for all of them. Amounts are decimals throughout, because several rows turn on a thousandth
 * or less.
 */
using CsCheck;
using Game.People.Checkouts;
using Game.People.Products;

namespace Game.Tests.Checkout;

public sealed class PaymentRulesTests
{
    /// <summary>
    /// Whole cents from 0.01 to 1000.00; zero is not generated, so the tables cover it.
    /// </summary>
    private static readonly Gen<decimal> Cents = Gen.Int[1, 100_000].Select(c => c / 100m);

    public static TheoryData<string, decimal> Baskets => new()
    {
        { "", 0m },
        { "2.00", 2m },
        // Floats drift here: 0.1 + 0.2 is not 0.3, and ten 0.99 are not 9.90.
        { "0.10 0.20", 0.30m },
        { "0.99 0.99 0.99 0.99 0.99 0.99 0.99 0.99 0.99 0.99", 9.90m },
        { "3.30 3.30 3.40", 10.00m },
    };

    [Theory, MemberData(nameof(Baskets))]
    public void AmountDue_IsTheExactSumOfThePrices(string prices, decimal due)
    {
        // Dropping empty entries turns the empty string into an empty list, whose sum is 0.
        // Without it the split would give one empty string and Parse would throw.
        var list = prices.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => decimal.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(due, PaymentRules.AmountDue(list));
    }

    /// <summary>
    /// The first draw picks one of seven denominations by draw × 7 rounded down, the second adds up
    /// to two more of it. For 7.30 with 3/7 the denomination is 5: one five fits, one more covers
    /// the due, and the extra draw of 1/3 adds a third, giving 15.00. For 0.30 in halves the result
    /// is 1 + 2 = 3 halves, or 1.50.
    /// </summary>
    public static TheoryData<decimal, float, float, decimal> Cash => new()
    {
        // due, denomination draw, extra draw, cash received
        { 7.30m, 3f / 7f, 1f / 3f, 15.00m },   // d 5, extra 1
        { 10.00m, 4f / 7f, 0f, 20.00m },       // a whole multiple still gets one more
        { 9.99m, 4f / 7f, 0f, 10.00m },
        { 7.30m, 0f, 0.9f, 7.30m },            // d 0: exactly the due
        { 7.30m, 5f / 7f, 0.99f, 50.00m },     // d 50: never an extra note
        { 100.00m, 1f, 1f, 200.00m },          // index held at 6 (d 100)
        { 0.30m, 1f / 7f, 1f, 1.50m },         // d 0.5, extra held at 2
        { 12.34m, 2f / 7f, 0.5f, 14.00m },     // d 1, extra 1
    };

    [Theory, MemberData(nameof(Cash))]
    public void CashReceived_IsTheNextMultipleAbove_PlusTheExtras(decimal due, float pick, float more, decimal received) =>
        Assert.Equal(received, PaymentRules.CashReceived(due, pick, more));

    [Fact]
    public void CashReceived_CoversTheDue_InWholeDenominations() =>
        Gen.Select(Cents, Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((due, pick, more) =>
        {
            var received = PaymentRules.CashReceived(due, pick, more);
            Assert.True(received == due || received > due, $"{due} paid with {received}");
            // Rounding to two places must change nothing, so the cash is payable in whole cents.
            Assert.Equal(received, decimal.Round(received, 2));
            // At most three denominations lie above the due, the covering one and two extras, and
            // the largest is 100. This is a loose ceiling, as a 100 gets no extras in the table.
            Assert.True(received - due <= 3 * 100m);
        });

    /// <summary>
    /// Income is required + due − given, and required + due is the cash received, 10.00 in most
    /// rows. A shortfall under 0.001 passes. Once income turns negative, the player's dollars plus
    /// income must still reach 10: with 15.00 in hand, giving 15.01 leaves 9.99 and is refused.
    /// </summary>
    public static TheoryData<decimal, decimal, decimal, decimal, GiveChangeResult, decimal> Change => new()
    {
        // required change, due, given, dollars, result, income
        { 2.70m, 7.30m, 2.70m, 0m, GiveChangeResult.OK, 7.30m },            // exact
        { 2.70m, 7.30m, 2.6991m, 0m, GiveChangeResult.OK, 7.3009m },        // 0.0009 short
        { 2.70m, 7.30m, 2.699m, 0m, GiveChangeResult.NOT_ENOUGH, 7.301m },  // 0.001 short
        { 2.70m, 7.30m, 2.69m, 500m, GiveChangeResult.NOT_ENOUGH, 7.31m },  // a cent short
        { 2.70m, 7.30m, 0m, 500m, GiveChangeResult.NOT_ENOUGH, 10.00m },
        { 2.70m, 7.30m, 5.00m, 0m, GiveChangeResult.OK, 5.00m },            // too much, still within the cash received
        { 2.70m, 7.30m, 10.00m, 0m, GiveChangeResult.OK, 0m },              // all the cash back
        { 2.70m, 7.30m, 15.00m, 15.00m, GiveChangeResult.OK, -5.00m },      // beyond it: dollars + income = 10
        { 2.70m, 7.30m, 15.01m, 15.00m, GiveChangeResult.TOO_MUCH, -5.01m },
        { 0m, 7.30m, 0m, 0m, GiveChangeResult.OK, 7.30m },                  // denomination 0: no change
        { 0m, 7.30m, 50.00m, 0m, GiveChangeResult.TOO_MUCH, -42.70m },
    };

    [Theory, MemberData(nameof(Change))]
    public void JudgeChange_FollowsTheToleranceAndTheIncomeRule(decimal required, decimal due, decimal given, decimal dollars,
        GiveChangeResult result, decimal income)
    {
        Assert.Equal(result, PaymentRules.JudgeChange(required, due, given, dollars, out var got));
        Assert.Equal(income, got);
    }

    [Fact]
    public void JudgeChange_OkNeverLeavesThePlayerBelowTen_WhenIncomeIsNegative() =>
        Gen.Select(Cents, Cents, Cents, Gen.Int[0, 5000].Select(c => c / 100m)).Sample((required, due, given, dollars) =>
        {
            var result = PaymentRules.JudgeChange(required, due, given, dollars, out var income);
            Assert.Equal(required + due - given, income);
            // The strict comparison holds because the samples are whole cents; the tolerance of
            // under a thousandth, which would allow given to be slightly below required, cannot
            // come into play.
            if (result == GiveChangeResult.OK) Assert.True(given >= required && (income >= 0m || dollars + income >= 10m));
            else if (result == GiveChangeResult.NOT_ENOUGH) Assert.True(given < required);
        });

    /// <summary>
    /// The difference must stay below 0.001 in either direction: 12.4991 is 0.0009 off and passes,
    /// 12.501 is exactly 0.001 off and fails.
    /// </summary>
    public static TheoryData<decimal, decimal, bool> Cards => new()
    {
        { 12.50m, 12.50m, true },
        { 12.50m, 12.5005m, true },    // booked as typed
        { 12.50m, 12.4991m, true },
        { 12.50m, 12.501m, false },
        { 12.50m, 12.51m, false },
        { 12.50m, 1250m, false },      // what a decimal-comma parse would have read
        { 0m, 0m, true },
    };

    [Theory, MemberData(nameof(Cards))]
    public void CardMatches_WithinATenthOfACent(decimal due, decimal typed, bool ok) =>
        Assert.Equal(ok, PaymentRules.CardMatches(due, typed));

    /// <summary>
    /// The first two rows use draws that would choose the other method from the third payment on,
    /// which shows that the draw is ignored there. After that a draw below 0.5 means cash, and 0.5
    /// itself means card.
    /// </summary>
    public static TheoryData<long, float, CheckoutType> Methods => new()
    {
        { 0, 0.9f, CheckoutType.Cash },
        { 1, 0.1f, CheckoutType.Card },
        { 2, 0.49f, CheckoutType.Cash },
        { 2, 0.5f, CheckoutType.Card },
        { 40, 0.2f, CheckoutType.Cash },
    };

    [Theory, MemberData(nameof(Methods))]
    public void FirstPaymentIsCash_SecondCard_ThenEitherByChance(long done, float draw, CheckoutType type) =>
        Assert.Equal(type, PaymentRules.ChooseCheckoutType(done, draw));

    /// <summary>
    /// The check looks at what already lies on the tray, not at the sum after the next piece. At
    /// 99.99 another bill is still accepted, so the total can end above 100.
    /// </summary>
    public static TheoryData<decimal, bool> MoreChange => new() { { 0m, true }, { 95m, true }, { 99.99m, true }, { 100m, false }, { 105m, false } };

    [Theory, MemberData(nameof(MoreChange))]
    public void ChangeIsRefused_OnceAHundredLiesOnTheTray(decimal given, bool more) =>
        Assert.Equal(more, PaymentRules.CanGiveMoreChange(given));
}
