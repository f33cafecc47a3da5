/*
 * Pins down the price arithmetic behind the price editor without starting a game. A test builds a
 * model from one fixed market price, factor and cap plus a current price, moves it by slider value
 * or by whole cents, then reads back price and surcharge. The reference price is the higher of
 * market times factor and the current price, and the surcharge counts from there. Models are not
 * shared, so the tests do not depend on their order.
 */
using CsCheck;
using Game.Management;

namespace Game.Tests.Pricing;

public sealed class PriceEditorModelTests
{
    private const decimal Market = 2.99m;
    private const decimal Factor = 1.01m;                 // reference price 3.0199
    private const decimal MaxFactor = 1.5m;

    private static PriceEditorModel Model(decimal current) => new(Market, Factor, MaxFactor, current);

    /// <summary>
    /// The surcharge is the distance above 3.0199 counted in started half dollars: 3.50 is 0.4801
    /// above and costs 1, while 3.52 is 0.5001 above and costs 2.
    /// </summary>
    public static TheoryData<float, string, int> Surcharges => new()
    {
        { 3.01f, "3.01", 0 },
        { 3.02f, "3.02", 1 },
        { 3.0151f, "3.02", 1 },                           // two drag positions that read 3.02 cost the same
        { 3.0249f, "3.02", 1 },
        { 3.50f, "3.50", 1 },
        { 3.52f, "3.52", 2 },
        { 4.49f, "4.49", 3 },
        { 9f, "4.49", 3 },                                // beyond the slider's end: its maximum
    };

    [Theory, MemberData(nameof(Surcharges))]
    public void Surcharge_IsOnePerStartedHalfDollarAboveTheReference_OnTheShownCents(float slider, string shown, int premium)
    {
        var model = Model(current: 1.20m);
        model.SetFromSlider(slider);
        Assert.Equal(decimal.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), model.Price);
        Assert.Equal(premium, model.PremiumValue);
    }

    [Theory]
    [InlineData(0, 0)]                                    // keep the current price
    [InlineData(-1, 0)]                                   // lower it
    [InlineData(-50, 0)]
    [InlineData(1, 1)]                                    // a cent above it
    public void CurrentPriceAboveTheReference_IsFreeUpToItself(int stepCents, int premium)
    {
        var model = Model(current: 3.50m);
        // 3.50 lies above 3.0199, so the current price itself becomes the reference and only the
        // cent beyond it starts a paid half dollar.
        Assert.Equal(3.50m, model.ReferencePrice);
        if (stepCents != 0) Assert.True(model.TryStep(stepCents));
        Assert.Equal(premium, model.PremiumValue);
    }

    [Fact]
    public void PlusThenMinus_ReturnsToTheSamePriceAndAFreeSurcharge_FromAnyCurrentPrice()
    {
        // The range ends at 448 because the plus step is refused at the maximum of 449.
        Gen.Int[1, 448].Sample(cents =>
        {
            var model = Model(current: cents / 100m);
            int before = model.PremiumValue;
            Assert.True(model.TryStep(1));
            Assert.True(model.TryStep(-1));
            Assert.Equal(cents, model.PriceCents);
            Assert.Equal(before, model.PremiumValue);
            Assert.Equal(0, before);                      // the current price itself is always free
        });
    }

    [Fact]
    public void SliderValueOfAWholeCent_ReadsBackAsThatCent()
    {
        Gen.Int[1, 449].Sample(cents =>
        {
            var model = Model(current: 1.20m);
            // The cast can land just under the cent, as 0.29 does in a float, so a model that cut
            // off instead of rounding would read 28.
            model.SetFromSlider((float)(cents / 100m));
            Assert.Equal(cents, model.PriceCents);
        });
    }

    [Fact]
    public void Steps_StopAtTheBounds_AndMinusFromTwoCentsReachesOne()
    {
        var model = Model(current: 0.02m);
        Assert.Equal(449, model.MaxCents);                // 1.5 x 2.99 = 4.485, shown and applied as 4.49
        Assert.True(model.TryStep(-1));
        Assert.Equal(1, model.PriceCents);
        Assert.False(model.TryStep(-1));
        Assert.Equal(1, model.PriceCents);

        model.SetFromSlider(4.49f);
        Assert.False(model.TryStep(1));
        Assert.Equal(449, model.PriceCents);
    }

    [Fact]
    public void StoredPriceAboveTheSliderEnd_StartsAtTheEnd_AndStaysFree()
    {
        var model = Model(current: 5.50m);                // stored before the market price fell, say
        Assert.Equal(449, model.PriceCents);
        // Measured from 3.0199, 4.49 would cost 3; the higher stored price is what keeps it free.
        Assert.Equal(0, model.PremiumValue);
    }
}
