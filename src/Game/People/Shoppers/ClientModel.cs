using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Animation;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>The poses a person's figure plays.</summary>
public enum ClientPose
{
    Walk = 0,
    Idle = 1,
    Buy = 2,
    GiveMoney = 3,
}

/// <summary>Plays a person's four animations through the figure's <see cref="Animator"/>: a walk whose stride
/// follows the speed the person moves at, a breathing idle, a reach to the shelf and holding out the money, each
/// cross-faded in over <see cref="FadeSeconds"/>.</summary>
public sealed class ClientModel : Component
{
    public const float FadeSeconds = 0.1f;
    public const float GiveMoneySeconds = 1f;
    public const string SpeedParameter = "Speed";
    public const float HeadDelaySeconds = 0.3f;
    public const float HeadTurnSeconds = 0.5f;
    private const float Deg = MathF.PI / 180f;
    // Radians of the stride cycle per metre walked: about 0.75 m a step.
    private const float StridePerMetre = 4.2f;
    private const float SwingDegrees = 28f;
    private const float FullSwingSpeed = 1.5f;
    // Hip to the sole of the foot, in the figure's own units.
    private const float LegReach = 0.77f;

    private static readonly KeyframeClip IdleClip = BuildIdle();
    private static readonly KeyframeClip BuyClip = BuildBuy();

    private readonly AnimatorState[] _states = new AnimatorState[4];
    private Animator? _animator;
    private int _speedId;
    private int _body = -1, _head = -1, _leftArm = -1, _rightArm = -1, _leftLeg = -1, _rightLeg = -1;
    private WalkSpeedMeter _walk;

    public Transform? Body { get; set; }
    public Transform? Head { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? RightArm { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? RightLeg { get; set; }
    public SceneObject? ShoppingBag { get; set; }

    /// <summary>The head's turn while holding out money, in degrees.</summary>
    public Vector3 GiveHeadModifier { get; set; } = new(-20f, 0f, 10f);

    /// <summary>The animation playing: the state last faded to (a finished reach goes back to idle).</summary>
    public ClientPose Pose => _animator?.CurrentState is { } state ? (ClientPose)state.Index : ClientPose.Idle;

    /// <summary>Horizontal speed the swing follows, in metres per second.</summary>
    public float Speed => _walk.Speed;

    /// <summary>The figure's animator, set up on first use.</summary>
    public Animator Animator => EnsureAnimator();

    public void Init(bool withBag)
    {
        ShoppingBag?.SetActive(withBag);
        _walk.Reset();
        var animator = EnsureAnimator();
        animator.Parameters.SetFloat(_speedId, 0f);
        animator.Play(_states[(int)ClientPose.Idle]);
    }

    public void PlayWalk() => Play(ClientPose.Walk);

    public void PlayIdle() => Play(ClientPose.Idle);

    public void PlayBuy()
    {
        Play(ClientPose.Buy);
        // The reach is played once; the figure then stands idle again.
        EnsureAnimator().CrossFadeQueued(_states[(int)ClientPose.Idle], Animator.DefaultFadeSeconds);
    }

    /// <summary>Holds out the money: the arm goes out, the head turns to <see cref="GiveHeadModifier"/> after
    /// <see cref="HeadDelaySeconds"/>, and the pose is held from <see cref="GiveMoneySeconds"/> after the turn
    /// begins until the next animation.</summary>
    public void PlayGiveMoney() => Play(ClientPose.GiveMoney);

    private void Play(ClientPose pose) => EnsureAnimator().CrossFade(_states[(int)pose], FadeSeconds);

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
        _head = Bind(animator, "Head", Head);
        _leftArm = Bind(animator, "LeftArm", LeftArm);
        _rightArm = Bind(animator, "RightArm", RightArm);
        _leftLeg = Bind(animator, "LeftLeg", LeftLeg);
        _rightLeg = Bind(animator, "RightLeg", RightLeg);
        _speedId = animator.Parameters.Id(SpeedParameter);
        var walk = animator.AddState("Walk", new ProceduralClip("Walk", 1f, isLooping: true, new WalkPose(this)));
        walk.Speed = StridePerMetre / MathF.Tau;
        walk.SpeedParameter = SpeedParameter;
        _states[(int)ClientPose.Walk] = walk;
        _states[(int)ClientPose.Idle] = animator.AddState("Idle", IdleClip);
        _states[(int)ClientPose.Buy] = animator.AddState("Buy", BuyClip);
        _states[(int)ClientPose.GiveMoney] = animator.AddState("GiveMoney",
            new ProceduralClip("GiveMoney", HeadDelaySeconds + GiveMoneySeconds, isLooping: false, new GivePose(this)));
        _animator = animator;
        return animator;
    }

    private int Bind(Animator animator, string name, Transform? bone)
    {
        bone ??= Transform.Find(name);
        return bone is null ? -1 : animator.SetBone(name, bone);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Breathing and a glance to either side; the body sinks a few millimetres on each breath out.
    private static KeyframeClip BuildIdle() => new KeyframeClip("Idle", 6f, isLooping: true)
        .Move("Body", new PositionKey(0f, Vector3.Zero), new PositionKey(1.5f, new Vector3(0f, -0.006f, 0f)),
            new PositionKey(3f, Vector3.Zero), new PositionKey(4.5f, new Vector3(0f, -0.006f, 0f)), new PositionKey(6f, Vector3.Zero))
        .Rotate("Head", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(1.2f, 0f, 0f, 0f), RotationKey.Euler(2f, 2f, 14f, 0f),
            RotationKey.Euler(3f, 2f, 14f, 0f), RotationKey.Euler(3.8f, 0f, 0f, 0f), RotationKey.Euler(4.2f, 0f, 0f, 0f),
            RotationKey.Euler(4.9f, -3f, -10f, 0f), RotationKey.Euler(5.5f, -3f, -10f, 0f), RotationKey.Euler(6f, 0f, 0f, 0f))
        .Rotate("LeftArm", RotationKey.Euler(0f, 2f, 0f, 0f), RotationKey.Euler(1.5f, 0f, 0f, -3f), RotationKey.Euler(3f, 2f, 0f, 0f),
            RotationKey.Euler(4.5f, 0f, 0f, -3f), RotationKey.Euler(6f, 2f, 0f, 0f))
        .Rotate("RightArm", RotationKey.Euler(0f, 2f, 0f, 0f), RotationKey.Euler(1.5f, 0f, 0f, 3f), RotationKey.Euler(3f, 2f, 0f, 0f),
            RotationKey.Euler(4.5f, 0f, 0f, 3f), RotationKey.Euler(6f, 2f, 0f, 0f));

    // The hand is at the shelf when the product flies to it (1 s in) and brings it back in front of the body.
    private static KeyframeClip BuildBuy() => new KeyframeClip("Buy", 2f, isLooping: false)
        .Rotate("RightArm", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(0.45f, 80f, 0f, -4f), RotationKey.Euler(1f, 86f, 0f, -4f),
            RotationKey.Euler(1.15f, 80f, 0f, -4f), RotationKey.Euler(1.7f, 30f, 0f, -6f), RotationKey.Euler(2f, 20f, 0f, -4f))
        .Rotate("LeftArm", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(0.5f, 12f, 0f, 0f), RotationKey.Euler(1.4f, 12f, 0f, 0f),
            RotationKey.Euler(2f, 0f, 0f, 0f))
        .Rotate("Head", RotationKey.Euler(0f, 0f, 0f, 0f), RotationKey.Euler(0.4f, -10f, 4f, 0f), RotationKey.Euler(1.2f, -10f, 4f, 0f),
            RotationKey.Euler(1.8f, 0f, 0f, 0f));

    /// <summary>Legs and arms swing about hips and shoulders as far as the speed asks; the body dips as the legs
    /// spread so the feet stay near the floor.</summary>
    private sealed class WalkPose(ClientModel model) : IProceduralPose
    {
        public void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose)
        {
            float amount = Math.Clamp(parameters.GetFloat(model._speedId) / FullSwingSpeed, 0f, 1f);
            float swing = MathF.Sin(timeSeconds * MathF.Tau) * SwingDegrees * amount;
            pose.SetRotation(model._leftLeg, pose.GetRestRotation(model._leftLeg) * Pitch(swing));
            pose.SetRotation(model._rightLeg, pose.GetRestRotation(model._rightLeg) * Pitch(-swing));
            pose.SetRotation(model._leftArm, pose.GetRestRotation(model._leftArm) * Pitch(-swing * 0.8f));
            pose.SetRotation(model._rightArm, pose.GetRestRotation(model._rightArm) * Pitch(swing * 0.8f));
            float dip = LegReach * (1f - MathF.Cos(swing * Deg)) * 0.6f;
            pose.SetPosition(model._body, pose.GetRestPosition(model._body) - new Vector3(0f, dip, 0f));
        }
    }

    /// <summary>The right arm goes out with the money; the head turns after a delay and the pose holds.</summary>
    private sealed class GivePose(ClientModel model) : IProceduralPose
    {
        public void Evaluate(float timeSeconds, AnimatorParameters parameters, Pose pose)
        {
            float reach = Smooth(timeSeconds / 0.4f);
            pose.SetRotation(model._rightArm, pose.GetRestRotation(model._rightArm) * Pitch(62f * reach));
            pose.SetRotation(model._leftArm, pose.GetRestRotation(model._leftArm) * Pitch(6f * reach));
            float turn = Smooth((timeSeconds - HeadDelaySeconds) / HeadTurnSeconds);
            var rest = pose.GetRestRotation(model._head);
            pose.SetRotation(model._head, Quaternion.Slerp(rest, Transform.FromEuler(model.GiveHeadModifier), turn));
        }
    }
}
