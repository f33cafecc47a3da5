using Game.People.Products;

namespace Game.People.Checkouts;

/// <summary>The money rules of a payment at a checkout, in exact decimal dollars.</summary>
public static class PaymentRules
{
    /// <summary>How far the change may fall short, and the card amount may differ, and still be accepted.</summary>
    public const decimal Tolerance = 0.001m;

    /// <summary>Dollars the player must keep when the change given exceeds the cash received.</summary>
    public const decimal MinimumDollars = 10m;

    /// <summary>Pieces are refused once this much change lies on the tray.</summary>
    public const decimal MaxChange = 100m;

    private static readonly decimal[] Denominations = [0m, 0.5m, 1m, 5m, 10m, 50m, 100m];

    /// <summary>Sum of the prices, in cents.</summary>
    public static decimal AmountDue(IReadOnlyList<decimal> prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        decimal sum = 0m;
        for (int i = 0; i < prices.Count; i++) sum += prices[i];
        return Math.Round(sum, 2, MidpointRounding.AwayFromZero);
    }

    /// <summary>The cash a shopper hands over: the next multiple of a drawn denomination strictly above the due,
    /// plus 0 to 2 further ones for the small denominations; denomination 0 pays the due exactly.</summary>
    /// <param name="pick">Uniform in [0, 1]: the denomination.</param>
    /// <param name="more">Uniform in [0, 1]: the extra denominations.</param>
    public static decimal CashReceived(decimal due, float pick, float more)
    {
        int index = Math.Clamp((int)(pick * Denominations.Length), 0, Denominations.Length - 1);
        decimal d = Denominations[index];
        if (d == 0m) return due;
        // A value of exactly 1 would give 3; the rule allows 0 to 2.
        int extra = d <= 10m ? Math.Clamp((int)(more * 3f), 0, 2) : 0;
        return d * (decimal.Floor(due / d) + 1 + extra);
    }

    /// <summary>Judges the change given; the income is the cash received minus the change given.</summary>
    public static GiveChangeResult JudgeChange(decimal requiredChange, decimal due, decimal given, decimal dollars, out decimal income)
    {
        income = requiredChange + due - given;
        if (given < requiredChange && requiredChange - given >= Tolerance) return GiveChangeResult.NOT_ENOUGH;
        if (income < 0m && dollars + income < MinimumDollars) return GiveChangeResult.TOO_MUCH;
        return GiveChangeResult.OK;
    }

    public static bool CardMatches(decimal due, decimal typed) => Math.Abs(typed - due) < Tolerance;

    public static bool CanGiveMoreChange(decimal given) => given < MaxChange;

    /// <summary>The first payment is in cash, the second by card, then either with even chance.</summary>
    /// <param name="draw">Uniform in [0, 1].</param>
    public static CheckoutType ChooseCheckoutType(long checkoutsDone, float draw) => checkoutsDone switch
    {
        0 => CheckoutType.Cash,
        1 => CheckoutType.Card,
        _ => draw < 0.5f ? CheckoutType.Cash : CheckoutType.Card,
    };

    /// <summary>Whether the given change matches the change due (the label's green).</summary>
    public static bool ChangeMatches(decimal requiredChange, decimal given) => Math.Abs(given - requiredChange) <= Tolerance;
}
