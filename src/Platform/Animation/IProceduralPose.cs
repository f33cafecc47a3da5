namespace Platform.Animation;

/// <summary>A pose the game computes in code, from the clip's time and the animator's parameters.</summary>
/// <remarks>Called once per frame for each state that has weight; it must not allocate. Bones are addressed by the
/// index <see cref="Pose.IndexOf"/> gives; a bone the figure lacks has index -1, which the pose ignores.</remarks>
public interface IProceduralPose
{
    void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose);
}
