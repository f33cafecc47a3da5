/*
 * Follows one passer-by along the street of a closed store, from setting out to the end of the
 * walk, then turns the day to night and checks that nobody is walking. It polls ClientManager's
 * list of passers-by while stepping the game.
 */
using System.Numerics;
using Game.Core.Clock;
using Game.People.Shoppers;
using Game.Tests.Store;

namespace Game.Tests.Shoppers;

public sealed class PasserbyTests
{
    [Fact]
    public void ByDay_PassersByWalkTheStreetSwingingTheirLegs_AndNoneSetOutAtNight()
    {
        using var game = TestGame.Built();
        var manager = ClientManager.Instance!;
        Assert.False(game.Supermarket.IsOpen());
        Assert.True(game.Host.StepUntil(() => manager.Passersby.Any(p => p.IsWalking), 60 * 20), "Nobody walked by a closed store.");
        var walker = manager.Passersby.First(p => p.IsWalking);
        var model = walker.Model!;
        var end = manager.CitizensSpawnPoints[1].Position;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            game.StepFrame();
            // A quaternion component, not an angle: the 0.1 range asked for below is roughly 11
            // degrees of swing.
            float pitch = model.LeftLeg!.LocalRotation.X;
            lowest = Math.Min(lowest, pitch);
            highest = Math.Max(highest, pitch);
        }
        Assert.Equal(ClientPose.Walk, model.Pose);
        Assert.True(highest - lowest > 0.1f, "The legs did not swing while walking.");
        Assert.True(game.Host.StepUntil(() => !walker.IsWalking, 60 * 20), "The walk never ended.");
        Assert.True(Vector3.Distance(walker.Transform.Position, end) > 10f, "A finished passer-by stays in sight.");

        GameTimeManager.Instance!.ChangeDayState(DayStateType.Night, save: false);
        // Those already out may finish their walk first; the 30 seconds after that would reveal
        // anyone newly setting out.
        game.Host.StepUntil(() => manager.Passersby.All(p => !p.IsWalking), 60 * 20);
        game.StepSeconds(30);
        Assert.All(manager.Passersby, p => Assert.False(p.IsWalking));
    }
}
