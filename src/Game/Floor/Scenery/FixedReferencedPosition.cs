using System.Numerics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Scenery;

/// <summary>Keeps the object in front of a reference at a fixed height, at the 3D distance it had when the
/// reference was set (a carried piece of furniture in front of the player, on the floor).</summary>
public sealed class FixedReferencedPosition : Component
{
    public const float SettleSeconds = 0.1f;

    public Transform? referencedTransform;
    public float fixedYPos;
    public float forwardDistance = 2f;
    public double timeSet;

    public void SetReferenced(Transform reff, float y)
    {
        ArgumentNullException.ThrowIfNull(reff);
        referencedTransform = reff;
        fixedYPos = y;
        forwardDistance = Vector3.Distance(Transform.Position, reff.Position);
        timeSet = Time.Time;
        Transform.KillTweens();
        Transform.TweenMove(Target(reff), SettleSeconds);
    }

    protected override void Update()
    {
        var reff = referencedTransform;
        if (reff is null || reff.SceneObject.IsDestroyed || Time.Time - timeSet <= SettleSeconds) return;
        Transform.Position = Target(reff);
    }

    private Vector3 Target(Transform reff)
    {
        Vector3 p = reff.Position, f = reff.Forward;
        return new Vector3(p.X + f.X * forwardDistance, fixedYPos, p.Z + f.Z * forwardDistance);
    }
}
