using System.Numerics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class PlayerManagerTests
{
    [Fact]
    public void MovePlayerToFixedPosition_LocksAtOnce_AndTheMoveEndsOnTheSpotWhileLocked()
    {
        using var game = TestGame.StartStore();
        var manager = PlayerManager.Instance!;
        var body = manager.PlayerObject.Transform;
        var spot = game.Engine.CreateObject("CheckoutSpot").Transform;
        spot.Position = body.Position + new Vector3(3, 0, 0);

        manager.MovePlayerToFixedPosition(spot, lockControls: true);
        Assert.True(manager.PlayerObject.ControlsLocked);
        game.StepSeconds(0.5);
        Assert.InRange(body.Position.X, spot.Position.X - 2.9f, spot.Position.X - 0.1f); // still on its way

        game.StepSeconds(0.6); // 3 m at 3 m/s
        Assert.Equal(0f, Vector3.Distance(spot.Position, body.Position), 1e-3f);

        manager.SetLockControls(false);
        manager.SetLockControls(false);
        Assert.False(manager.PlayerObject.ControlsLocked);
    }
}
