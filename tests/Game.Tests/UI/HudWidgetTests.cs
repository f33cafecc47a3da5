/*
 * Checks the HUD's small widgets: currency counters and their gain pop-up, store level bar,
 * calendar clock, hold control and the aspect-ratio layout. Most tests start a game on the HUD,
 * push values through game.UI and read the label or colour back, while the HourTexts and BlendOf
 * tests call the code directly. The class shares the steady-state collection because one of its
 * tests measures allocations.
 */
using System.Globalization;
using Game.Core;
using Game.Core.Clock;
using Game.UI;
using Platform.Tweening;

namespace Game.Tests.UI;

[Collection(SteadyStateCollection.Name)]
public sealed class HudWidgetTests
{
    /// <summary>
    /// The last two rows pin the less obvious rules: no thousands separator, and rounding to two
    /// decimals rather than cutting off, so 13.799 gives 13.80.
    /// </summary>
    public static TheoryData<decimal, string> DollarTexts => new()
    {
        { 5m, "$5.00" },
        { 0.5m, "$0.50" },
        { 0m, "$0.00" },
        { 1234.5m, "$1234.50" },
        { 13.799m, "$13.80" },
    };

    [Theory, MemberData(nameof(DollarTexts))]
    public void DollarCounter_ShowsTheSignAndTwoDecimals_EvenUnderACommaCulture(decimal amount, string expected)
    {
        using var game = TestGame.OnHud();
        var previous = CultureInfo.CurrentCulture;
        // German formatting would write 5,00, so any amount formatted with the current culture
        // fails here. The finally block puts the old culture back so that it cannot leak into
        // other tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            game.UI.UpdateDollars(amount);
            game.UI.UpdatePremium(1250);
            Assert.Equal(expected, game.Screens.Text("Counters/Dollars"));
            Assert.Equal("<sprite index=1> 1250", game.Screens.Text("Counters/PremiumCurrency"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Gain_PopsUpAndFades_AndASecondGainRestartsItAtFullColour()
    {
        using var game = TestGame.OnHud();
        var gain = game.UI.CurrencyCounters.AddingDollarsValue!;

        game.UI.ShowAdding(0.5m);
        Assert.Equal("+$0.50", gain.Text);
        // The pop-up starts at scale zero in the same call that sets its text, and must have grown
        // to full size 0.25 s later.
        Assert.Equal(0f, gain.Transform.LocalScale.X);
        game.StepSeconds(0.25);
        Assert.Equal(1f, gain.Transform.LocalScale.X, 3);
        game.StepSeconds(0.5);                         // well into the fade
        Assert.InRange(gain.Color.A, 0.05f, 0.9f);

        // Comes while the first fade is still running. Alpha must be exactly 1 two frames later,
        // which a surviving old fade would spoil by writing its own lower value.
        game.UI.ShowAdding(2m);
        Assert.Equal("+$2.00", gain.Text);
        game.StepFrames(2);                            // the old fade must not write the colour any more
        Assert.Equal(1f, gain.Color.A);
        game.StepSeconds(1.2);
        Assert.Equal(0f, gain.Color.A);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Gain_ForNoGainOrALoss_ShowsNothing(int amount)
    {
        using var game = TestGame.OnHud();
        var gain = game.UI.CurrencyCounters.AddingDollarsValue!;
        game.UI.ShowAdding(amount);
        game.StepFrames(3);
        Assert.DoesNotContain("-", gain.Text);
        Assert.Equal(0f, gain.Color.A);
        // Invisible text is not enough: no tween may have been started on the label either.
        Assert.False(game.Engine.Service<TweenSystem>().IsTweening(gain.Transform));
    }

    /// <summary>
    /// NaN needs its own care, since Math.Clamp hands NaN back unchanged; the bar must show empty
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0.62f, 0.62f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void StoreLevelBar_IsHeldBetweenEmptyAndFull(float progress, float shown)
    {
        using var game = TestGame.OnHud();
        game.UI.UpdateStoreLevel(3, progress);
        Assert.Equal("Store level 3", game.Screens.Text("StoreLevel/Label"));
        Assert.Equal(shown, game.UI.StoreLevel.Progress!.Value, 4);
    }

    [Fact]
    public void StoreLevelLabel_FollowsTheLanguage_RightToLeftInArabic()
    {
        using var game = TestGame.OnHud();
        game.UI.UpdateStoreLevel(4, 0.5f);
        // The level is not sent again after the switch, so the widget has to remember the 4 and
        // rewrite its label by itself.
        global::Game.Core.Localization.LocalizationManager.Strings!.SelectLocale("ar");
        game.StepFrames(1);
        var label = game.UI.StoreLevel.Label!;
        Assert.Equal("مستوى المتجر 4", label.Text);
        Assert.True(label.RightToLeft);
    }

    /// <summary>
    /// Compares two implementations with each other over the last moments of a minute, noon, one
    /// o'clock and the day's end, plus times past 86400 s and below zero. It proves agreement, not
    /// that either text is right.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(59.99f)]
    [InlineData(3599.999f)]
    [InlineData(43199.99f)]
    [InlineData(43200f)]
    [InlineData(46799.99f)]
    [InlineData(46800f)]
    [InlineData(86399.99f)]
    [InlineData(90000f)]
    [InlineData(-5f)]
    public void ClockTexts_MadeOnce_MatchTheClockTextAtEdgeTimes(float time)
    {
        Assert.Equal(Utils.GetHourTime(time), new HourTexts().Get(time));
    }

    [Fact]
    public void Calendar_ShowsTheWeekdayInCapitals_AndRewritesTheClockOnlyWhenItsMinuteChanges()
    {
        using var game = TestGame.OnHud();
        var clock = GameTimeManager.Instance!;
        var hour = game.UI.ActionsScreen.GetComponentInChildren<CalendarView>()!.HourLabel!;
        Assert.Equal("MONDAY", game.Screens.Text("Calendar/Day"));

        var seen = new List<string>();
        float start = clock.CurrentTime;
        for (int i = 0; i < 300; i++)
        {
            game.StepFrames(1);
            // Compares references, not contents: a label that built an equal string each frame
            // would add an entry each time and fail the count below.
            if (seen.Count == 0 || !ReferenceEquals(seen[^1], hour.Text)) seen.Add(hour.Text);
            Assert.Equal(Utils.GetHourTime(clock.CurrentTime), hour.Text);
        }
        // Counts the minute boundaries crossed, with one more text for the minute it began in.
        // From 100 s to 340 s that is 5 - 1 = 4 changes, so 5 texts.
        int minutesPassed = (int)(clock.CurrentTime / 60f) - (int)(start / 60f);
        Assert.Equal(minutesPassed + 1, seen.Count);
    }

    [Fact]
    public void Hud_WithTheClockRunning_AllocatesNothingPerFrame()
    {
        using var game = TestGame.OnHud();
        game.UI.UpdateDollars(120m);
        game.UI.ShowAvailableActions([new global::Game.Core.Catalogue.ActionData { ActionName = "ACTION_OPEN" }]);
        game.StepSeconds(3);
        SteadyState.AssertAllocatesNothing(() => game.StepFrames(600)); // ten game minutes: the clock label changes ten times
    }

    [Fact]
    public void HoldControl_EndsOnlyWhenShown()
    {
        using var game = TestGame.OnHud();
        game.UI.EndLongClick();                        // hidden already: nothing
        Assert.False(game.UI.HoldControl.IsVisible());
        game.UI.StartLongClick();
        game.UI.UpdateLongClick(0.4f);
        Assert.True(game.UI.HoldControl.IsVisible());
        Assert.Equal(0.4f, game.UI.HoldControl.Progress!.Value);
        game.UI.EndLongClick();
        Assert.False(game.UI.HoldControl.IsVisible());
    }

    /// <summary>
    /// The blend is the ratio's place between the two shapes, held to 0..1. For 1.5 it is (1.5 -
    /// 1.3333) / (1.7778 - 1.3333) = 0.375.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 0f)]
    [InlineData(16f / 9f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1.5f, 0.375f)]
    [InlineData(1f, 0f)]
    public void AspectLayout_BlendsBetweenItsTwoShapes(float ratio, float t)
    {
        Assert.Equal(t, RectTransformInterpolatorBasedOnAspectRatio.BlendOf(ratio, new(4f, 3f), new(16f, 9f)), 4);
    }

    [Fact]
    public void AspectLayout_WithTwoEqualShapes_TakesTheFirst()
    {
        // 16:9 and 32:18 are the same ratio, so the span to divide by is zero; the result must be
        // 0 and not NaN or infinity.
        Assert.Equal(0f, RectTransformInterpolatorBasedOnAspectRatio.BlendOf(1.5f, new(16f, 9f), new(32f, 18f)));
    }

}
