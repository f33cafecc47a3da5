using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Scenery;

/// <summary>Follows a target at the world offset it had when the target was set (the tutorial's arrow).</summary>
public sealed class FollowingObject : Component
{
    public Transform? followedTransform;
    public Vector3 followDelta;

    /// <summary>Follows the target from where the object stands now; null stops following.</summary>
    public void SetFollowed(Transform? tr)
    {
        followedTransform = tr;
        if (tr is not null) followDelta = Transform.Position - tr.Position;
    }

    protected override void Update()
    {
        var target = followedTransform;
        if (target is null || target.SceneObject.IsDestroyed) return;
        Transform.Position = target.Position + followDelta;
    }
}
