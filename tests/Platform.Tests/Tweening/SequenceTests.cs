/*
 * Checks how a sequence lays child tweens, intervals and callbacks on one timeline and plays,
 * loops, completes or kills them as a unit. Tests build a sequence on the shared TweenRig, step it
 * at 60 frames per second and read back positions, Gauge values and the rig's Journal, where
 * callbacks note their order. Frame counts therefore stand for timeline positions: 15 frames are a
 * quarter second. xUnit creates a new instance per test case, so rig and journal start empty.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenRig _rig = new();

    /// <summary>
    /// Linear easing keeps the value proportional to elapsed time, so expected numbers can be
    /// worked out by hand.
    /// </summary>
    private Tween Fill(Gauge g, float to, float seconds) =>
        _rig.Tweens.To(g, Gauge.Get, Gauge.Set, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Sequence_PlaysAppendJoinIntervalAndCallbackInTimelineOrder()
    {
        var a = _rig.Box("a");
        var b = _rig.Box("b");
        // The timeline: a moves from 0 to 0.5 s, b scales beside it from 0 to 0.25 s, the gap
        // lasts until 0.75 s, then come the callback and the last move, ending at 1.25 s.
        _rig.Tweens.Sequence()
            .Append(a.TweenMove(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).OnStart(_rig.Note("a.start")).OnComplete(_rig.Note("a.done")))
            .Join(b.TweenScale(2f, 0.25f).OnStart(_rig.Note("b.start")).OnComplete(_rig.Note("b.done")))
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                _rig.Journal.Add("callback");
                a.Position = new Vector3(5, 0, 0);
            })
            .Append(a.TweenMove(new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear).OnStart(_rig.Note("c.start")).OnComplete(_rig.Note("c.done")))
            .OnComplete(_rig.Note("sequence.done"));

        _rig.Frames(1);
        Assert.Equal(["a.start", "b.start"], _rig.Journal);
        // 44 frames in total are 0.733 s, inside the interval and one frame short of the callback.
        _rig.Frames(43);
        Assert.Equal(["a.start", "b.start", "b.done", "a.done"], _rig.Journal);
        Assert.Equal(new Vector3(2), b.LocalScale);
        b.LocalScale = new Vector3(3); // a finished child leaves its property to the game

        _rig.Frames(1); // 0.75 s: the callback, then the last move reads its start where the callback put it
        Assert.Equal(["a.start", "b.start", "b.done", "a.done", "callback", "c.start"], _rig.Journal);
        Assert.Equal(5f, a.Position.X, 1e-3f);
        _rig.Frames(15);
        // Halfway from 5 to 2. Had the last move read its start when it was built, at x = 0, this
        // would be 1.
        Assert.Equal(3.5f, a.Position.X, 1e-3f);

        _rig.Frames(15);
        Assert.Equal(new Vector3(2, 0, 0), a.Position);
        Assert.Equal(new Vector3(3), b.LocalScale);
        Assert.Equal(["a.start", "b.start", "b.done", "a.done", "callback", "c.start", "c.done", "sequence.done"], _rig.Journal);
    }

    [Fact]
    public void InsertAndPrependInterval_PlaceTweensOnTheTimeline()
    {
        var first = new Gauge();
        var second = new Gauge();
        // PrependInterval shifts what is already placed by 0.5 s: first runs from 0.5 to 1 s,
        // second from 0.75 to 1.25 s.
        var sequence = _rig.Tweens.Sequence()
            .Append(Fill(first, 1f, 0.5f))
            .Insert(0.25f, Fill(second, 1f, 0.5f))
            .PrependInterval(0.5f);
        // Pairs of first and second: at 1 s, first has reached 1 and second is halfway.
        float[] expected = [0f, 0f, 0.5f, 0f, 1f, 0.5f, 1f, 1f]; // each quarter second from 0.5 s

        _rig.Frames(30);
        for (int i = 0; i < expected.Length; i += 2)
        {
            Assert.Equal(expected[i], first.Value, 1e-3f);
            Assert.Equal(expected[i + 1], second.Value, 1e-3f);
            _rig.Frames(15);
        }
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData("kill", 0.5f, 0f, new[] { "kill" })]
    [InlineData("complete", 1f, 1f, new[] { "first", "callback", "second", "sequence", "kill" })]
    [InlineData("completeSilently", 1f, 1f, new[] { "kill" })]
    public void KillAndComplete_ActOnEveryChild(string action, float first, float second, string[] journal)
    {
        var g1 = new Gauge();
        var g2 = new Gauge();
        var sequence = _rig.Tweens.Sequence()
            .Append(Fill(g1, 1f, 0.5f).OnComplete(_rig.Note("first")))
            .AppendCallback(_rig.Note("callback"))
            .Append(Fill(g2, 1f, 0.5f).OnComplete(_rig.Note("second")))
            .OnComplete(_rig.Note("sequence"))
            .OnKill(_rig.Note("kill"));
        // 0.25 s in, the first child is at 0.5 and the second has not begun, so the three endings
        // give different values.
        _rig.Frames(15);

        switch (action)
        {
            case "kill": sequence.Kill(); break;
            case "complete": sequence.Complete(); break;
            default: sequence.Complete(withCallbacks: false); break;
        }
        // Longer than the 0.75 s left on the timeline, so a sequence that was still running would
        // move the gauges and add journal entries.
        _rig.Frames(60);

        Assert.Equal(first, g1.Value, 1e-3f);
        Assert.Equal(second, g2.Value, 1e-3f);
        Assert.Equal(journal, _rig.Journal);
        Assert.Equal(0, _rig.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChildTarget_DestroyedOrKilled_EndsTheWholeSequence(bool destroy)
    {
        var a = _rig.Box("a");
        var b = _rig.Box("b");
        var sequence = _rig.Tweens.Sequence()
            .Append(a.TweenMove(new Vector3(1, 0, 0), 0.5f))
            .Append(b.TweenMove(new Vector3(1, 0, 0), 0.5f))
            .OnComplete(_rig.Note("done"));
        _rig.Frames(10);
        // A child that has not started yet already counts as a tween on its target, which is what
        // lets b end the sequence below.
        Assert.True(b.IsTweening());

        if (destroy) _rig.Engine.Destroy(b.SceneObject);
        else Assert.Equal(1, b.KillTweens());
        _rig.Frames(60);

        Assert.False(sequence.IsActive);
        Assert.False(a.IsTweening());
        // a stops where it was, part way, instead of jumping to its end or finishing its move.
        Assert.InRange(a.Position.X, 0.01f, 0.99f);
        Assert.Empty(_rig.Journal);
    }

    /// <summary>
    /// One pass takes 1 s. At 1.25 s a yoyo is back at timeline position 0.75 s, where the gauge is
    /// 2, while a restart is at 0.25 s and reads 0.5. The callback sits at the very end of the
    /// timeline, so yoyo reaches it once at the turn and restart once per pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 2f, 2f, 0.5f, 0f }, 1)]
    [InlineData(LoopType.Restart, new[] { 2f, 0.5f, 2f, 3f }, 2)]
    public void Loops_ReplayOrReverseTheTimeline(LoopType loopType, float[] atQuarters, int callbacks)
    {
        var g = new Gauge();
        int called = 0;
        _rig.Tweens.Sequence()
            .Append(Fill(g, 1f, 0.5f))
            .Append(Fill(g, 3f, 0.5f)) // starts where the first ended
            .AppendCallback(() => called++)
            .SetLoops(2, loopType);

        int[] frames = [45, 30, 30, 15]; // to 0.75 s, 1.25 s, 1.75 s, 2 s
        for (int i = 0; i < frames.Length; i++)
        {
            _rig.Frames(frames[i]);
            Assert.Equal(atQuarters[i], g.Value, 1e-3f);
        }
        _rig.Frames(30);
        Assert.Equal(callbacks, called);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompletingAgainFromTheEndCallback_IsANoOp(bool byTime)
    {
        var mop = _rig.Box("mop");
        int used = 0;
        var sequence = _rig.Tweens.Sequence()
            .Append(mop.TweenLocalRotate(new Vector3(0, 90, 0), 0.3f))
            .AppendInterval(0.5f)
            .Append(mop.TweenLocalRotate(Vector3.Zero, 0.3f));
        // Assigned after construction because the callback needs the sequence variable itself.
        sequence.OnComplete(() =>
        {
            used++;
            mop.CompleteTweens(); // the tool's finish completes its tweens again
            sequence.Complete();
        });

        // The timeline lasts 1.1 s, or 66 frames, so 120 frames pass its end. The other case ends
        // it by target, where the sequence counts as one tween although two of its children turn
        // the mop.
        if (byTime) _rig.Frames(120);
        else Assert.Equal(1, mop.CompleteTweens());

        Assert.Equal(1, used);
        Assert.Equal(0f, mop.LocalEulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void TimeScale_SpeedsTheWholeTimeline()
    {
        var g = new Gauge();
        _rig.Tweens.Sequence().Append(Fill(g, 1f, 0.5f)).AppendInterval(0.5f).Append(Fill(g, 2f, 0.5f)).SetTimeScale(2f);

        _rig.Frames(36); // 0.6 s: 1.2 s of the timeline

        // At 1.2 s the last child, which runs from 1 to 1.5 s, is 0.2 / 0.5 = 0.4 of the way from
        // 1 to 2.
        Assert.Equal(1.4f, g.Value, 1e-3f);
    }

    [Fact]
    public void Misuse_Throws()
    {
        var g = new Gauge();
        var nested = Fill(g, 1f, 1f);
        var sequence = _rig.Tweens.Sequence().Append(nested);
        // Once appended, a tween belongs to its sequence: it can't be killed or looped by itself,
        // nor placed in a second sequence.
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => _rig.Tweens.Sequence().Append(nested));
        // An endless child has no end, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Fill(g, 1f, 1f).SetLoops(-1)));

        var running = Fill(g, 1f, 1f);
        // One frame starts both the lone tween and the sequence. A started tween can no longer be
        // nested, and a started sequence takes no more children.
        _rig.Frames(1);
        Assert.Throws<InvalidOperationException>(() => _rig.Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Fill(g, 1f, 1f)));

        var inner = _rig.Tweens.Sequence();
        var outer = _rig.Tweens.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.AppendInterval(1f));
        // inner is already a child of outer, so accepting this would make the two contain each
        // other.
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
    }
}
