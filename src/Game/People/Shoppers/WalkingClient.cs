using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Navigation;
using Platform.Scene;
using Platform.Tweening;

namespace Game.People.Shoppers;

/// <summary>Moves a person over the navigation surface on complete paths only and calls back on arrival.</summary>
/// <remarks>A walk that makes no headway for <see cref="StuckSeconds"/> ends as an arrival where the person stands,
/// so a blocked shopper never holds its place for good.</remarks>
public sealed class WalkingClient : Component
{
    public const float ArrivalDistance = 0.1f;
    public const float ClosestRadius = 5f;
    public const float StuckSeconds = 4f;
    public const float LookSeconds = 0.3f;
    private const float Headway = 0.05f;

    private readonly NavPath _path = new();
    private NavAgent? _agent;
    private Action? _moveDone;
    private bool _checking;
    private float _best;
    private float _stuck;

    public NavAgent? Agent => _agent;

    public bool IsWalking => _checking;

    protected override void Awake() => _agent = GetComponent<NavAgent>();

    public bool TryMove(Vector3 destination, Action? moveDone)
    {
        if (_agent is null || !_agent.CalculatePath(destination, _path) || _path.Status != NavPathStatus.Complete) return false;
        if (!_agent.SetPath(_path)) return false;
        _moveDone = moveDone;
        _checking = true;
        _best = float.MaxValue;
        _stuck = 0f;
        return true;
    }

    public bool TryMoveToOrClosest(Vector3 destination, Action? moveDone)
    {
        if (TryMove(destination, moveDone)) return true;
        return _agent is not null && _agent.Surface.SamplePosition(destination, ClosestRadius, out var hit)
            && TryMove(hit.Position, moveDone);
    }

    /// <summary>Drops the walk and its callback.</summary>
    public void Stop()
    {
        _checking = false;
        _moveDone = null;
        _agent?.ResetPath();
    }

    /// <summary>Turns the person to face the target in the horizontal plane.</summary>
    /// <returns>The turn, or null when the target is straight above or below.</returns>
    public Tween? LookTowards(Vector3 target, float seconds = LookSeconds)
    {
        var to = target - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return null;
        Transform.KillTweens();
        return Transform.TweenRotate(Transform.LookRotation(to, Vector3.UnitY), seconds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!_checking || _agent is null) return;
        float remaining = _agent.RemainingDistance;
        if (remaining >= ArrivalDistance && _agent.HasPath)
        {
            if (remaining < _best - Headway)
            {
                _best = remaining;
                _stuck = 0f;
                return;
            }
            _stuck += Time.DeltaTime;
            if (_stuck < StuckSeconds) return;
        }
        var done = _moveDone;
        Stop();
        done?.Invoke();
    }
}
