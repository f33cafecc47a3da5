using System.Numerics;
using Platform.Scene;

namespace Platform.Tweening;

/// <summary>Moves a transform to a point along one or more parabolic hops that rise above the straight path.</summary>
/// <remarks>Eased progress drives both the travel and the hops, so each apex lies halfway along its hop.</remarks>
internal sealed class JumpTween : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _to;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTween(TweenSystem system, Transform transform, bool local, Vector3 to, float power, int jumps, float seconds)
        : base(system, transform, seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        _transform = transform;
        _local = local;
        _to = to;
        _power = power;
        _jumps = jumps;
    }

    private protected override void Capture()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        _end = Relative ? _start + _to : _to;
    }

    protected override void Apply(float p)
    {
        Vector3 at = VectorMath.Lerp(_start, _end, p);
        float hops = Math.Clamp(p, 0f, 1f) * _jumps;
        float f = hops - MathF.Floor(hops);
        at.Y += _power * 4f * f * (1f - f);
        if (_local) _transform.LocalPosition = at;
        else _transform.Position = at;
    }
}
