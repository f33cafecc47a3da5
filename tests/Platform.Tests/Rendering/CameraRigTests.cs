/*
 * Runs a headless game with two cameras and checks how a rig steers the second one. The rig's
 * object starts inactive; switching it on hands the view to its camera, and switching it off hands
 * the view back. Target changes reach the camera when a frame is stepped, so each position check
 * follows a StepFrame.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.Tests.Rendering;

public sealed class CameraRigTests
{
    [Fact]
    public void Rig_FollowsAndLooksAtItsTarget_AndTakesOverTheViewOnlyWhileActive()
    {
        Camera player = null!, talk = null!;
        CameraRig rig = null!;
        SceneObject person = null!;
        using var host = new HeadlessHost(new GameDefinition("rig-test", e =>
        {
            player = e.CreateObject("PlayerCamera").AddComponent<Camera>();
            var talkObject = e.CreateObject("TalkCamera");
            talk = talkObject.AddComponent<Camera>();
            talk.Depth = 10;
            rig = talkObject.AddComponent<CameraRig>();
            // Left active, this camera would be the main one from the first frame.
            talkObject.SetActive(false);
            person = e.CreateObject("Person");
        }), new EngineOptions());
        var world = host.Engine.Service<RenderWorld>();
        host.StepFrame();
        Assert.Same(player, world.MainCamera);

        // The person faces +X; the rig sits 2 m in front of it at eye height and looks at its face.
        person.Transform.Position = new Vector3(3f, 0f, -4f);
        person.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // The offset turns with the person. Forward is -Z, so z = -2 means 2 in front; facing +X
        // from x = 3 that gives (5, 1.6, -4).
        rig.FollowOffset = new Vector3(0f, 1.6f, -2f);
        rig.LookAtOffset = new Vector3(0f, 1.5f, 0f);
        rig.Follow = person.Transform;
        rig.LookAt = person.Transform;
        talk.SceneObject.SetActive(true);
        host.StepFrame();
        Assert.Same(talk, world.MainCamera);
        AssertNear(new Vector3(5f, 1.6f, -4f), talk.Transform.Position);
        var toFace = Vector3.Normalize(new Vector3(3f, 1.5f, -4f) - talk.Transform.Position);
        Assert.True(Vector3.Dot(toFace, talk.Transform.Forward) > 0.9999f, $"Looks along {talk.Transform.Forward}.");

        // A walk moves the view with it in the same frame.
        person.Transform.Position += new Vector3(0f, 0f, 1f);
        host.StepFrame();
        AssertNear(new Vector3(5f, 1.6f, -3f), talk.Transform.Position);

        // Without targets the camera stays where it last was, though the person walks on.
        rig.ClearTargets();
        person.Transform.Position += new Vector3(0f, 0f, 5f);
        host.StepFrame();
        AssertNear(new Vector3(5f, 1.6f, -3f), talk.Transform.Position);
        talk.SceneObject.SetActive(false);
        // No frame is stepped here: the view returns as soon as the object is switched off.
        Assert.Same(player, world.MainCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
