using System.Numerics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class PlayerManagerTests
{
    [Fact]
    public void MovePlayerToFixedPosition_PlacesTheBodyAndLocksAtOnce()
    {
        using var game = TestGame.StartStore();
        var manager = PlayerManager.Instance!;
        var spot = game.Engine.CreateObject("CheckoutSpot").Transform;
        spot.Position = new Vector3(2, 0, 3);

        manager.MovePlayerToFixedPosition(spot, lockControls: true);
        Assert.True(manager.PlayerObject.ControlsLocked);
        Assert.Equal(new Vector3(2, 0, 3), manager.PlayerObject.Transform.Position);

        manager.SetLockControls(false);
        manager.SetLockControls(false);
        Assert.False(manager.PlayerObject.ControlsLocked);
    }
}
