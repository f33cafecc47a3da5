using System.Numerics;
using Platform.Animation;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Animation;

/// <summary>A real game holding one figure with an arm and a leg under a body, and an animator on the figure.</summary>
internal sealed class AnimatorRig
{
    public const float Frame = 1f / 16f;

    public readonly MemoryLogSink LogLines = new();
    public readonly Engine Engine;
    public readonly Animator Animator;
    public readonly Transform Body;
    public readonly Transform Arm;
    public readonly Transform Leg;

    public AnimatorRig()
    {
        Engine = new Engine(new EngineOptions { LogSinks = [LogLines] });
        var figure = Engine.CreateObject("Figure");
        Body = Engine.CreateObject("Body", figure.Transform).Transform;
        Arm = Engine.CreateObject("Arm", Body).Transform;
        Arm.LocalPosition = new Vector3(0.25f, 1.5f, 0f);
        Leg = Engine.CreateObject("Leg", Body).Transform;
        Leg.LocalPosition = new Vector3(0.1f, 0.9f, 0f);
        Animator = figure.AddComponent<Animator>();
        Animator.BindBone("Body");
        Animator.BindBone("Arm");
        Animator.BindBone("Leg");
    }

    /// <summary>A clip that holds the arm at one pitch, in degrees.</summary>
    public static KeyframeClip Hold(string name, float armPitch, bool isLooping = true) =>
        new KeyframeClip(name, 1f, isLooping).Rotate("Arm", RotationKey.Euler(0f, armPitch, 0f, 0f));

    /// <summary>Steps the game in frames of a sixteenth of a second, which add up without rounding.</summary>
    public void Seconds(float seconds)
    {
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(seconds, Frame);
            Engine.Frame(dt);
            seconds -= dt;
        }
    }

    /// <summary>The arm's pitch in degrees, about X.</summary>
    public float ArmPitch => Pitch(Arm.LocalRotation);

    public static float Pitch(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * (180f / MathF.PI);
}
