/*
 * Checks how a KeyframeClip is sampled, how it loops or ends, and which keys it refuses. Most
 * tests play the same four-second clip through an Animator on an AnimatorRig and read the result
 * from the transforms, so sampling and playback are tested together. The arm and body tracks have
 * keys at different times, which shows that tracks are interpolated separately.
 */
using System.Numerics;
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class KeyframeClipTests
{
    // Arm: 0° at 0 s, 90° at 1 s, held to 2 s, back to 30° at 4 s. Body: up 0.2 between 1 s and 3 s.
    private static KeyframeClip Clip(bool isLooping) => new KeyframeClip("Reach", 4f, isLooping)
        .Rotate("Arm", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(1f, 90f, 0f, 0f),
            RotationKey.Euler(2f, 90f, 0f, 0f), RotationKey.Euler(4f, 30f, 0f, 0f))
        .Move("Body", new PositionKey(1f, Vector3.Zero), new PositionKey(3f, new Vector3(0f, 0.2f, 0f)));

    [Theory]
    [InlineData(0.5f, 45f, 0f)]      // slerp half way between two keys
    [InlineData(0.25f, 22.5f, 0f)]   // before the first position key: its value
    [InlineData(1.5f, 90f, 0.05f)]   // a held key
    [InlineData(3f, 60f, 0.2f)]      // half way down; the last position key
    [InlineData(4f, 30f, 0.2f)]      // the clip's end
    public void Sampling_InterpolatesBetweenKeys_AndHoldsTheEnds(float seconds, float armPitch, float bodyHeight)
    {
        // At 1.5 s the arm is between two equal keys and stays at 90°, while the body is a quarter
        // of the way from 1 s to 3 s: 0.25 × 0.2 = 0.05.
        var rig = new AnimatorRig();
        rig.Animator.Play(rig.Animator.AddState("Reach", Clip(isLooping: false)));
        rig.Seconds(seconds);

        Assert.Equal(armPitch, rig.ArmPitch, 0.05f);
        Assert.Equal(bodyHeight, rig.Body.LocalPosition.Y, 0.0005f);
        Assert.Equal(new Vector3(0.1f, 0.9f, 0f), rig.Leg.LocalPosition); // no clip moves it: left as built
        Assert.Equal(Quaternion.Identity, rig.Leg.LocalRotation);
    }

    [Fact]
    public void LoopingClip_StartsOverAtItsEnd_AndCountsPasses()
    {
        var rig = new AnimatorRig();
        var state = rig.Animator.AddState("Reach", Clip(isLooping: true));
        rig.Animator.Play(state);
        rig.Seconds(8.5f); // two passes and an eighth

        Assert.Equal(45f, rig.ArmPitch, 0.05f);
        Assert.Equal(2, state.Loops);
        // Normalised time keeps the completed passes in its whole part: 8.5 / 4 = 2.125. The pose
        // uses only the remainder, 0.5 s, which is half way to 90°.
        Assert.Equal(2.125f, state.NormalizedTime, 0.001f);
        Assert.False(state.IsFinished);
        Assert.False(rig.Animator.IsFinished);
    }

    [Fact]
    public void OnceClip_HoldsItsLastPose_ReportsItsEndOnce_AndThenStartsTheQueuedFade()
    {
        var rig = new AnimatorRig();
        var reach = rig.Animator.AddState("Reach", Clip(isLooping: false));
        var rest = rig.Animator.AddState("Rest", AnimatorRig.Hold("Rest", 0f));
        var ended = new List<string>();
        rig.Animator.StateFinished += s => ended.Add(s.Name);
        rig.Animator.Play(reach);
        // Queued after Play because it waits for the state then playing to end; until 4 s Reach
        // stays current.
        rig.Animator.CrossFadeQueued(rest, 1f);

        rig.Seconds(3f);
        Assert.Equal(0.75f, rig.Animator.NormalizedTime, 0.001f);
        Assert.False(rig.Animator.IsFinished);
        Assert.Same(reach, rig.Animator.CurrentState);
        Assert.Empty(ended);

        // One frame brings the end, the event and the switch to Rest. The new fade has no weight
        // yet, so the arm still shows 30°.
        rig.Seconds(1f);
        Assert.Equal(["Reach"], ended);
        Assert.Same(rest, rig.Animator.CurrentState);
        Assert.True(reach.IsFinished);
        Assert.Equal(1f, reach.NormalizedTime);
        Assert.Equal(30f, rig.ArmPitch, 0.05f); // the fade back has just begun from the held end

        // Reach holds 30° while it fades out, so half way to Rest's 0° is 15°. Its further time
        // past the end must not raise StateFinished again.
        rig.Seconds(0.5f);
        Assert.Equal(15f, rig.ArmPitch, 0.5f);
        rig.Seconds(2f);
        Assert.Equal(0f, rig.ArmPitch, 0.01f);
        Assert.Equal(["Reach"], ended);
    }

    [Fact]
    public void Keys_OutOfOrderOrMissing_AreRefused()
    {
        var clip = new KeyframeClip("Bad", 1f, isLooping: false);
        // Assert.Throws matches the exact type, so misordered or missing keys must give a plain
        // ArgumentException, while the zero duration below must give ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => clip.Rotate("Arm", RotationKey.Euler(0.5f, 0f, 0f, 0f), RotationKey.Euler(0.2f, 0f, 0f, 0f)));
        Assert.Throws<ArgumentException>(() => clip.Move("Arm"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new KeyframeClip("Empty", 0f, isLooping: true));
    }
}
