using System.Numerics;
using Game.Core;
using Game.Core.Sound;
using Platform.Physics;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Floor.Player;

/// <summary>The first-person body: walks by the movement input, turns by the look input, pitches the camera within
/// its limit, bobs the head with footsteps, can be locked and tweened to fixed spots.</summary>
public sealed class PlayerObject : Component
{
    public const float moveSpeed = 3f;
    private const float NoInput = 1e-10f;

    // Set in the scene.
    public CharacterController? _controller;
    public Transform? _cameraTransform;
    public Transform? _playerHeadTransform;
    public float _yLookMaxAngle = 80f;
    public float _playerBaseSpeed = 3.5f;
    public float _headBobTargetRotationZ = 1.2f;
    public float _headBobDurationTime = 0.8f;

    private Vector2 _playerMovementInput;
    private Vector2 _playerRotationInput;
    private float _playerCurrentSpeed;
    private bool _isLeftHeadBobTurn;
    private Collider? _collid;
    private Action? _endBob;
    private Action? _rollBack;
    private float _bobQuarter;
    // Resolved once on first use: the body is built before the managers.
    private PlayerInputSystem? _input;
    private SoundEngine? _sound;

    private PlayerInputSystem? Input => _input ??= StaticInstance<PlayerInputSystem>.Instance;

    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    // Each lock belongs to whoever set it (a screen, a counter); the body moves again only when all are released.
    private readonly LockHolders _lockHolders = new();

    public bool inputLocked => _lockHolders.IsLocked;

    /// <summary>Same as <see cref="inputLocked"/>.</summary>
    public bool ControlsLocked => inputLocked;

    public Transform CameraTransform
    {
        get => _cameraTransform ?? throw new InvalidOperationException("The scene gave the player body no camera.");
        set => _cameraTransform = value;
    }

    public CharacterController Controller =>
        _controller ?? throw new InvalidOperationException("The scene gave the player body no character controller.");

    protected override void Awake()
    {
        _endBob = EndBob;
        _rollBack = RollBack;
    }

    protected override void Start() => _collid = GetComponent<Collider>();

    /// <summary>Locks for the callers that name no holder; they share one lock.</summary>
    public void LockControls() => LockControls(this);

    /// <summary>Releases the shared lock of <see cref="LockControls()"/>; other holders' locks stay.</summary>
    public void UnlockControls() => UnlockControls(this);

    public void LockControls(object holder) => _lockHolders.Add(holder);

    public void UnlockControls(object holder) => _lockHolders.Remove(holder);

    public bool IsLockedBy(object holder) => _lockHolders.IsHeldBy(holder);

    protected override void Update()
    {
        if (inputLocked) return;
        Walk();
        Look();
    }

    private void Walk()
    {
        if (Input is not { } input) return;
        _playerMovementInput = input.GetPlayerMovementInput();
        if (_playerMovementInput.LengthSquared() < NoInput) return;
        _playerCurrentSpeed = _playerBaseSpeed;
        Vector3 forward = Flat(Transform.Forward);
        Vector3 right = Flat(Transform.Right);
        Vector3 velocity = forward * _playerMovementInput.Y * _playerCurrentSpeed + right * _playerMovementInput.X * _playerCurrentSpeed;
        Controller.SimpleMove(velocity);
        HeadBob();
    }

    private void Look()
    {
        if (Input is not { } input || _cameraTransform is null) return;
        _playerRotationInput = input.GetPlayerRotationInput();
        Vector2 mouse = input.TakeMouseLookDegrees();
        if (_playerRotationInput.LengthSquared() < NoInput && mouse.LengthSquared() < NoInput) return;
        float s = input.RotationInputSensitivity;
        float dt = Time.DeltaTime;
        // Sticks and the drag area are rates; the mouse is already an angle for this frame.
        float yawDegrees = s * _playerRotationInput.X * dt + mouse.X;
        float pitchUpDegrees = s * _playerRotationInput.Y * dt + mouse.Y;

        // Pitch counts positive downwards here; our pitch (about +X) counts positive upwards.
        // The current angle is read in -180..180 (10 degrees up reads -10, not 350) before the turn is added, so
        // a large turn in one frame clamps instead of wrapping round.
        float pitchDown = Utils.GetEuler360Rotation(-_cameraTransform.LocalEulerAngles.X) - pitchUpDegrees;
        pitchDown = Math.Clamp(pitchDown, -_yLookMaxAngle, _yLookMaxAngle);
        var local = _cameraTransform.LocalEulerAngles;
        _cameraTransform.LocalEulerAngles = new Vector3(-pitchDown, local.Y, local.Z);

        // Yaw about the body's up axis; positive input turns right, which is clockwise seen from above (-Y about).
        float yaw = yawDegrees * (MathF.PI / 180f);
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw));
    }

    /// <summary>The camera's pitch in degrees, positive looking down, in -180..180.</summary>
    public float CameraPitch => _cameraTransform is null ? 0f : Utils.GetEuler360Rotation(-_cameraTransform.LocalEulerAngles.X);

    private void HeadBob()
    {
        if (_playerHeadTransform is not { } head || head.IsTweening()) return;
        bool wasLeft = _isLeftHeadBobTurn;
        _isLeftHeadBobTurn = !_isLeftHeadBobTurn;
        float roll = (wasLeft ? _headBobTargetRotationZ : -_headBobTargetRotationZ) * _playerMovementInput.Length();
        _bobQuarter = _headBobDurationTime / 4f;
        // The roll back starts from the first tween's end, so the head is tweening for the whole bob.
        head.TweenLocalRotate(new Vector3(0f, 0f, roll), _bobQuarter).OnComplete(_rollBack!);
        Sound?.PlayWalkEffect();
    }

    private void RollBack() => _playerHeadTransform?.TweenLocalRotate(Quaternion.Identity, _bobQuarter).OnComplete(_endBob!);

    private void EndBob() => _playerHeadTransform?.KillTweens();

    /// <summary>Tweens the body onto the spot: position at 3 m/s, a half turn in at least 1 s.</summary>
    public void MoveTo(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        float seconds = MoveDuration(Transform.Position, Transform.Forward, tr.Position, tr.Forward);
        Transform.KillTweens();
        _playerHeadTransform?.KillTweens();
        _cameraTransform?.KillTweens();
        Transform.TweenMove(tr.Position, seconds);
        Transform.TweenRotate(tr.Rotation, seconds);
        _playerHeadTransform?.TweenLocalRotate(Quaternion.Identity, seconds);
        _cameraTransform?.TweenLocalRotate(Quaternion.Identity, seconds);
    }

    /// <summary>The larger of the walking time at 3 m/s and the turning time at 180 degrees per second.</summary>
    public static float MoveDuration(Vector3 from, Vector3 fromForward, Vector3 to, Vector3 toForward)
    {
        float distance = Vector3.Distance(from, to);
        float angle = 0f;
        float lengths = fromForward.Length() * toForward.Length();
        if (lengths >= 1e-15f)
        {
            float cos = Math.Clamp(Vector3.Dot(fromForward, toForward) / lengths, -1f, 1f);
            angle = MathF.Acos(cos) * (180f / MathF.PI);
        }
        return MathF.Max(distance / moveSpeed, angle / 180f);
    }

    /// <summary>Widens the capsule and moves it forward for an object held in front of the body, or restores it.</summary>
    public void PrepareForGrabbed(bool flag)
    {
        if (_controller is not { } c) return;
        c.Radius = flag ? 0.4f : 0.3f;
        // Forward is -Z here: "0.4 forward" is z = -0.4.
        c.Center = new Vector3(c.Center.X, c.Center.Y, flag ? -0.4f : 0f);
    }

    /// <summary>After a throw the body lets the thrown object pass for 1 s, so it does not hit the thrower.</summary>
    /// <remarks>The controller keeps blocking walls and floor meanwhile: switching the whole collider off would
    /// stop the walk or drop the body through the floor.</remarks>
    public void HandleThrow()
    {
        if (_collid is CharacterController controller) controller.IgnoreDynamicBodiesFor(1f);
        else if (_collid is not null) StartRoutine(ColliderOffFor(_collid, 1f));
    }

    private static IEnumerator<Wait> ColliderOffFor(Collider collider, float seconds)
    {
        collider.Enabled = false;
        yield return Wait.Seconds(seconds);
        collider.Enabled = true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.Zero;
    }
}
