namespace Platform.Tweening;

/// <summary>Tweens a property read and written through delegates on its target.</summary>
/// <remarks>The delegates take the target, so callers pass static lambdas and nothing is captured.</remarks>
internal sealed class PropertyTween<TTarget, TValue, TMath> : Tweener
    where TTarget : class
    where TMath : ITweenMath<TValue>
{
    private readonly TTarget _target;
    private readonly Func<TTarget, TValue> _get;
    private readonly Action<TTarget, TValue> _set;
    private readonly TValue _to;
    private TValue _start = default!;
    private TValue _end = default!;

    public PropertyTween(TweenSystem system, TTarget target, Func<TTarget, TValue> get, Action<TTarget, TValue> set,
        TValue to, float seconds) : base(system, target, seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        _target = target;
        _get = get;
        _set = set;
        _to = to;
    }

    private protected override void Capture()
    {
        _start = _get(_target);
        _end = Relative ? TMath.Offset(_start, _to) : _to;
    }

    protected override void Apply(float p) => _set(_target, TMath.Lerp(_start, _end, p));
}
