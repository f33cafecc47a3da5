/*
 * Checks Transform arithmetic: world poses through a parent, reparenting, Euler angles and look
 * rotations. Expected values are worked out by hand for a space where forward is -Z and up is +Y,
 * and compared through Near, since float rotations leave small rounding errors.
 */
using System.Numerics;
using Platform.Scene;

namespace Platform.Tests.Scene;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPose_FollowsParentMoveTurnAndScale()
    {
        var engine = new Engine(new EngineOptions());
        var parent = engine.CreateObject("p").Transform;
        var child = engine.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, -1); // one metre ahead

        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // turn left
        // A quarter turn about Y takes -Z to -X, so the offset becomes (-1, 0, 0), and 5 - 1 = 4.
        Near(new Vector3(4, 0, 0), child.Position);
        Near(new Vector3(-1, 0, 0), child.Forward);

        parent.LocalScale = new Vector3(2, 2, 2);
        // Scaling by two doubles the offset to -2, and 5 - 2 = 3.
        Near(new Vector3(3, 0, 0), child.Position);

        // The setter has to undo move, turn and scale: (-5, 1, 0) turns back to (0, 1, -5) and
        // halves to a local (0, 0.5, -2.5).
        child.Position = new Vector3(0, 1, 0); // world setter through a scaled, turned parent
        Near(new Vector3(0, 1, 0), child.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPose_AndRejectsCycles()
    {
        var engine = new Engine(new EngineOptions());
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b").Transform;
        a.Position = new Vector3(1, 2, 3);
        b.Position = new Vector3(-4, 0, 0);
        b.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        a.SetParent(b);
        Near(new Vector3(1, 2, 3), a.Position);
        // b is already the parent of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, -45, 0)]
    [InlineData(-10, 170, 20)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        // The angles themselves are compared, so another triple for the same rotation would fail.
        Near(new Vector3(x, y, z), Transform.ToEuler(q));
    }

    [Fact]
    public void LookRotation_PointsForwardAtTarget()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        var q = Transform.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(-Vector3.UnitZ, q));
    }
}
