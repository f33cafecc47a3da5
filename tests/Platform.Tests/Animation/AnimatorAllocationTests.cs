/*
 * Checks that the animator allocates nothing while it plays, fades, interrupts fades, queues
 * states and finishes clips. The local Run function drives a 120-frame script of such changes; it
 * is called once to warm up and again under SteadyState.
 */
using System.Numerics;
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimatorAllocationTests
{
    [Fact]
    public void Playing_FadingAndFinishingClips_AllocatesNothing()
    {
        var rig = new AnimatorRig();
        var animator = rig.Animator;
        var walk = animator.AddState("Walk", new ProceduralClip("Walk", 1f, isLooping: true, new Swing()));
        walk.SpeedParameter = "Speed";
        var idle = animator.AddState("Idle", new KeyframeClip("Idle", 2f, isLooping: true)
            .Rotate("Arm", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(1f, 5f, 0f, 0f), RotationKey.Euler(2f, 0f, 0f, 0f))
            .Move("Body", new PositionKey(0f, Vector3.Zero), new PositionKey(2f, new Vector3(0f, 0.01f, 0f))));
        var reach = animator.AddState("Reach", AnimatorRig.Hold("Reach", 80f, isLooping: false));
        // Proves that the finishing path really ran. Walk and idle loop, so the reach is the state
        // that can end.
        int ended = 0;
        animator.StateFinished += _ => ended++;
        animator.Play(idle);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Changes the walk's speed parameter each frame, cycling from 1 to 2.2 in steps of
                // 0.2, so parameter writes are measured too.
                animator.Parameters.SetFloat("Speed", 1f + (i % 7) * 0.2f);
                switch (i % 120)
                {
                    case 0: animator.CrossFade(walk, 0.1f); break;
                    case 30: animator.CrossFade(reach, 0.1f); animator.CrossFadeQueued(idle); break;
                    case 32: animator.CrossFade(walk, 0.3f); break; // interrupts the fade to the reach
                    case 40: animator.CrossFade(reach, 0.1f); animator.CrossFadeQueued(idle); break;
                }
                rig.Engine.Frame(1 / 60f);
            }
        }

        Run(180); // warm every path once
        SteadyState.AssertAllocatesNothing(() => Run(900));

        // Frame 40 of the script recurs twice in 180 frames (40 and 160) and eight times in 900,
        // and each starts a reach that is left to finish.
        Assert.True(ended >= 8, $"Only {ended} reaches ended.");
    }

    private sealed class Swing : IProceduralPose
    {
        public void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose)
        {
            // One full swing per second, scaled by Speed: at 0.25 s with Speed 2 the leg stands at
            // 1 radian and the body sinks by 0.01.
            float angle = MathF.Sin(timeSeconds * MathF.Tau) * 0.5f * parameters.GetFloat("Speed");
            pose.SetRotation(pose.IndexOf("Leg"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
            pose.SetPosition(pose.IndexOf("Body"), new Vector3(0f, -0.01f * MathF.Abs(angle), 0f));
        }
    }
}
