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
        using var game = InteractionGame.Start();
        var voices = new VoiceLog();
        game.Game.Engine.Service<AudioSystem>().Backend = voices;
        var sign = game.Sign;
        game.AimAtSign();

        game.TapCentre();
        game.Game.StepSeconds(0.4);
        Assert.True(game.StoreIsOpen);
        Assert.Same(sign.InnerModelOpened!.ToOutline, sign.ToOutline);
        Assert.NotNull(sign.InnerModelOpened.ToOutline!.Outline);
        Assert.Null(sign.InnerModelClosed!.ToOutline!.Outline);
        Assert.Equal(PlateModel.HiddenScale, sign.InnerModelClosed.Transform.LocalScale);
        Assert.Equal(Vector3.One, sign.InnerModelOpened.Transform.LocalScale);

        game.TapCentre();
        game.Game.StepSeconds(0.4);
        Assert.False(game.StoreIsOpen);
        Assert.NotNull(sign.InnerModelClosed.ToOutline.Outline);
        Assert.Equal(2, voices.Plays().Count(p => p == "OPEN"));
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void StoreClosedAtTheEndOfTheDay_TurnsTheSign()
    {
        using var game = InteractionGame.Start();
        game.AimAtSign();
        game.TapCentre();
        Assert.True(game.Sign.IsShopOpen);

        GameManager.Instance!.Services.Supermarket.Close();
        Assert.False(game.Sign.IsShopOpen);
        Assert.False(game.StoreIsOpen);
    }

    [Theory]
    [InlineData(0, "-")]
    [InlineData(-1, "-")]
    [InlineData(2.5, "$2.50")]
    [InlineData(13.799, "$13.80")]
    public void PriceTag_ShowsDollarsWithAPoint_OrADash(double price, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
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
        using var game = InteractionGame.Start();
        var tag = game.Game.Engine.Instantiate(StoreTemplates.PriceTag).GetComponent<PriceLabel>()!;
        var at = new Vector3(0f, 1.6f, 5f);
        tag.Transform.Position = at;
        tag.SetColliderEnabled(false);
        game.LookAt(new Vector3(0f, 0f, 6.5f), at);
        Assert.Null(game.System.Target);
        tag.SetColliderEnabled(true);
        game.Game.StepFrame();
        Assert.Same(tag, game.System.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ObjectSwitch_OnAnyColliderEntering_SwitchesItsObject(bool turnOn)
    {
        using var game = InteractionGame.Start();
        var engine = game.Game.Engine;
        var lamp = engine.CreateObject("Lamp");
        lamp.SetActive(!turnOn);
        var trigger = engine.CreateObject("Switch");
        trigger.Transform.Position = new Vector3(0f, 0.5f, 4f);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        var sw = trigger.AddComponent<ObjectSwitch>();
        sw.ObjectToSwitch = lamp;
        sw.TurnObject = turnOn;

        var ball = engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2.5f, 4f);
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        ball.AddComponent<Rigidbody>();
        game.Game.StepSeconds(1);

        Assert.Equal(turnOn, lamp.ActiveSelf);
    }
}
