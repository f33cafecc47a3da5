using System.Numerics;
using Platform.Scene;

namespace Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, run by its game's <see cref="TweenSystem"/>.</summary>
/// <remarks>The transform is each tween's target: <see cref="KillTweens"/> finds them by it, and destroying its scene
/// object ends them silently.</remarks>
public static class TransformTweens
{
    /// <summary>Moves the world position to a point.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).To(transform, static t => t.Position, static (t, v) => t.Position = v, to, seconds);

    /// <summary>Moves the position relative to the parent to a point.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, to, seconds);

    /// <summary>Moves the world height only; the other axes stay free for other code.</summary>
    public static Tween TweenMoveY(this Transform transform, float to, float seconds) =>
        Tweens(transform).To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, to, seconds);

    /// <summary>Moves the height relative to the parent only.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float to, float seconds) =>
        Tweens(transform).To(transform, static t => t.LocalPosition.Y,
            static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, to, seconds);

    /// <summary>Turns the world rotation to a rotation, the shorter way round.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float seconds) =>
        Tweens(transform).To(transform, static t => t.Rotation, static (t, q) => t.Rotation = q, to, seconds);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shorter way round.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float seconds) =>
        transform.TweenRotate(Transform.FromEuler(eulerDegrees), seconds);

    /// <summary>Turns the rotation relative to the parent to a rotation, the shorter way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float seconds) =>
        Tweens(transform).To(transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, to, seconds);

    /// <summary>Turns the rotation relative to the parent to Euler angles in degrees, the shorter way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float seconds) =>
        transform.TweenLocalRotate(Transform.FromEuler(eulerDegrees), seconds);

    /// <summary>Scales the local scale to a scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Tweens(transform).To(transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s, to, seconds);

    /// <summary>Scales the local scale to the same factor on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        transform.TweenScale(new Vector3(to), seconds);

    /// <summary>Moves the world position to a point in hops that rise jumpPower above the straight path.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float jumpPower, int jumps, float seconds) =>
        Tweens(transform).Add(new JumpTween(Tweens(transform), transform, local: false, to, jumpPower, jumps, seconds));

    /// <summary>Moves the position relative to the parent to a point in hops that rise jumpPower above the path.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float jumpPower, int jumps, float seconds) =>
        Tweens(transform).Add(new JumpTween(Tweens(transform), transform, local: true, to, jumpPower, jumps, seconds));

    /// <summary>Kicks the local position by a punch and springs it back.</summary>
    /// <remarks>vibrato is oscillations per second; elasticity in [0, 1] scales the swings back past the start.</remarks>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v,
            punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local scale by a punch and springs it back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s,
            punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local rotation by a punch in Euler degrees and springs it back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        var tweens = Tweens(transform);
        return tweens.Add(new PunchTween<Transform, Quaternion, RotationMath>(tweens, transform,
            static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, punchDegrees, seconds, vibrato, elasticity));
    }

    /// <summary>Kills every tween of this transform, or completes each with its callbacks when complete is true.</summary>
    /// <returns>How many tweens were ended.</returns>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform, complete);

    /// <summary>Completes every tween of this transform.</summary>
    /// <returns>How many tweens were completed.</returns>
    public static int CompleteTweens(this Transform transform, bool withCallbacks = true) =>
        Tweens(transform).Complete(transform, withCallbacks);

    /// <summary>Whether any tween of this transform is running, paused or not.</summary>
    public static bool IsTweening(this Transform transform) => Tweens(transform).IsTweening(transform);

    private static TweenSystem Tweens(Transform transform) => transform.SceneObject.Engine.Service<TweenSystem>();
}
