/*
 * Each test builds its own small world with PhysicsRig, places colliders and bodies in it, and
 * advances time by hand before comparing positions, ray hits or recorded trigger callbacks with
 * values worked out from the sizes used. Characters are driven by calling SimpleMove before each
 * step, while loose bodies move on their own as the steps run. Steps usually come between placing
 * a thing and checking it, because the physics results show only after the world has advanced. One
 * test drives the world through Simulate itself, and the last measures that a warmed-up scene
 * steps without allocating.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scene;

namespace Platform.Tests.Physics;

public sealed class PhysicsWorldTests
{
    /// <summary>
    /// Turns each callback into a line of text, so a test can check order, partner and layer with
    /// one list comparison. Enter and exit read the other collider's layer as well as its name,
    /// which means both must still be readable when an exit is reported.
    /// </summary>
    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public readonly List<string> Lines = new();

        public void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Name} {other.Layer}");

        public void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Name}");

        public void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name} {other.Layer}");
    }

    [Fact]
    public void Character_WalkingIntoAWall_StopsAtItAndSlidesAlong_StayingUpright()
    {
        var rig = new PhysicsRig();
        rig.Box("Wall", new Vector3(0, 1.5f, -3.1f), new Vector3(10, 3, 0.2f), PhysicsRig.WallLayer);
        var player = rig.Character(new Vector3(0, 0, 0));
        rig.Step();

        // Towards the wall (-Z) and a little to the side: it must stop at the wall's face and keep sliding in x.
        for (int i = 0; i < 180; i++)
        {
            // The push into the wall goes on for all 180 steps, so the z check below sees
            // sustained pressure and not just first contact.
            player.SimpleMove(new Vector3(1f, 0, -3f));
            rig.Step();
        }

        var p = player.Transform.Position;
        Assert.InRange(p.Z, -3f + 0.3f - 0.02f, -3f + 0.3f + 0.02f); // wall face at z=-3, radius 0.3
        Assert.True(p.X > 2f, $"slid along the wall to x={p.X}");
        Assert.InRange(p.Y, -0.02f, 0.02f);
        Assert.True(player.IsGrounded);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
    }

    [Fact]
    public void Character_DoesNotShoveDynamicBoxes_AndAHeldChildNeverBlocksIt()
    {
        var rig = new PhysicsRig();
        // The box rests with its centre at 0.25, half its height, and its near face at z = -1.75.
        var goods = rig.DynamicBox("Goods", new Vector3(0, 0.25f, -2f));
        var player = rig.Character(Vector3.Zero);
        // Something held in front of the body, as a child: it must not stop the walk.
        var held = rig.Box("Held", new Vector3(0, 1.2f, -0.6f), new Vector3(0.4f), parent: player.Transform);
        rig.Step(60); // the box settles

        // Taken after the settling steps, so that any small shift while coming to rest is not
        // counted as a shove.
        Vector3 restingAt = goods.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            player.SimpleMove(new Vector3(0, 0, -3f));
            rig.Step();
        }

        Assert.Equal(restingAt.X, goods.Transform.Position.X, 0.01f);
        Assert.Equal(restingAt.Z, goods.Transform.Position.Z, 0.01f);
        // The player stops where its 0.3 radius meets the box's near face: -2 + 0.25 + 0.3 =
        // -1.45.
        Assert.InRange(player.Transform.Position.Z, -2f + 0.25f + 0.3f - 0.03f, -2f + 0.25f + 0.3f + 0.03f);
        Assert.True(held.IsRegistered);
    }

    [Fact]
    public void FrozenRotationCapsule_HitFromTheSide_StaysUpright()
    {
        var rig = new PhysicsRig();
        var obj = rig.Engine.CreateObject("Capsule");
        obj.Transform.Position = new Vector3(0, 1f, 0);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var body = obj.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        // The box flies at a height of 1.6 while the capsule's centre is at 1.0, so the hit lands
        // well above the centre and would tip a body that was free to rotate.
        var ball = rig.DynamicBox("Ball", new Vector3(-2f, 1.6f, 0), 0.3f);
        ball.Velocity = new Vector3(8f, 0, 0);

        rig.Step(90);

        Assert.True(obj.Transform.Position.X > 0.05f, "the hit moved the capsule");
        // The y part of the turned up axis is the cosine of the tilt, so a tolerance of 0.001
        // allows about 2.5 degrees. A turn about the vertical axis would not show here.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitY, obj.Transform.Rotation).Y - 1f, 1e-3f);
    }

    [Fact]
    public void Raycast_RespectsTheMask_AndSkipsTheIgnoredHierarchy()
    {
        var rig = new PhysicsRig();
        var player = rig.Engine.CreateObject("Player").Transform;
        // The player object has no collider of its own. The held box is its child, so ignoring the
        // player's transform must also skip what hangs below it.
        var held = rig.Box("Held", new Vector3(0, 1, -1), new Vector3(0.5f), layer: 6, parent: player);
        var shelf = rig.Box("Shelf", new Vector3(0, 1, -3), new Vector3(1f), layer: 6);
        rig.Box("Wall", new Vector3(0, 1, -5), new Vector3(4, 2, 0.2f), PhysicsRig.WallLayer);
        rig.Step();
        var origin = new Vector3(0, 1, 0);
        var forward = -Vector3.UnitZ;

        Assert.True(rig.World.Raycast(origin, forward, 10f, 1 << 6, out var first));
        Assert.Same(held, first.Collider);

        // The full name is needed because inside this namespace a bare Physics means the namespace
        // Platform.Tests.Physics and not the class.
        Assert.True(Platform.Physics.Physics.Raycast(origin, forward, 10f, 1 << 6, out var hit, ignore: player));
        Assert.Same(shelf, hit.Collider);
        // The shelf is 1 deep and centred at z = -3, so its near face is at -2.5, and the ray
        // starts at z = 0.
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 1, -2.5f), hit.Point);
        Assert.Equal(0f, Vector3.Distance(hit.Normal, Vector3.UnitZ), 1e-3f);

        Assert.True(rig.World.Raycast(origin, forward, 10f, 1 << PhysicsRig.WallLayer, out var wall, ignore: player));
        Assert.Equal("Wall", wall.Collider.Name);
        // The wall's near face is 4.9 away, beyond the reach of 2, so a matching layer alone is
        // not enough for a hit.
        Assert.False(rig.World.Raycast(origin, forward, 2f, 1 << PhysicsRig.WallLayer, out _));
        Assert.False(rig.World.Raycast(origin, forward, 10f, 1 << 3, out _));
    }

    [Fact]
    public void Trigger_ReportsEnterStayExit_WithTheLayer_AndExitWhenTheOtherIsDestroyed()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        var mover = rig.Box("Mover", new Vector3(5, 1, 0), new Vector3(0.5f), layer: 6);
        var moverLog = mover.SceneObject.AddComponent<TriggerLog>();
        // The mover is 5 away and the zone reaches only to x = 1, so no callback may come yet.
        rig.Step(2);
        Assert.Empty(log.Lines);

        mover.Transform.Position = new Vector3(0, 1, 0);
        rig.Step(2);
        // Of the two steps, the first reports the enter and the second the stay; an enter is not
        // followed by a stay in the same step.
        Assert.Equal(["enter Mover 6", "stay Mover"], log.Lines);
        // The handler on the non-trigger side is called too, and is handed the zone as the other
        // collider.
        Assert.Equal("enter Zone 0", moverLog.Lines[0]);

        mover.Transform.Position = new Vector3(5, 1, 0);
        rig.Step();
        Assert.Equal("exit Mover 6", log.Lines[^1]);

        mover.Transform.Position = new Vector3(0.5f, 1, 0);
        rig.Step();
        // The overlap is set up again and its enter line dropped, so what is read next can come
        // only from the destruction.
        log.Lines.Clear();
        rig.Engine.Destroy(mover.SceneObject);
        // The exit arrives during Destroy, before any further step. The steps that follow must not
        // report it a second time, and the zone's count of touching colliders must be back at
        // zero.
        Assert.Equal(["exit Mover 6"], log.Lines);
        rig.Step(3);
        Assert.Equal(["exit Mover 6"], log.Lines);
        Assert.Equal(0, rig.World.TouchingCount(zone));
    }

    [Fact]
    public void ScriptStepping_SettlesADroppedBox_OnlyWhenAsked()
    {
        var rig = new PhysicsRig();
        rig.World.SimulationMode = SimulationMode.Script;
        var box = rig.DynamicBox("Box", new Vector3(0, 2f, 0));
        rig.Step(30);
        Assert.Equal(2f, box.Transform.Position.Y); // frames alone do not step a script-driven world

        // 120 steps of 1/60 s make two simulated seconds, in which the box falls from 2 and comes
        // to rest with its centre half its height above the floor.
        for (int i = 0; i < 120; i++) rig.World.Simulate(1f / 60f);

        Assert.Equal(0.25f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.IsSleeping || box.Velocity.Length() < 0.05f);
        rig.World.SimulationMode = SimulationMode.Automatic;
        // The box may be asleep by now, so writing its transform must also set it falling again.
        box.Transform.Position = new Vector3(0, 1f, 0);
        rig.Step(90);
        Assert.Equal(0.25f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Rigidbody_AddedAtRunTime_Falls_AndKinematicFollowsItsTransform()
    {
        var rig = new PhysicsRig();
        var crate = rig.Box("Crate", new Vector3(0, 3f, 0), new Vector3(0.5f));
        rig.Step(10);
        // Without a Rigidbody the crate is fixed, so its height is compared exactly.
        Assert.Equal(3f, crate.Transform.Position.Y);

        var body = crate.SceneObject.AddComponent<Rigidbody>();
        body.Mass = 2f;
        rig.Step(30);
        Assert.True(crate.Transform.Position.Y < 2.5f);

        // From here the transform leads and the body follows, so after 30 steps the position must
        // still be exactly what was written, with no fall at all.
        body.IsKinematic = true;
        crate.Transform.Position = new Vector3(1, 2, 0);
        rig.Step(30);
        Assert.Equal(new Vector3(1, 2, 0), crate.Transform.Position);
        // The transform alone could be right while the collider stayed behind. A ray straight down
        // at x = 1 shows that the collider moved as well; ~0 lets every layer count.
        Assert.True(rig.World.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, 10f, ~0, out var hit));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void SteadyState_StepsAllocateNothing()
    {
        var rig = new PhysicsRig();
        // Integer division stacks the boxes in five rows of ten: i = 37 gives x = 2 and y = 0.3 +
        // 3 * 0.6 = 2.1.
        for (int i = 0; i < 50; i++) rig.DynamicBox($"Box{i}", new Vector3(i % 10 - 5, 0.3f + i / 10 * 0.6f, 2f));
        // The zone overlaps some of the boxes, so trigger bookkeeping is part of what is measured.
        var zone = rig.Box("Zone", new Vector3(0, 0.5f, 2f), new Vector3(3, 1, 1));
        zone.IsTrigger = true;
        var player = rig.Character(new Vector3(0, 0, -3));
        // The warm-up lets the stacks settle and gives buffers time to reach their working size,
        // so that one-time growth does not count against the steady state.
        for (int i = 0; i < 240; i++)
        {
            player.SimpleMove(new Vector3(-0.5f, 0, 0));
            rig.Step();
        }
        SteadyState.AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                player.SimpleMove(new Vector3(0.5f, 0, 0));
                rig.World.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ, 10f, ~0, out _);
                rig.Step();
            }
        });
    }
}
