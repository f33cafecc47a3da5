using System.Globalization;

namespace Game.UI;

/// <summary>The counters' texts: "$" and two decimals, the gain "+$" and two decimals, and premium after its sprite.</summary>
/// <remarks>The two-decimal form is fixed, not the player's number culture: a comma-decimal desktop still reads "$5.00".</remarks>
public static class MoneyText
{
    public const string DollarSign = "$";
    public const string GainSign = "+$";
    public const string PremiumSprite = "<sprite index=1> ";

    public static string Dollars(decimal amount) => DollarSign + TwoDecimals(amount);

    public static string Gain(decimal amount) => GainSign + TwoDecimals(amount);

    public static string Premium(int amount) => PremiumSprite + amount.ToString(CultureInfo.InvariantCulture);

    public static string TwoDecimals(decimal amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);
}
