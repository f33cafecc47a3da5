using Game.Core.Catalogue;

namespace Game.Management;

/// <summary>The price editor's arithmetic for one opening: the chosen price in whole cents, its bounds, the free
/// range and the premium surcharge.</summary>
/// <remarks>Everything is computed on the cents that are shown and saved, never on the slider's raw float, so two
/// slider positions that read the same price cost the same.</remarks>
public sealed class PriceEditorModel
{
    public const int MinCents = 1;

    /// <summary>Premium units per dollar above the reference price: one per started half dollar.</summary>
    private const decimal UnitsPerDollar = 2m;

    public PriceEditorModel(decimal marketPrice, decimal premiumPriceFactor, decimal maxPriceFactor, decimal currentPrice)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(marketPrice);
        MarketPrice = marketPrice;
        MaxCents = Math.Max(MinCents, ToCents(maxPriceFactor * marketPrice));
        decimal current = Prices.Cents(currentPrice);
        decimal reference = premiumPriceFactor * marketPrice;
        // The free range reaches at least the current price, so lowering it and going back up costs nothing.
        ReferencePrice = current > reference ? current : reference;
        PriceCents = Clamp(ToCents(current));
    }

    public decimal MarketPrice { get; }

    public int MaxCents { get; }

    /// <summary>Prices up to this one are free.</summary>
    public decimal ReferencePrice { get; }

    public int PriceCents { get; private set; }

    public decimal Price => PriceCents / 100m;

    public decimal MinPrice => MinCents / 100m;

    public decimal MaxPrice => MaxCents / 100m;

    /// <summary>The premium surcharge of the chosen price.</summary>
    public int PremiumValue => PremiumFor(PriceCents);

    public static PriceEditorModel For(ProductData product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return new PriceEditorModel(product.MarketPrice, product.PremiumPriceFactor, product.MaxPriceFactor, product.MyStorePrice);
    }

    public int PremiumFor(int cents)
    {
        decimal above = cents / 100m - ReferencePrice;
        if (above <= 0m) return 0;
        return (int)decimal.Floor(above * UnitsPerDollar) + 1;
    }

    public decimal ProfitOver(decimal unitCost) => Price - unitCost;

    /// <summary>Takes a slider position, to the nearest cent within the bounds; whether the price changed.</summary>
    public bool SetFromSlider(float value)
    {
        if (float.IsNaN(value)) return false;
        value = Math.Clamp(value, MinCents / 100f, MaxCents / 100f);
        // Through decimal: a float such as 3.02f converts to exactly 3.02 (seven significant digits).
        return SetCents(ToCents((decimal)value));
    }

    /// <summary>Moves the price by whole cents; nothing when that would leave the bounds.</summary>
    public bool TryStep(int cents)
    {
        long next = (long)PriceCents + cents;
        if (next < MinCents || next > MaxCents) return false;
        return SetCents((int)next);
    }

    private bool SetCents(int cents)
    {
        cents = Clamp(cents);
        if (cents == PriceCents) return false;
        PriceCents = cents;
        return true;
    }

    private int Clamp(int cents) => Math.Clamp(cents, MinCents, MaxCents);

    private static int ToCents(decimal amount) => (int)Math.Clamp(Prices.Cents(amount) * 100m, int.MinValue, int.MaxValue);
}
