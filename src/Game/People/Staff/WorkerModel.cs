using Game.People.Shoppers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Animation;
using Platform.Scene;

namespace Game.People.Staff;

/// <summary>The poses a worker's figure plays.</summary>
public enum WorkerPose
{
    Idle = 0,
    Walking = 1,
    Interaction = 2,
}

/// <summary>Plays a worker's three animations through the figure's <see cref="Animator"/>: standing ready with the
/// hands together, a walk whose stride follows the speed it moves at, and a reach across the counter (a scan, a
/// handshake), which goes back to idle once played.</summary>
public sealed class WorkerModel : Component
{
    public const string SpeedParameter = "Speed";
    private const float Deg = MathF.PI / 180f;
    private const float StridePerMetre = 4.2f;
    private const float SwingDegrees = 26f;
    private const float FullSwingSpeed = 1.5f;
    private const float LegReach = 0.77f;

    private static readonly KeyframeClip IdleClip = BuildIdle();
    private static readonly KeyframeClip InteractionClip = BuildInteraction();

    private readonly AnimatorState[] _states = new AnimatorState[3];
    private Animator? _animator;
    private int _speedId;
    private int _body = -1, _leftArm = -1, _rightArm = -1, _leftLeg = -1, _rightLeg = -1;
    private WalkSpeedMeter _walk;

    public Transform? Body { get; set; }
    public Transform? Head { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? RightArm { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? RightLeg { get; set; }

    /// <summary>The animation playing: the state last faded to.</summary>
    public WorkerPose Pose => _animator?.CurrentState is { } state ? (WorkerPose)state.Index : WorkerPose.Idle;

    public void PlayIdleAnimation() => Fade(WorkerPose.Idle);

    public void PlayWalkingAnimation() => Fade(WorkerPose.Walking);

    public void PlayInteractionAnimation()
    {
        var animator = EnsureAnimator();
        animator.CrossFade(_states[(int)WorkerPose.Interaction], Animator.DefaultFadeSeconds);
        animator.CrossFadeQueued(_states[(int)WorkerPose.Idle], Animator.DefaultFadeSeconds);
    }

    private void Fade(WorkerPose pose) => EnsureAnimator().CrossFade(_states[(int)pose], Animator.DefaultFadeSeconds);

    protected override void Start()
    {
        var animator = EnsureAnimator();
        if (animator.CurrentState is null) animator.Play(_states[(int)WorkerPose.Idle]);
    }

    // Fully optimised from the first call: a later tier-up on the frame's thread would allocate mid-game.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        EnsureAnimator().Parameters.SetFloat(_speedId, _walk.Step(Transform.Position, dt));
    }

    private Animator EnsureAnimator()
    {
        if (_animator is not null) return _animator;
        var animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        _body = Bind(animator, "Body", Body);
        Bind(animator, "Head", Head);
        _leftArm = Bind(animator, "LeftArm", LeftArm);
        _rightArm = Bind(animator, "RightArm", RightArm);
        _leftLeg = Bind(animator, "LeftLeg", LeftLeg);
        _rightLeg = Bind(animator, "RightLeg", RightLeg);
        _speedId = animator.Parameters.Id(SpeedParameter);
        _states[(int)WorkerPose.Idle] = animator.AddState("Idle", IdleClip);
        var walk = animator.AddState("Walking", new ProceduralClip("Walking", 1f, isLooping: true, new WalkPose(this)));
        walk.Speed = StridePerMetre / MathF.Tau;
        walk.SpeedParameter = SpeedParameter;
        _states[(int)WorkerPose.Walking] = walk;
        _states[(int)WorkerPose.Interaction] = animator.AddState("Interaction", InteractionClip);
        _animator = animator;
        return animator;
    }

    private int Bind(Animator animator, string name, Transform? bone)
    {
        bone ??= Transform.Find(name);
        return bone is null ? -1 : animator.SetBone(name, bone);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    // Hands held together in front, a slow breath and a nod now and then: waiting to be asked.
    private static KeyframeClip BuildIdle() => new KeyframeClip("Idle", 5f, isLooping: true)
        .Move("Body", new PositionKey(0f, Vector3.Zero), new PositionKey(2.5f, new Vector3(0f, -0.005f, 0f)), new PositionKey(5f, Vector3.Zero))
        .Rotate("LeftArm", RotationKey.Euler(0f, 24f, 0f, 16f), RotationKey.Euler(2.5f, 22f, 0f, 16f), RotationKey.Euler(5f, 24f, 0f, 16f))
        .Rotate("RightArm", RotationKey.Euler(0f, 24f, 0f, -16f), RotationKey.Euler(2.5f, 22f, 0f, -16f), RotationKey.Euler(5f, 24f, 0f, -16f))
        .Rotate("Head", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(3.4f, 0f, 0f, 0f), RotationKey.Euler(3.8f, 10f, 0f, 0f),
            RotationKey.Euler(4.3f, 0f, 0f, 0f), RotationKey.Euler(5f, 0f, 0f, 0f));

    // The right hand reaches over the belt and sweeps across, the head following it.
    private static KeyframeClip BuildInteraction() => new KeyframeClip("Interaction", 0.6f, isLooping: false)
        .Rotate("RightArm", RotationKey.Euler(0f, 24f, 0f, -16f), RotationKey.Euler(0.2f, 70f, 0f, 10f), RotationKey.Euler(0.4f, 70f, 0f, -30f),
            RotationKey.Euler(0.6f, 24f, 0f, -16f))
        .Rotate("Head", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(0.2f, 14f, 0f, 0f), RotationKey.Euler(0.4f, 14f, -12f, 0f),
            RotationKey.Euler(0.6f, 0f, 0f, 0f));

    /// <summary>Legs and arms swing about hips and shoulders as far as the speed asks; the body dips as the legs spread.</summary>
    private sealed class WalkPose(WorkerModel model) : IProceduralPose
    {
        public void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose)
        {
            float amount = Math.Clamp(parameters.GetFloat(model._speedId) / FullSwingSpeed, 0f, 1f);
            float swing = MathF.Sin(timeSeconds * MathF.Tau) * SwingDegrees * amount;
            pose.SetRotation(model._leftLeg, pose.GetRestRotation(model._leftLeg) * Pitch(swing));
            pose.SetRotation(model._rightLeg, pose.GetRestRotation(model._rightLeg) * Pitch(-swing));
            pose.SetRotation(model._leftArm, pose.GetRestRotation(model._leftArm) * Pitch(-swing * 0.7f));
            pose.SetRotation(model._rightArm, pose.GetRestRotation(model._rightArm) * Pitch(swing * 0.7f));
            float dip = LegReach * (1f - MathF.Cos(swing * Deg)) * 0.6f;
            pose.SetPosition(model._body, pose.GetRestPosition(model._body) - new Vector3(0f, dip, 0f));
        }
    }
}
