namespace Game.Core.Save;

/// <summary>Dollars between the game's decimal cents and the float the save file stores.</summary>
internal static class SaveMoney
{
    // Beyond this a float has no cents left; far above anything a store earns.
    private const float Largest = 1e15f;

    public static decimal Cents(decimal amount) => decimal.Round(amount, 2, MidpointRounding.AwayFromZero);

    public static float ToStored(decimal dollars) => (float)Cents(dollars);

    /// <summary>A stored float as cents; the float's seven significant digits are all it ever held.</summary>
    public static decimal FromStored(float stored)
    {
        if (!float.IsFinite(stored)) return 0m;
        stored = Math.Clamp(stored, -Largest, Largest);
        return Cents((decimal)stored);
    }
}
