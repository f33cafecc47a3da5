/*
 * Checks how an Animator moves between states: how weights shift in a cross-fade, what a second
 * fade does to one still running, how clip time advances and how misuse is refused. The tests
 * build an AnimatorRig, add states, start one with Play or CrossFade, then step the engine by hand
 * and read weights, times and the arm's pitch. Clips that hold one pitch make the blend readable,
 * since the arm's angle then follows from the weights alone.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class CrossFadeTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 15f)]
    [InlineData(0.5f, 0.5f, 0.5f, 30f)]
    [InlineData(1f, 0f, 1f, 60f)]
    [InlineData(1.5f, 0f, 1f, 60f)]
    public void CrossFade_BlendsTheOutgoingPoseIntoTheIncoming_OverItsTime(float seconds, float outgoing, float incoming, float armPitch)
    {
        var rig = new AnimatorRig();
        var down = rig.Animator.AddState("Down", AnimatorRig.Hold("Down", 0f));
        var up = rig.Animator.AddState("Up", AnimatorRig.Hold("Up", 60f));
        rig.Animator.Play(down);
        rig.Seconds(0.5f);
        rig.Animator.CrossFade(up, 1f);
        rig.Engine.Frame(0f); // the fade's first frame: nothing has moved yet
        rig.Seconds(seconds);

        // With one pose at 0° and the other at 60°, the pitch is 60 times the incoming weight:
        // 0.25 s into the one-second fade gives 0.75, 0.25 and 15°. Past the fade's end the
        // weights stay at 0 and 1.
        Assert.Equal(outgoing, down.Weight, 0.0001f);
        Assert.Equal(incoming, up.Weight, 0.0001f);
        Assert.Equal(armPitch, rig.ArmPitch, 0.05f);
        Assert.Same(up, rig.Animator.CurrentState);
        Assert.Equal(seconds < 1f, rig.Animator.IsFading);
    }

    [Fact]
    public void CrossFade_InterruptedByAnother_CarriesBothOutgoingPosesDownTogether_WithoutAJump()
    {
        var rig = new AnimatorRig();
        var a = rig.Animator.AddState("A", AnimatorRig.Hold("A", 0f));
        var b = rig.Animator.AddState("B", AnimatorRig.Hold("B", 40f));
        var c = rig.Animator.AddState("C", AnimatorRig.Hold("C", 80f));
        rig.Animator.Play(a);
        rig.Animator.CrossFade(b, 1f);
        rig.Seconds(0.5f);
        float before = rig.ArmPitch;
        Assert.Equal(20f, before, 0.05f);

        // The new fade starts from the blend on show, A and B at half each. Both then shrink by
        // the same factor, so half way through each has 0.5 × 0.5 = 0.25.
        rig.Animator.CrossFade(c, 1f);
        // A zero-length frame evaluates the pose without advancing the fade, so a difference here
        // could come only from the switch itself.
        rig.Engine.Frame(0f);
        Assert.Equal(before, rig.ArmPitch, 0.001f);

        rig.Seconds(0.5f);
        Assert.Equal(0.25f, a.Weight, 0.0001f);
        Assert.Equal(0.25f, b.Weight, 0.0001f);
        Assert.Equal(0.5f, c.Weight, 0.0001f);
        Assert.Equal(50f, rig.ArmPitch, 0.5f); // a quarter at 0°, a quarter at 40°, half at 80°

        rig.Seconds(0.5f);
        // No tolerance here: a completed fade must land on exactly 0 and 1, not on a rounding
        // remainder.
        Assert.Equal(0f, a.Weight);
        Assert.Equal(0f, b.Weight);
        Assert.Equal(1f, c.Weight);
        Assert.Equal(80f, rig.ArmPitch, 0.05f);
    }

    [Fact]
    public void CrossFade_ToTheStatePlaying_KeepsItGoing_AndALoopFadingOutResumesWhereItIs()
    {
        var rig = new AnimatorRig();
        var swing = rig.Animator.AddState("Swing", new KeyframeClip("Swing", 2f, isLooping: true)
            .Rotate("Arm", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(2f, 80f, 0f, 0f)));
        var rest = rig.Animator.AddState("Rest", AnimatorRig.Hold("Rest", 0f));
        rig.Animator.Play(swing);
        rig.Seconds(0.5f);
        // Fading to the current state neither starts a fade nor rewinds it: its time runs on from
        // 0.5 s to 0.75 s.
        rig.Animator.CrossFade(swing, 0.5f);
        Assert.False(rig.Animator.IsFading);
        rig.Seconds(0.25f);
        Assert.Equal(0.75f, swing.Time, 0.0001f);

        rig.Animator.CrossFade(rest, 1f);
        rig.Seconds(0.25f);
        // Swing still has weight 0.75 and time 1 s. A quarter of the new fade covers a quarter of
        // the missing 0.25, giving 0.75 + 0.0625 = 0.8125.
        rig.Animator.CrossFade(swing, 1f);
        rig.Seconds(0.25f);
        Assert.Equal(1.25f, swing.Time, 0.0001f);   // kept its place in the cycle
        Assert.Equal(0.8125f, swing.Weight, 0.0001f); // rising from the 0.75 it had
    }

    [Fact]
    public void StateSpeed_FollowsItsParameter_AndAProceduralPoseReadsTheParameters()
    {
        var rig = new AnimatorRig();
        var pose = new Reach();
        var state = rig.Animator.AddState("Reach", new ProceduralClip("Reach", 4f, isLooping: true, pose));
        // The state's own speed and the parameter multiply: 0.5 × 2 = 1, so a second of game time
        // is a second of clip time.
        state.Speed = 0.5f;
        state.SpeedParameter = "Speed";
        rig.Animator.Parameters.SetFloat("Speed", 2f);
        rig.Animator.Parameters.SetFloat("Lift", 30f);
        rig.Animator.Play(state);
        rig.Seconds(1f);
        Assert.Equal(1f, state.Time, 0.0001f);
        Assert.Equal(30f, rig.ArmPitch, 0.01f);

        // A factor of 0 freezes the clip at 1 s of its 4, hence the normalised 0.25.
        rig.Animator.Parameters.SetFloat("Speed", 0f);
        rig.Seconds(1f);
        Assert.Equal(1f, state.Time, 0.0001f);
        Assert.Equal(0.25f, state.NormalizedTime, 0.0001f);
        Assert.Equal(1f, pose.LastTime, 0.0001f);
        Assert.Equal(0f, rig.Animator.Parameters.GetFloat("Never set"));
    }

    [Fact]
    public void Misuse_IsRefused_AndAnUnknownNameOnlyWarns()
    {
        var rig = new AnimatorRig();
        var other = new AnimatorRig();
        var rest = rig.Animator.AddState("Rest", AnimatorRig.Hold("Rest", 0f));
        // Shares its name with the rig's own state, so only ownership can tell the two apart.
        var foreign = other.Animator.AddState("Rest", AnimatorRig.Hold("Rest", 0f));

        Assert.Throws<ArgumentException>(() => rig.Animator.AddState("Rest", AnimatorRig.Hold("Again", 0f)));
        Assert.Throws<ArgumentException>(() => rig.Animator.CrossFade(foreign, 0.2f));
        Assert.False(rig.Animator.CrossFade("Wave", 0.2f));
        Assert.True(rig.LogLines.Contains("Figure: no animation state 'Wave'"));
        Assert.Equal(-1, rig.Animator.BindBone("Tail"));
        Assert.True(rig.LogLines.Contains("Figure: no bone 'Tail' to animate"));
        Assert.True(rig.Animator.Play("Rest"));
        // The refused duplicate has not replaced the first state under that name.
        Assert.Same(rest, rig.Animator.CurrentState);
    }

    /// <summary>Lifts the arm by the "Lift" parameter, in degrees.</summary>
    private sealed class Reach : IProceduralPose
    {
        public float LastTime;

        public void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose)
        {
            // Kept so the test can see that the pose is given clip time in seconds, not normalised
            // time.
            LastTime = timeSeconds;
            pose.SetRotation(pose.IndexOf("Arm"), Platform.Scene.Transform.FromEuler(new(parameters.GetFloat("Lift"), 0f, 0f)));
        }
    }
}
