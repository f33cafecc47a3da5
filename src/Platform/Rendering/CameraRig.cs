using System.Numerics;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>Keeps a camera on a target: it follows one transform at an offset and looks at another.</summary>
/// <remarks>Runs in the late step, after the targets have moved for the frame, so the view never lags a frame behind
/// them. With neither target set it leaves the camera where it is.</remarks>
public sealed class CameraRig : Component
{
    /// <summary>The transform the camera moves with; none leaves the position alone.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The transform the camera looks at; none leaves the rotation alone.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits from <see cref="Follow"/>, in the followed transform's own axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 1.6f, -1.8f);

    /// <summary>The point looked at from <see cref="LookAt"/>, in world axes (a person's face, not its feet).</summary>
    public Vector3 LookAtOffset { get; set; } = new(0f, 1.4f, 0f);

    /// <summary>Points the camera at its targets now, without waiting for the late step.</summary>
    public void Snap() => Place();

    /// <summary>Drops both targets: the camera stays where it was last put.</summary>
    public void ClearTargets()
    {
        Follow = null;
        LookAt = null;
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Follow is { SceneObject.IsDestroyed: false } follow)
            Transform.Position = follow.Position + Vector3.Transform(FollowOffset, follow.Rotation);
        if (LookAt is { SceneObject.IsDestroyed: false } target) Transform.LookAt(target.Position + LookAtOffset);
    }
}
