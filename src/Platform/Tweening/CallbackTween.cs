namespace Platform.Tweening;

/// <summary>A zero-length entry of a sequence whose completion is the callback.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenSystem system, Action callback) : base(system, null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CompleteCallback = callback;
    }

    internal override float Duration => 0f;

    internal override void Render(double elapsed, bool fire) { }
}
