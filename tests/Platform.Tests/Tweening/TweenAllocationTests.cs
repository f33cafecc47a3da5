/*
 * Guards the per-frame path of the tween system against heap allocations. It starts a mix of
 * plain, delayed, looping, unscaled and sequenced tweens, lets them run in, then measures further
 * frames.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Stepping_RunningTweensAndSequences_AllocatesNothing()
    {
        var rig = new TweenRig();
        var box = rig.Box("box");
        var head = rig.Box("head", Vector3.UnitY, box);
        var crate = rig.Box("crate");
        var material = new Material(Color.White);
        var gauge = new Gauge();
        int ticks = 0;

        // The finite tweens last 60 s, far beyond the 15 s stepped here, so none ends while
        // allocations are measured.
        box.TweenMove(new Vector3(100, 0, 0), 60f);
        head.TweenLocalRotate(new Vector3(0, 0, 20), 0.4f).SetLoops(-1, LoopType.Yoyo);
        box.TweenPunchScale(new Vector3(0.1f), 60f, vibrato: 5);
        rig.Tweens.Fade(material, 0f, 60f).SetDelay(1f);
        rig.Tweens.To(gauge, Gauge.Get, Gauge.Set, 1f, 0.3f).SetLoops(-1, LoopType.Restart).SetUnscaledTime();
        rig.Tweens.Sequence()
            .Append(crate.TweenJump(new Vector3(1, 0, 0), 0.5f, 2, 0.5f))
            .Join(crate.TweenScale(2f, 0.5f))
            .AppendInterval(0.2f)
            .AppendCallback(() => ticks++)
            .Append(crate.TweenLocalRotate(new Vector3(0, 90, 0), 0.3f))
            .SetLoops(-1, LoopType.Yoyo);
        rig.Tweens.Sequence()
            .Append(rig.Tweens.Tint(new Material(Color.Black), Color.Red, 0.25f))
            .AppendCallback(() => ticks++)
            .SetLoops(-1);

        // These 5 s outlast the fade's 1 s delay and take the 1 s yoyo sequence both ways.
        rig.Frames(300); // warm every path once
        SteadyState.AssertAllocatesNothing(() => rig.Frames(600));

        // Five single tweens and two sequences; nested children aren't counted.
        Assert.Equal(7, rig.Tweens.ActiveCount);
        Assert.True(ticks > 20);
    }
}
