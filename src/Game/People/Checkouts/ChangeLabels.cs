using System.Globalization;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Checkouts;

/// <summary>The counter's cash display: cash received, change due and change given so far.</summary>
/// <remarks>Kept as texts until the counter draws world text.</remarks>
public sealed class ChangeLabels : Component
{
    public static readonly Color WrongColor = new(1f, 0f, 0f, 1f);
    public static readonly Color OkColor = new(0f, 1f, 0f, 1f);

    private decimal _requiredChange;

    public string Received { get; private set; } = "";

    public string Change { get; private set; } = "";

    public string Giving { get; private set; } = "";

    public Color GivingColor { get; private set; } = WrongColor;

    public void SetReceivedAndChange(decimal received, decimal change)
    {
        Received = Money(received);
        Change = Money(change);
        _requiredChange = change;
        UpdateGiving(0m);
    }

    public void UpdateGiving(decimal value)
    {
        Giving = Money(value);
        GivingColor = PaymentRules.ChangeMatches(_requiredChange, value) ? OkColor : WrongColor;
    }

    // The keypad types a dot, so every money text on the counter uses it too.
    internal static string Money(decimal value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
