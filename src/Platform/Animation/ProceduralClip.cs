namespace Platform.Animation;

/// <summary>A clip whose pose the game computes (a walk swing that follows the speed, a look that follows a
/// setting).</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly IProceduralPose _pose;

    public ProceduralClip(string name, float lengthSeconds, bool isLooping, IProceduralPose pose)
        : base(name, lengthSeconds, isLooping)
    {
        ArgumentNullException.ThrowIfNull(pose);
        _pose = pose;
    }

    internal override int[] Bind(BoneTable bones) => [];

    internal override void Sample(float timeSeconds, AnimatorParameters parameters, Pose pose, int[] bindings) =>
        _pose.Evaluate(timeSeconds, parameters, pose);
}
