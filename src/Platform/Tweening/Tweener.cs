namespace Platform.Tweening;

/// <summary>A tween of one value: eased progress over its duration, loop by loop.</summary>
internal abstract class Tweener : Tween
{
    private readonly float _duration;

    protected Tweener(TweenSystem system, object? target, float seconds) : base(system, target)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Not a finite duration.");
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _duration = seconds;
    }

    internal override float Duration => _duration;

    internal override void Render(double elapsed, bool fire) => Apply(ProgressAt(elapsed, PassAt(elapsed)));

    /// <summary>Writes the value at eased progress p: 0 is the start, 1 the end; eases may go beyond both.</summary>
    protected abstract void Apply(float p);
}
