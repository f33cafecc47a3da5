/*
 * Plays the consent panel from outside: each test starts the flow with no consents stored and
 * steps one frame before it looks up elements by path. Drags, taps and key presses then go through
 * the host. The results are read in two places, the labels on screen and the panel state behind
 * them, so a break in the wiring between the two shows up as well as a wrong rule.
 */
using System.Numerics;
using Brenholt.GDPR;
using Game.Tests.Flow;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Consent;

/// <summary>The consent panel played through the keyboard and the pointer, in both of its languages.</summary>
public sealed class ConsentPanelInputTests
{
    [Fact]
    public void AgeSlider_DraggedFromTheHandleAtItsFirstPosition_ChoosesTheAge()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Host.StepFrame();
        var slider = UIQuery.Find<Slider>(game.Engine, "AgePage/AgeSlider")!;
        var handle = slider.HandleRect!.PixelRect;
        var track = slider.GetComponent<RectTransform>()!.PixelRect;
        // The handle's left half, which hangs off the track's start.
        var press = new Vector2(handle.Min.X + handle.Size.X * 0.25f, handle.Min.Y + handle.Size.Y * 0.5f);
        // Guards the set-up: if the layout changed and this point fell on the track, the drag
        // would no longer prove that the overhanging part of the handle can be gripped.
        Assert.True(press.X < track.Min.X);

        game.Host.Drag(press, slider.PixelOf(30f), 10);

        Assert.Equal("30", game.Host.LabelText("AgePage/AgeValue"));
        Assert.Equal(30, game.Flow.ConsentPanel.Panel.PlayerAge);
    }

    [Theory]
    [InlineData("en-GB", "OK", "Choose your age first", "● Analytics (kept in the local log only)")]
    [InlineData("ar-EG", "موافق", "اختر عمرك أولا", "● التحليلات (تحفظ في السجل المحلي فقط)")]
    public void AgeOk_WithoutAnAge_SaysWhy_InTheTablesLanguage(string culture, string ok, string why, string partner)
    {
        using var game = TestGame.StartFlow(consentsStored: false, culture: culture);
        game.Host.StepFrame();
        Assert.Equal(ok, game.Host.LabelText("AgePage/AgeOk/Text"));
        Assert.False(game.Flow.Find("AgePage/AgeRequired"));

        game.Host.TapElement("AgePage/AgeOk");

        Assert.Equal(ConsentPage.AgeCheck, game.Flow.ConsentPanel.Panel.Page);
        Assert.Equal(why, game.Host.LabelText("AgePage/AgeRequired"));
        // Choosing an age is enough to take the message away; the confirm button is tapped only
        // afterwards.
        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        Assert.False(game.Flow.Find("AgePage/AgeRequired"));

        game.Host.TapElement("AgePage/AgeOk");
        game.Host.TapElement("ConsentPage/ManageData");
        Assert.Equal(partner, game.Host.LabelText("ManageDataPage/AnalyticsPartners/Partner0"));
    }

    /// <summary>
    /// Enter is pressed three times with a different result each time: refused without an age, then
    /// on to the consent page at 30, then accepted. Thirty is an adult age in either region, so all
    /// three flags end up given.
    /// </summary>
    [Fact]
    public void Enter_PressesTheShownPagesMainButton()
    {
        using var game = TestGame.StartFlow(consentsStored: false);
        game.Host.StepFrame();
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Flow.Find("AgePage/AgeRequired"));     // the age confirm, refused without an age

        game.Host.DragSlider("AgePage/AgeSlider", 30f);
        game.Host.PressKey(Key.Enter);
        Assert.Equal(ConsentPage.Consent, game.Flow.ConsentPanel.Panel.Page);
        game.Host.PressKey(Key.Enter);

        Assert.False(game.Flow.ConsentPanel.Panel.IsOpen);
        Assert.True(GDPRMain.IsAnalyticsConsent() && GDPRMain.IsAdvertisementConsent() && GDPRMain.IsPlayerInAppropriateAge());
    }
}
