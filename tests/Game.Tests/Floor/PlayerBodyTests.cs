/*
 * Walks and turns the real player body in a started store, using held keys and mouse movement.
 * Start passes the start screens and hands over the game with its player; Place then sets a known
 * spot and facing, so expected positions can be worked out from speed and time. Sounds are checked
 * by swapping the audio backend for a VoiceLog before the action and counting the footsteps it
 * recorded. MoveDuration is tested alone, as a static calculation.
 */
using System.Numerics;
using Game.Core;
using Game.Floor.Player;
using Game.Tests.Sound;
using Platform.Audio;
using Platform.Input;

namespace Game.Tests.Floor;

public sealed class PlayerBodyTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame Game, PlayerObject Player) Start()
    {
        var game = TestGame.StartStore();
        game.PassStartScreens();
        return (game, PlayerManager.Instance!.PlayerObject);
    }

    private static void Place(TestGame game, PlayerObject player, Vector3 feet)
    {
        player.Transform.Position = feet;
        // With no rotation, forward is -Z and right is +X, which the walking tests rely on. The
        // frame that follows lets the body take up its new place before any key goes down.
        player.Transform.Rotation = Quaternion.Identity;
        game.StepFrame();
    }

    [Fact]
    public void WalkingIntoTheSideWall_StopsAtIt_UprightOnTheFloor()
    {
        var (game, player) = Start();
        using var _ = game;
        Place(game, player, new Vector3(3f, 0f, 8.6f));

        game.Host.HoldKey(Key.D, 120); // 2 s right at 3.5 m/s: far past the wall at x = 6

        var p = player.Transform.Position;
        // The body stops with its centre 0.3 m short of the wall, at x = 5.7. It may stay up to
        // 0.03 m further off but come only 0.01 m closer.
        Assert.InRange(p.X, 6f - 0.3f - 0.03f, 6f - 0.3f + 0.01f);
        Assert.InRange(p.Y, -0.02f, 0.02f);
        // Pushing straight at the wall must not make the body slide along it.
        Assert.Equal(8.6f, p.Z, 0.01f);
        Assert.Equal(0f, Vector3.Distance(player.Transform.Up, Vector3.UnitY), 1e-4f);
        game.AssertNoErrors();
    }

    [Fact]
    public void WalkingForward_GoesOutThroughTheEntrance_ToTheStreet()
    {
        var (game, player) = Start();
        using var _ = game;
        Place(game, player, new Vector3(0f, 0f, 4f));

        game.Host.HoldKey(Key.W, 150); // 2.5 s: 8.75 m

        // Starting at z = 4, a free walk of 8.75 m ends near -4.75, so a body held up at the
        // entrance fails while small losses on the way do not.
        Assert.True(player.Transform.Position.Z < -3f, $"reached z = {player.Transform.Position.Z}");
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.01f);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 3.5f)]
    [InlineData(new[] { Key.W, Key.D }, 3.5f)] // a diagonal is no faster
    [InlineData(new[] { Key.Up, Key.Left }, 3.5f)]
    [InlineData(new Key[0], 0f)]
    public void Keys_WalkAtTheBaseSpeed_InAnyDirection(Key[] keys, float metres)
    {
        var (game, player) = Start();
        using var _ = game;
        Place(game, player, new Vector3(0f, 0f, 6f));
        var voices = new VoiceLog();
        // The log is installed after Place, so sounds from the set-up are not counted.
        game.Engine.Service<AudioSystem>().Backend = voices;

        foreach (var k in keys) game.Host.Input.SetKey(k, true);
        game.StepSeconds(1);
        foreach (var k in keys) game.Host.Input.SetKey(k, false);

        Vector3 moved = player.Transform.Position - new Vector3(0f, 0f, 6f);
        // Only the floor distance counts, whatever its direction. Two keys that were simply added
        // up would cover about 4.95 m.
        Assert.Equal(metres, new Vector2(moved.X, moved.Z).Length(), 0.1f);
        // One second spans two and a half bobs, so three footsteps mean that the first is heard
        // before a full bob has passed.
        int steps = voices.Plays().Count(p => p.StartsWith("STEP", StringComparison.Ordinal));
        // One footstep per bob of D / 2 = 0.4 s while walking, none standing still.
        Assert.Equal(keys.Length == 0 ? 0 : 3, steps);
    }

    [Fact]
    public void LookingUpOrDownPastTheLimit_StopsAtTheLimit_AndTurningPlaysNoFootstep()
    {
        var (game, player) = Start();
        using var _ = game;
        var voices = new VoiceLog();
        game.Engine.Service<AudioSystem>().Backend = voices;
        float yawBefore = Transform(player).EulerAngles.Y;

        // The captured mouse up and a little right: look up, far past the limit.
        for (int i = 0; i < 40; i++) game.Host.MoveMouse(new Vector2(2f, -100f));
        // Pitch counts positive looking down, so the upper limit is the negative angle.
        Assert.Equal(-player._yLookMaxAngle, player.CameraPitch, 0.01f);
        // The 2 pixels to the right in each move have turned the body, which gives the footstep
        // check at the end a real turn to cover.
        Assert.NotEqual(yawBefore, Transform(player).EulerAngles.Y);

        // The cursor freed, the right button held: look down past the limit.
        game.Host.PressKey(Key.Tab);
        Assert.False(game.Host.Input.IsCursorCaptured);
        // The 8000 pixels have to carry the view from the upper limit all the way to the lower
        // one, hence a drag far longer than the screen.
        game.Host.Drag(new Vector2(640, 0), new Vector2(640, 8000), 40, PointerButton.Right);
        Assert.Equal(player._yLookMaxAngle, player.CameraPitch, 0.01f);
        Assert.DoesNotContain(voices.Plays(), p => p.StartsWith("STEP", StringComparison.Ordinal));
    }

    [Fact]
    public void LockedBody_NeitherWalksNorLooks_AndAStaleDragDoesNotArriveOnUnlock()
    {
        var (game, player) = Start();
        using var _ = game;
        Place(game, player, new Vector3(0f, 0f, 6f));
        PlayerManager.Instance!.SetLockControls(true);
        var pitch = player.CameraPitch;

        game.Host.Input.SetKey(Key.W, true);
        game.Host.Drag(new Vector2(640, 400), new Vector2(640, 100), 10, PointerButton.Right);
        // The key goes up before the unlock, so only input stored during the lock could still move
        // the player in the three frames after it.
        game.Host.Input.SetKey(Key.W, false);
        PlayerManager.Instance.SetLockControls(false);
        game.StepFrames(3);

        Assert.Equal(new Vector3(0f, 0f, 6f), player.Transform.Position);
        Assert.Equal(pitch, player.CameraPitch);
    }

    [Theory]
    [InlineData(6f, 0f, 2f)]      // 6 m at 3 m/s
    [InlineData(0f, 180f, 1f)]    // a half turn
    [InlineData(0f, 0f, 0f)]      // already there
    [InlineData(1.5f, 90f, 0.5f)] // both: the larger wins
    public void MoveDuration_IsTheLargerOfWalkAndTurn(float distance, float turnDegrees, float seconds)
    {
        // An angle of 0 gives -Z, the same as the starting direction, and 180 gives +Z. In the
        // last row both parts come to 0.5 s, 1.5 m at 3 m/s and 90 degrees at 180 a second, so
        // adding them up would wrongly give 1 s.
        float r = turnDegrees * MathF.PI / 180f;
        var toForward = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        Assert.Equal(seconds, PlayerObject.MoveDuration(Vector3.Zero, -Vector3.UnitZ, new Vector3(distance, 0, 0), toForward), 1e-3f);
    }

    private static Platform.Scene.Transform Transform(PlayerObject p) => p.Transform;
}
