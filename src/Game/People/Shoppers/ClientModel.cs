using System.Runtime.CompilerServices;
using System.Numerics;
using Platform.Scene;

namespace Game.People;

/// <summary>The poses a person's figure plays.</summary>
public enum ClientPose
{
    Walk = 0,
    Idle = 1,
    Buy = 2,
    GiveMoney = 3,
}

/// <summary>Animates a person's figure in code: legs and arms swing with the speed it moves at, and the idle, buy
/// and give-money poses cross-fade over <see cref="FadeSeconds"/>.</summary>
public sealed class ClientModel : Component
{
    public const float FadeSeconds = 0.1f;
    public const float GiveMoneySeconds = 1f;
    private const float Deg = MathF.PI / 180f;
    private const float SwingDegrees = 32f;
    private const float StridePerMetre = 4.2f;

    private readonly float[] _weights = new float[4];
    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _speed;
    private float _phase;
    private float _breath;
    private float _giveTime = -1f;

    public Transform? Body { get; set; }
    public Transform? Head { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? RightArm { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? RightLeg { get; set; }
    public SceneObject? ShoppingBag { get; set; }

    /// <summary>The head's turn while holding out money, in degrees.</summary>
    public Vector3 GiveHeadModifier { get; set; } = new(-20f, 0f, 10f);

    public ClientPose Pose { get; private set; } = ClientPose.Idle;

    /// <summary>Horizontal speed the swing follows, in metres per second.</summary>
    public float Speed => _speed;

    public void Init(bool withBag)
    {
        ShoppingBag?.SetActive(withBag);
        _hasLast = false;
        _speed = 0f;
        Play(ClientPose.Idle);
        for (int i = 0; i < _weights.Length; i++) _weights[i] = i == (int)ClientPose.Idle ? 1f : 0f;
    }

    public void PlayWalk() => Play(ClientPose.Walk);

    public void PlayIdle() => Play(ClientPose.Idle);

    public void PlayBuy() => Play(ClientPose.Buy);

    public void PlayGiveMoney()
    {
        Play(ClientPose.GiveMoney);
        _giveTime = 0f;
    }

    private void Play(ClientPose pose)
    {
        Pose = pose;
        if (pose != ClientPose.GiveMoney) _giveTime = -1f;
    }

    // Fully optimised from the first call: a later tier-up on the frame's thread would allocate mid-game.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        if (_hasLast)
        {
            var d = position - _lastPosition;
            float measured = MathF.Sqrt(d.X * d.X + d.Z * d.Z) / dt;
            _speed += (measured - _speed) * Math.Min(1f, dt * 10f);
        }
        _lastPosition = position;
        _hasLast = true;

        float fade = Math.Min(1f, dt / FadeSeconds);
        for (int i = 0; i < _weights.Length; i++)
            _weights[i] += ((i == (int)Pose ? 1f : 0f) - _weights[i]) * fade;

        if (_giveTime >= 0f)
        {
            _giveTime += dt;
            // The held-out pose ends on its own; the figure stands idle again.
            if (_giveTime >= GiveMoneySeconds + 0.3f) Play(ClientPose.Idle);
        }

        _phase += _speed * StridePerMetre * dt;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        _breath += dt * 2f;
        if (_breath > MathF.Tau) _breath -= MathF.Tau;
        Apply();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Apply()
    {
        float walk = _weights[(int)ClientPose.Walk], buy = _weights[(int)ClientPose.Buy], give = _weights[(int)ClientPose.GiveMoney];
        float amount = Math.Clamp(_speed / 1.5f, 0f, 1f);
        float swing = MathF.Sin(_phase) * SwingDegrees * amount * Math.Max(walk, 0.3f);
        float breath = MathF.Sin(_breath) * 2f;
        SetPitch(LeftLeg, swing);
        SetPitch(RightLeg, -swing);
        SetPitch(LeftArm, -swing * 0.8f + breath + buy * 40f);
        SetPitch(RightArm, swing * 0.8f - breath + buy * 75f + give * 80f);
        if (Body is { } body)
        {
            var p = body.LocalPosition;
            body.LocalPosition = new Vector3(p.X, MathF.Abs(MathF.Cos(_phase)) * 0.03f * amount, p.Z);
        }
        if (Head is { } head)
        {
            float t = _giveTime < 0.3f ? 0f : Math.Clamp((_giveTime - 0.3f) / 0.5f, 0f, 1f);
            var m = GiveHeadModifier * (give * t);
            head.LocalRotation = Transform.FromEuler(m);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SetPitch(Transform? limb, float degrees)
    {
        if (limb is null) return;
        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Deg);
    }
}
