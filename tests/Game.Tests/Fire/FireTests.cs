/*
 * Exercises the store's fire feature, from the pure day and time rules up to fires burning in a
 * running store. The rule tests call FireRules directly; the others start a game of their own, set
 * a burnable unit alight or let the day's planned fire come, then step simulated time and read the
 * result. Unit state, the fire manager's list and the HUD badge are checked against each other,
 * since a fire that ends has to clear all of them. Timed endings are bracketed by one check just
 * before the limit and one just after.
 */
using System.Numerics;
using Game.Core.Clock;
using Game.Floor.Fire;
using Game.Floor.Store;
using Game.Tests.Checkout;
using Game.Tests.Dirt;
using Game.Tests.Players;
using Game.Tests.Tools;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Tests.Fire;

/// <summary>The day's fire decided and started, what a first fire does to the store, sprinklers, burning out, and
/// the extinguisher on a real fire.</summary>
public sealed class FireTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both conditions must hold: level 4 fails even with the lowest draw, 0, while at level 5 a
    /// draw of 0.5 equals the chance and still counts, and 0.51 does not.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, false)]
    [InlineData(5, 0.5f, true)]
    [InlineData(5, 0.51f, false)]
    [InlineData(6, 0f, true)]
    public void FireDay_NeedsLevel5AndADrawAtMostTheChance(int level, float draw, bool fire) =>
        Assert.Equal(fire, FireRules.IsFireDay(level, 5, draw, 0.5f));

    /// <summary>
    /// Clock times are in seconds and the delay is in hours: 28800 + 1.5 x 3600 = 34200, so opening
    /// at 8:00 gives a fire at 9:30.
    /// </summary>
    [Fact]
    public void FireStart_IsTheDelayAfterOpening() => Assert.Equal(34200f, FireRules.StartTime(28800f, 1.5f));

    [Fact]
    public void AFireDay_StartsOneFireOnAUnit_BetweenOneAndTwoHoursAfterOpening_AndReopeningKeepsTheTime()
    {
        using var game = ToolsPlay.StartInStore();
        var fires = game.Fires();
        // With a chance of 1 the random draw cannot prevent a fire, which leaves the store level
        // as the deciding condition.
        fires.FireChance = 1f;
        game.SetStoreLevel(4);
        GameTimeManager.Instance!.ChangeDayState(DayStateType.Day, save: false);
        Assert.False(fires.StartFireToday);                       // level 4: never

        // The decision is made on the change to Day, so the new level only counts once that change
        // is run again.
        game.SetStoreLevel(5);
        GameTimeManager.Instance.ChangeDayState(DayStateType.Day, save: false);
        Assert.True(fires.StartFireToday);
        float opened = GameTimeManager.Instance.CurrentTime;
        Supermarket.Instance!.Open();
        float planned = fires.StartFireDayTime;
        Assert.InRange(planned - opened, 3600f, 7200f);
        game.StepSeconds(1);
        Supermarket.Instance.Close();
        Supermarket.Instance.Open();
        Assert.Equal(planned, fires.StartFireDayTime);             // the door does not put the fire off

        GameTimeManager.Instance.TimeMultiplier = 1200f;
        Assert.True(game.Host.StepUntil(() => fires.IsThereFire, 60 * 20), "No fire started.");
        Assert.True(GameTimeManager.Instance.CurrentTime >= planned);
        Assert.Single(game.BurnableUnits(), u => u.IsBurning);
        // Starting the fire clears the day's flag.
        Assert.False(fires.StartFireToday);
        Assert.True(game.IsFireBadgeShown());
    }

    [Fact]
    public void FirstFire_EmptiesTheBelt_ASecondFireLeavesTheBadge_TheLastOutHidesIt()
    {
        using var game = TestGame.OnHud();
        game.Counter.StepIn();
        var shopper = game.Counter.Shopper();
        var basket = game.Counter.Basket(1.20m, 2.50m);
        shopper.Queue(basket);
        game.StepSeconds(0.6);
        var units = game.BurnableUnits();
        // Proves the belt was filled, as otherwise the empty check after the fire would pass
        // without testing anything.
        Assert.NotEmpty(game.Counter.Checkout.CheckoutedProducts!);

        units[0].SetOnFire();
        Assert.Empty(game.Counter.Checkout.CheckoutedProducts!);
        game.StepSeconds(1);                                       // the jump onto a shelf
        Assert.All(basket, p => Assert.True(p.SceneObject.Transform.Position.Z > 4f || !p.SceneObject.ActiveSelf)); // on a unit, or gone
        Assert.True(game.IsFireBadgeShown());
        Assert.True(game.Fires().IsThereFire);

        units[1].SetOnFire();
        Assert.Equal(2, game.Fires().ActiveFires.Count);
        // One of two fires is put out here, so the badge must stay until the last one goes.
        units[0].ExtinguishFire();
        Assert.True(game.IsFireBadgeShown());
        game.Fires().ExtinguishAllFire();
        Assert.False(game.IsFireBadgeShown());
        Assert.False(units[1].IsBurning);
    }

    [Fact]
    public void WithSprinklers_OnlyThoseWithin8mSpray_NoBadge_AndTheFireIsOutAfter4s()
    {
        using var game = ToolsPlay.StartInStore();
        var sprinklers = game.Sprinklers();
        Assert.False(sprinklers.AreEnabled);
        Assert.All(sprinklers.FireSprinklers, s => Assert.False(s.SceneObject.ActiveSelf));
        // Has to come before the fire starts, because the sprinklers are inactive until shown.
        sprinklers.Show();
        var unit = game.BurnableUnits()[0];

        unit.SetOnFire();
        game.StepFrame();
        var firePos = unit.FireComponent!.Transform.Position;
        foreach (var s in sprinklers.FireSprinklers)
        {
            var p = s.Transform.Position;
            // Distance is measured on the floor plan, leaving out height, and exactly 8 m still
            // counts as within reach.
            float across = new Vector2(p.X - firePos.X, p.Z - firePos.Z).Length();
            Assert.Equal(across <= 8f, s.IsSpraying);
        }
        Assert.False(game.IsFireBadgeShown());
        // Together with the single frame above this stays just under 4 s; the next 0.2 s crosses
        // it.
        game.StepSeconds(3.9);
        Assert.True(unit.IsBurning);
        game.StepSeconds(0.2);
        Assert.False(unit.IsBurning);
        game.AssertNoErrors();
    }

    [Fact]
    public void AFireLeftAlone_BurnsOutAfter120s()
    {
        using var game = ToolsPlay.StartInStore();
        var unit = game.BurnableUnits()[0];
        unit.SetOnFire();
        Assert.True(unit.FireComponent!.FireEffect!.IsEmitting);
        // 119.9 s is still burning, and 0.2 s more makes 120.1 s, past the limit.
        game.StepSeconds(119.9);
        Assert.True(unit.IsBurning);
        game.StepSeconds(0.2);
        Assert.False(unit.IsBurning);
        Assert.False(game.Fires().IsThereFire);
        Assert.False(game.IsFireBadgeShown());
    }

    [Fact]
    public void Extinguisher_PutsARealFireOutAtOnce_WithItsFoam()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var tool = game.Extinguisher();
        var unit = game.BurnableUnits().OrderBy(u => Vector3.Distance(u.Transform.Position, ToolsPlay.ByTheTools)).First();
        unit.SetOnFire();

        player.PickUp(tool);
        // Stands 1.6 m in front of the unit along +Z and aims 1 m above its base; the "Use" hint
        // then confirms the aim before the click.
        player.WalkTo(unit.Transform.Position + new Vector3(0f, 0f, 1.6f));
        player.LookAt(unit.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.Equal("Use", game.Host.LabelText("BottomMessage/InteractionHint/ActionName"));
        player.ClickCentre();
        player.Step(2);
        Assert.False(unit.IsBurning);
        Assert.False(game.Fires().IsThereFire);
        Assert.True(tool.FoamParticles!.IsPlaying);
        Assert.False(game.IsFireBadgeShown());
        Assert.Equal(4, game.UsesLeft(tool));
        game.AssertNoErrors();
    }
}
