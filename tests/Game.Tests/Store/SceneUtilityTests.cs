/*
 * Checks small scene helpers: moving, pulsing and following objects, the card pick and the
 * explosion push. The component tests build a bare scene through Stage, keep the component from
 * the build callback, and step frames at 60 a second; the last two call static functions directly.
 * Because the scene holds nothing else, any movement comes from the component under test.
 */
using System.Numerics;
using Game.Floor.Scenery;
using Game.Floor.Scenery.Demo;
using Platform.Hosting;
using Platform.Scene;

namespace Game.Tests.Store;

public sealed class SceneUtilityTests
{
    /// <summary>A bare scene holding only what the test builds.</summary>
    private static HeadlessHost Stage(Action<Engine> build) =>
        new(new GameDefinition("Stage", build), new EngineOptions { Seed = 3 });

    [Fact]
    public void MovingObject_GoesDownAUnitIn0Point4s_AndBackUp_ForEver()
    {
        MovingObject? moving = null;
        // The build callback has run by the time the host is constructed, so the captured
        // component can be used on the next line.
        using var host = Stage(e => moving = e.CreateObject("Mover").AddComponent<MovingObject>());
        var t = moving!.Transform;
        // 24 frames are 0.4 s; the first frame starts the move and steps it.
        host.StepFrames(24);
        Assert.Equal(-1f, t.LocalPosition.Y, 3);
        // Frame 36 falls in the middle of the way up, frame 48 is back at the top, and frame 72
        // ends a second descent, which shows that the move repeats.
        host.StepFrames(12);
        Assert.InRange(t.LocalPosition.Y, -0.99f, -0.01f);
        host.StepFrames(12);
        Assert.Equal(0f, t.LocalPosition.Y, 3);
        host.StepFrames(24);
        Assert.Equal(-1f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void ScaledObject_StoppedMidPulse_StaysAtItsIntermediateScale()
    {
        ScaledObject? scaled = null;
        using var host = Stage(e => scaled = e.CreateObject("Pulse").AddComponent<ScaledObject>());
        host.StepFrame();
        scaled!.SetScaling(true);
        host.StepSeconds(0.2);
        float mid = scaled.Transform.LocalScale.X;
        // The scale must be strictly between 1 and 1.1, otherwise the stop would land on an end of
        // the pulse and prove nothing.
        Assert.InRange(mid, 1.001f, 1.099f);
        scaled.SetScaling(false);
        host.StepSeconds(1);
        Assert.Equal(mid, scaled.Transform.LocalScale.X);
    }

    [Fact]
    public void FixedReferencedPosition_KeepsTheDistanceItWasSetAt_InFrontOfTheReference_AtItsHeight()
    {
        FixedReferencedPosition? follower = null;
        Transform? player = null;
        using var host = Stage(e =>
        {
            player = e.CreateObject("Player").Transform;
            follower = e.CreateObject("Piece").AddComponent<FixedReferencedPosition>();
        });
        player!.Position = new Vector3(0f, 2f, 0f);
        follower!.Transform.Position = new Vector3(0f, 0f, -3f);
        follower.SetReferenced(player, 0f);
        float distance = follower.forwardDistance;
        // The height counts towards the distance: 3 m ahead and 2 m down give about 3.606. That
        // length is then laid out flat, so the piece moves from z -3 to -3.606.
        Assert.Equal(MathF.Sqrt(9f + 4f), distance, 4); // measured in 3D
        host.StepSeconds(0.2);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -distance), follower.Transform.Position) < 1e-3f);

        // Turned to face +x and moved: the piece goes along, the same distance ahead, on the floor.
        player.Position = new Vector3(5f, 2f, 1f);
        // Forward is -z, so a quarter turn of -90 degrees about y points it to +x.
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        host.StepFrame();
        Vector3 expected = new(5f + player.Forward.X * distance, 0f, 1f + player.Forward.Z * distance);
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void FollowingObject_KeepsItsOffset_UntilToldToStop()
    {
        FollowingObject? arrow = null;
        Transform? target = null;
        using var host = Stage(e =>
        {
            target = e.CreateObject("Target").Transform;
            arrow = e.CreateObject("Arrow").AddComponent<FollowingObject>();
        });
        arrow!.Transform.Position = new Vector3(0f, 1f, 0f);
        // The offset is measured at this call, so the arrow has to be placed first: here one metre
        // above the target.
        arrow.SetFollowed(target);
        target!.Position = new Vector3(2f, 0f, 3f);
        host.StepFrame();
        Assert.Equal(new Vector3(2f, 1f, 3f), arrow.Transform.Position);
        arrow.SetFollowed(null);
        target.Position = Vector3.Zero;
        host.StepFrame();
        Assert.Equal(new Vector3(2f, 1f, 3f), arrow.Transform.Position);
    }

    /// <summary>
    /// The index is the value times the count, rounded down: 0.5 x 2 gives 1, while 1 x 2 gives 2
    /// and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(0.999f, 1, 0)]
    [InlineData(1f, 1, 0)]     // the value 1 is drawn too: held below the count
    [InlineData(0.5f, 2, 1)]
    [InlineData(1f, 2, 1)]
    public void CardPick_NeverReachesTheCount(float value, int count, int index) =>
        Assert.Equal(index, Game.Floor.Store.Environment.PickIndex(value, count));

    [Fact]
    public void Explosion_PushesAwayFromItsCentre_FadingToNothingAtItsRadius()
    {
        // The push shrinks in a straight line with distance: 4 x (1 - 1/2) = 2 at one metre of a
        // two-metre radius.
        Assert.Equal(new Vector3(2f, 0f, 0f), Destruction.ExplosionImpulse(new Vector3(1f, 0f, 0f), Vector3.Zero, 4f, 2f));
        Assert.Equal(Vector3.Zero, Destruction.ExplosionImpulse(new Vector3(3f, 0f, 0f), Vector3.Zero, 4f, 2f));
        // At the centre itself there is no direction away, so the full push goes upwards instead
        // of dividing by a zero length.
        Assert.Equal(new Vector3(0f, 4f, 0f), Destruction.ExplosionImpulse(Vector3.Zero, Vector3.Zero, 4f, 2f));
    }
}
