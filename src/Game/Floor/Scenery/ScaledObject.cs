/*
 * Pulses an object's scale by chaining tweens: SetScaling starts or stops the pulse, and each
 * finished tween launches the opposite one while the scaling flag holds.
 */
using System.Numerics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Scenery;

/// <summary>Pulses between its own scale and <see cref="MaxScale"/> times that while scaling; stopping leaves it
/// at the scale it has reached.</summary>
public sealed class ScaledObject : Component
{
    public float MaxScale = 1.1f;
    public float ScaleTime = 0.4f;
    public bool Autoscale;
    public bool scaling;
    public Tween? tw;
    public Vector3 baseScale;
    public Vector3 largeScale;
    public bool scaleUp;

    private Action? _onScaled;

    protected override void Awake()
    {
        _onScaled = OnScaled;
        // Both ends are fixed here, so restarting from a half-grown scale doesn't shift them, and
        // later changes to MaxScale have no effect.
        baseScale = Transform.LocalScale;
        largeScale = MaxScale * baseScale;
    }

    protected override void Start()
    {
        if (Autoscale) SetScaling(true);
    }

    public void SetScaling(bool flag)
    {
        if (!flag)
        {
            scaling = false;
            tw?.Kill();
            tw = null;
            return;
        }
        scaling = true;
        scaleUp = true;
        // Without this, a second start would leave two tweens driving the same scale.
        tw?.Kill();
        tw = Transform.TweenScale(largeScale, ScaleTime).OnComplete(_onScaled!);
    }

    private void OnScaled()
    {
        // A completion that arrives after a stop must not start the next tween.
        if (!scaling || IsDestroyed) return;
        scaleUp = !scaleUp;
        tw = Transform.TweenScale(scaleUp ? largeScale : baseScale, ScaleTime).OnComplete(_onScaled!);
    }
}
