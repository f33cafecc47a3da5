namespace Game.Core.Catalogue;

/// <summary>Dollar arithmetic of the catalogue: amounts are kept to the cent.</summary>
internal static class Prices
{
    public static decimal Cents(decimal amount) => decimal.Round(amount, 2, MidpointRounding.AwayFromZero);
}
