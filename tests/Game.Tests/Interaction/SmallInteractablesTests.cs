/*
 * Covers small things the player or a moving body can set off: the door sign, the price tag and a
 * trigger that switches another object. The scene tests start a game on the HUD, place or find the
 * object, act on it by a tap, an aim or a falling ball, and read the result from the object
 * itself. The price format is tested without a game.
 */
using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.Tests.Sound;
using Platform.Audio;
using Platform.Physics;

namespace Game.Tests.Interaction;

public sealed class SmallInteractablesTests
{
    [Fact]
    public void DoorSign_TappedTwice_OpensAndClosesWithTheOpenSoundEachTime_TheOutlineOnTheFaceShown()
    {
        using var game = TestGame.OnHud();
        var voices = new VoiceLog();
        // The log replaces the audio backend before the first tap, so that both sounds are caught
        // and can be counted by name.
        game.Engine.Service<AudioSystem>().Backend = voices;
        var sign = game.Aim.Sign;
        game.Aim.AimAtSign();

        game.Aim.TapCentre();
        // The sign needs time to turn: the scales below are compared with the exact end values of
        // the hidden and the shown face.
        game.StepSeconds(0.4);
        Assert.True(game.Aim.StoreIsOpen);
        Assert.Same(sign.InnerModelOpened!.ToOutline, sign.ToOutline);
        Assert.NotNull(sign.InnerModelOpened.ToOutline!.Outline);
        Assert.Null(sign.InnerModelClosed!.ToOutline!.Outline);
        Assert.Equal(PlateModel.HiddenScale, sign.InnerModelClosed.Transform.LocalScale);
        Assert.Equal(Vector3.One, sign.InnerModelOpened.Transform.LocalScale);

        game.Aim.TapCentre();
        game.StepSeconds(0.4);
        Assert.False(game.Aim.StoreIsOpen);
        Assert.NotNull(sign.InnerModelClosed.ToOutline.Outline);
        // Closing plays the same clip as opening, hence two plays for two taps.
        Assert.Equal(2, voices.Plays().Count(p => p == "OPEN"));
        game.AssertNoErrors();
    }

    [Fact]
    public void StoreClosedAtTheEndOfTheDay_TurnsTheSign()
    {
        using var game = TestGame.OnHud();
        game.Aim.AimAtSign();
        game.Aim.TapCentre();
        Assert.True(game.Aim.Sign.IsShopOpen);

        // The store is closed without touching the sign. No frame is stepped afterwards, so the
        // sign has to follow within the call.
        GameManager.Instance!.Services.Supermarket.Close();
        Assert.False(game.Aim.Sign.IsShopOpen);
        Assert.False(game.Aim.StoreIsOpen);
    }

    /// <summary>
    /// Prices come in as double because an attribute cannot hold a decimal. Zero and below give the
    /// dash, and 13.799 is rounded to 13.80.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(-1, "-")]
    [InlineData(2.5, "$2.50")]
    [InlineData(13.799, "$13.80")]
    public void PriceTag_ShowsDollarsWithAPoint_OrADash(double price, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 2,50 with a comma, so a format that followed the current culture would
        // fail here. The old culture is put back in the finally block, or it could leak into other
        // tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(shown, PriceLabel.Format((decimal)price));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void PriceTag_ColliderSwitchedOff_CannotBeAimedAt()
    {
        using var game = TestGame.OnHud();
        var tag = game.Engine.Instantiate(StoreTemplates.PriceTag).GetComponent<PriceLabel>()!;
        var at = new Vector3(0f, 1.6f, 5f);
        tag.Transform.Position = at;
        tag.SetColliderEnabled(false);
        game.Aim.LookAt(new Vector3(0f, 0f, 6.5f), at);
        Assert.Null(game.Interaction.Target);
        tag.SetColliderEnabled(true);
        // The aim is worked out anew in a step, so the tag becomes the target one frame after its
        // collider is back.
        game.StepFrame();
        Assert.Same(tag, game.Interaction.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ObjectSwitch_OnAnyColliderEntering_SwitchesItsObject(bool turnOn)
    {
        using var game = TestGame.OnHud();
        var engine = game.Engine;
        var lamp = engine.CreateObject("Lamp");
        // The lamp starts in the opposite state, so a switch that does nothing fails in both rows.
        lamp.SetActive(!turnOn);
        var trigger = engine.CreateObject("Switch");
        trigger.Transform.Position = new Vector3(0f, 0.5f, 4f);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        var sw = trigger.AddComponent<ObjectSwitch>();
        sw.ObjectToSwitch = lamp;
        sw.TurnObject = turnOn;

        var ball = engine.CreateObject("Ball");
        // The ball starts 2 units above the trigger's centre and falls into it by its Rigidbody.
        // It is not the player, which shows that another body sets off the switch too.
        ball.Transform.Position = new Vector3(0f, 2.5f, 4f);
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        ball.AddComponent<Rigidbody>();
        game.StepSeconds(1);

        Assert.Equal(turnOn, lamp.ActiveSelf);
    }
}
