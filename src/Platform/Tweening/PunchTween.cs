using System.Numerics;

namespace Platform.Tweening;

/// <summary>Kicks a value by a punch and lets it spring back to where it started.</summary>
/// <remarks>The value swings through <c>vibrato</c> oscillations per second (at least one half swing), reaching the
/// full punch on the first swing and decaying linearly to nothing at the end. Swings against the punch are scaled by
/// the elasticity (0: none, 1: as far as the punch). The end value is the start value exactly.</remarks>
internal sealed class PunchTween<TTarget, TValue, TMath> : Tweener
    where TTarget : class
    where TMath : IPunchMath<TValue>
{
    private readonly TTarget _target;
    private readonly Func<TTarget, TValue> _get;
    private readonly Action<TTarget, TValue> _set;
    private readonly Vector3 _punch;
    private readonly int _halfSwings;
    private readonly float _elasticity;
    private TValue _start = default!;

    public PunchTween(TweenSystem system, TTarget target, Func<TTarget, TValue> get, Action<TTarget, TValue> set,
        Vector3 punch, float seconds, int vibrato, float elasticity) : base(system, target, seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        _target = target;
        _get = get;
        _set = set;
        _punch = punch;
        _halfSwings = Math.Max(1, (int)MathF.Round(2f * vibrato * seconds));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Capture() => _start = _get(_target);

    protected override void Apply(float p)
    {
        float t = Math.Clamp(p, 0f, 1f);
        _set(_target, t >= 1f ? _start : TMath.Shift(_start, _punch * Swing(t)));
    }

    private float Swing(float t)
    {
        float phase = t * _halfSwings;
        float wave = MathF.Sin(MathF.PI * phase);
        if (wave < 0f) wave *= _elasticity;
        float firstPeak = 0.5f / _halfSwings;
        float envelope = t <= firstPeak ? 1f : (1f - t) / (1f - firstPeak);
        return wave * envelope;
    }
}
