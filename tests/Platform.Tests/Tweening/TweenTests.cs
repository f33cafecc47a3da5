/*
 * Checks single tweens against a real engine: end values, timing, callbacks, loops, pausing, and
 * how they end by kill, completion or loss of their target. Tests create tweens through Transform
 * extensions or the TweenSystem held by the shared TweenRig, step frames of 1/60 s, and compare
 * the target's value with hand-computed progress. Callbacks write to the rig's Journal, which
 * shows both their order and that none ran twice. Values change only when frames are stepped or a
 * tween is completed, so the order of steps and asserts matters.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenTests
{
    private readonly TweenRig _rig = new();

    /// <summary>
    /// Sets no ease, so the default OutQuad applies unless a test picks another. Tests that expect
    /// values proportional to time call SetEase(Ease.Linear).
    /// </summary>
    private Tween Fill(Gauge g, float to, float seconds) => _rig.Tweens.To(g, Gauge.Get, Gauge.Set, to, seconds);

    [Theory]
    [InlineData("move")]
    [InlineData("localMove")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("localRotate")]
    public void Tween_EndsOnItsEndValue_OnTheLastFrame_AndCallsOnCompleteOnce(string kind)
    {
        // The parent is moved and turned so that world and local values differ; a tween that mixed
        // up the two spaces would miss its end value.
        var parent = _rig.Box("parent", new Vector3(1, 1, 1));
        parent.Rotation = Transform.FromEuler(new Vector3(0, 45, 0));
        var box = _rig.Box("box", Vector3.Zero, parent);
        var to = new Vector3(1, 2, 3);
        var turn = Transform.FromEuler(new Vector3(10, 80, 0));
        var tween = kind switch
        {
            "move" => box.TweenMove(to, 0.5f),
            "localMove" => box.TweenLocalMove(to, 0.5f),
            "scale" => box.TweenScale(to, 0.5f),
            "rotate" => box.TweenRotate(turn, 0.5f),
            _ => box.TweenLocalRotate(turn, 0.5f),
        };
        tween.SetEase(Ease.Linear).OnComplete(_rig.Note("done"));
        // World position passes through the parent's transform and picks up rounding, so it is
        // compared with a tolerance, while local values must match exactly. Rotations use the
        // absolute dot product because q and -q are the same rotation.
        Func<bool> atEnd = kind switch
        {
            "move" => () => Vector3.Distance(box.Position, to) < 1e-5f,
            "localMove" => () => box.LocalPosition == to,
            "scale" => () => box.LocalScale == to,
            "rotate" => () => MathF.Abs(Quaternion.Dot(box.Rotation, turn)) > 0.99999f,
            _ => () => MathF.Abs(Quaternion.Dot(box.LocalRotation, turn)) > 0.99999f,
        };

        // 0.5 s is 30 frames, so after 29 the tween must still be short of its end.
        _rig.Frames(29);
        Assert.False(atEnd());
        Assert.True(tween.IsActive);
        Assert.Empty(_rig.Journal);

        _rig.Frames(1);
        Assert.True(atEnd());
        Assert.False(tween.IsActive);
        Assert.Equal(["done"], _rig.Journal);

        _rig.Frames(30);
        Assert.Equal(["done"], _rig.Journal);
    }

    [Fact]
    public void Delay_WaitsBeforeStarting_AndReadsTheStartValueWhenItEnds()
    {
        var box = _rig.Box();
        box.TweenMove(new Vector3(2, 0, 0), 0.25f).SetDelay(0.25f).OnStart(_rig.Note("start")).OnComplete(_rig.Note("done"));

        _rig.Frames(10);
        box.Position = new Vector3(1, 0, 0); // moved by other code during the delay
        // 14 frames in total, one short of the 0.25 s delay, so the box must still be where the
        // other code put it.
        _rig.Frames(4);
        Assert.Equal(new Vector3(1, 0, 0), box.Position);
        Assert.Empty(_rig.Journal);

        _rig.Frames(2);
        Assert.Equal(["start"], _rig.Journal);
        // One frame into the move, OutQuad gives 1 - (14/15)² = 0.129, so x is about 1.13. A start
        // value read at creation, x = 0, would give about 0.26 and fall outside the range.
        Assert.InRange(box.Position.X, 1.001f, 1.5f);

        _rig.Frames(14);
        Assert.Equal(new Vector3(2, 0, 0), box.Position);
        Assert.Equal(["start", "done"], _rig.Journal);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)] // the default
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Ease_ShapesTheProgressOfATween(Ease ease, float halfway)
    {
        var g = new Gauge();
        var tween = Fill(g, 1f, 0.5f);
        // The OutQuad case sets nothing, which makes it a test of the default ease.
        if (ease != Ease.OutQuad) tween.SetEase(ease);

        _rig.Frames(15);
        Assert.Equal(halfway, g.Value, 1e-3f);
    }

    [Theory]
    [InlineData("kill", 0.5f, new[] { "kill" })]
    [InlineData("killComplete", 1f, new[] { "complete", "kill" })]
    [InlineData("complete", 1f, new[] { "complete", "kill" })]
    [InlineData("completeSilently", 1f, new[] { "kill" })]
    public void KillAndComplete_EndTheTween_WhereAndWithTheCallbacksAsked(string action, float value, string[] journal)
    {
        var g = new Gauge();
        var tween = Fill(g, 1f, 1f).SetEase(Ease.Linear).OnComplete(_rig.Note("complete")).OnKill(_rig.Note("kill"));
        // Halfway through the 1 s tween, so a plain kill leaves 0.5 and a completion jumps to 1.
        _rig.Frames(30);

        switch (action)
        {
            case "kill": tween.Kill(); break;
            case "killComplete": tween.Kill(complete: true); break;
            case "complete": tween.Complete(); break;
            default: tween.Complete(withCallbacks: false); break;
        }
        _rig.Frames(60);
        // Killing a tween that has already ended must not add a second "kill" entry.
        tween.Kill();

        Assert.Equal(value, g.Value, 1e-3f);
        Assert.Equal(journal, _rig.Journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_BeforeTheFirstStep_ReadsTheStartAndRunsOnStart()
    {
        var g = new Gauge { Value = 4f };
        var tween = Fill(g, 1f, 2f).SetRelative().OnStart(_rig.Note("start")).OnComplete(_rig.Note("done"));

        // No frame has run, so Complete itself has to read the start value and run OnStart before
        // it ends the tween. The relative end is then 4 + 1 = 5.
        tween.Complete();

        Assert.Equal(5f, g.Value);
        Assert.Equal(["start", "done"], _rig.Journal);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    [InlineData("link")]
    public void DestroyedTarget_EndsItsTweensAtOnce_WithoutAnyCallback(string destroyed)
    {
        var parent = _rig.Box("parent");
        var box = _rig.Box("box", Vector3.Zero, parent);
        var meter = box.SceneObject.AddComponent<Meter>();
        var g = new Gauge();
        var tween = destroyed switch
        {
            "component" => _rig.Tweens.To(meter, static m => m.Value, static (m, v) => m.Value = v, 1f, 0.5f),
            "link" => Fill(g, 1f, 0.5f).SetLink(meter),
            _ => box.TweenMove(new Vector3(1, 0, 0), 0.5f),
        };
        tween.OnComplete(_rig.Note("complete")).OnKill(_rig.Note("kill"));
        _rig.Frames(10);

        switch (destroyed)
        {
            case "parent": _rig.Engine.Destroy(parent.SceneObject); break;
            case "component" or "link": _rig.Engine.Destroy(meter); break;
            default: _rig.Engine.Destroy(box.SceneObject); break;
        }
        // Checked before another frame runs: destruction ends the tween during the Destroy call,
        // not at the next step.
        Assert.False(tween.IsActive);
        _rig.Frames(60);
        tween.Complete();

        Assert.Empty(_rig.Journal);
        // Only one of the three values is tweened in each case and the others stay 0, so the sum
        // is the tweened one: about 0.56 after 10 of 30 frames.
        Assert.InRange(box.Position.X + meter.Value + g.Value, 0.01f, 0.99f); // stopped part way
        Assert.Equal(0, _rig.Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTarget_EndsOnlyThatTargetsTweens()
    {
        var a = _rig.Box("a");
        var b = _rig.Box("b");
        a.TweenMove(new Vector3(1, 0, 0), 0.5f).OnKill(_rig.Note("a.move"));
        a.TweenScale(2f, 0.5f).OnKill(_rig.Note("a.scale"));
        b.TweenMove(new Vector3(1, 0, 0), 0.5f).OnComplete(_rig.Note("b.done"));
        _rig.Frames(10);

        Assert.True(a.IsTweening());
        // The return value is the number of tweens ended, which is why the repeated call below
        // gives 0.
        Assert.Equal(2, a.KillTweens());
        Assert.False(a.IsTweening());
        Assert.True(b.IsTweening());
        Assert.Equal(0, a.KillTweens());

        _rig.Frames(30);
        // The two kill notes come in the order the tweens were created, and b, left alone,
        // finishes at its 30th frame.
        Assert.Equal(["a.move", "a.scale", "b.done"], _rig.Journal);
        Assert.InRange(a.Position.X, 0.01f, 0.99f);
    }

    [Fact]
    public void CompleteByTarget_FromItsOwnCallback_IsANoOp_AndLeavesTweensMadeThereRunning()
    {
        var g = new Gauge();
        int completions = 0;
        // Each completion starts a tween back to the other end, so a Complete that also took in
        // tweens made during its own callbacks would never finish.
        void Pulse(float to) => Fill(g, to, 0.4f).OnComplete(() =>
        {
            completions++;
            _rig.Tweens.Complete(g); // completing again from inside must not recurse or count twice
            Pulse(1f - to);
        });
        Pulse(1f);
        _rig.Frames(5);

        // The count covers the pulse that was running at the call, not the one its callback
        // starts.
        Assert.Equal(1, _rig.Tweens.Complete(g));

        Assert.Equal(1, completions);
        Assert.Equal(1f, g.Value);
        Assert.True(_rig.Tweens.IsTweening(g)); // the next pulse, started by the callback
        _rig.Frames(12);
        // Halfway through the 0.4 s pulse from 1 back to 0, OutQuad has covered 0.75, leaving
        // about 0.25.
        Assert.InRange(g.Value, 0.01f, 0.99f);
    }

    /// <summary>
    /// At 0.5 s, exactly on the loop boundary, a restart already shows the start of the next loop,
    /// 0, whereas a yoyo shows its turning point, 1. Only the last loop of a restart comes to rest
    /// on 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    public void Loops_PlayAgainOrBack_AndCompleteOnceAtTheEnd(LoopType loopType, float[] everyQuarterSecond)
    {
        var g = new Gauge();
        Fill(g, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(_rig.Note("done"));

        for (int i = 0; i < everyQuarterSecond.Length; i++)
        {
            _rig.Frames(15);
            Assert.Equal(everyQuarterSecond[i], g.Value, 1e-3f);
            // OnComplete belongs to the whole tween, not to a single loop, so the journal stays
            // empty until the last check.
            Assert.Equal(i == everyQuarterSecond.Length - 1 ? 1 : 0, _rig.Journal.Count);
        }
        _rig.Frames(30);
        Assert.Equal(["done"], _rig.Journal);
    }

    [Fact]
    public void EndlessYoyo_RunsUntilCompleted_ThenEndsAtTheEndOfItsCurrentLoop()
    {
        var g = new Gauge();
        var tween = Fill(g, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 645 frames are 10.75 s: 21 full loops of 0.5 s and half of the 22nd, which runs
        // downwards.
        _rig.Frames(60 * 10 + 45); // ten seconds, then halfway back down

        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, g.Value, 1e-3f);
        tween.Complete();
        // The current loop leads back to the start, so completing lands on 0 and not on the
        // tween's target of 1.
        Assert.Equal(0f, g.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// A hop is a parabola, 4p(1 - p) times the jump power: a quarter of the way through a single
    /// jump, 4 × 0.25 × 0.75 = 0.75. With two jumps, 15 frames reach the first peak and 30 the
    /// landing between them.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 0.75f)]
    [InlineData(1, 30, 1f)]
    [InlineData(2, 15, 1f)]
    [InlineData(2, 30, 0f)]
    public void Jump_HopsAboveTheStraightPath(int jumps, int frames, float height)
    {
        var box = _rig.Box();
        box.TweenJump(new Vector3(2, 0, 0), jumpPower: 1f, jumps, 1f).SetEase(Ease.Linear);

        _rig.Frames(frames);

        Assert.Equal(height, box.Position.Y, 1e-3f);
        // x covers 2 units in 60 frames, which is frames / 30.
        Assert.Equal(frames / 30f, box.Position.X, 1e-3f);
    }

    [Fact]
    public void Jump_PeaksHalfwayAlongThePath_AndLandsOnTheTarget()
    {
        var box = _rig.Box("box", new Vector3(0, 1, 0));
        var to = new Vector3(4, 0.5f, 2);
        box.TweenJump(to, jumpPower: 0.6f, jumps: 1, 0.4f).OnComplete(_rig.Note("landed"));
        float apexHeight = 0f;
        Vector3 apex = default;

        for (int i = 0; i < 24; i++)
        {
            _rig.Frames(1);
            // Start and target differ in height, so the hop is measured above the straight line
            // between them at the current x, not above the ground.
            float above = box.Position.Y - float.Lerp(1f, 0.5f, box.Position.X / 4f);
            if (above > apexHeight) (apexHeight, apex) = (above, box.Position);
        }

        Assert.Equal(0.6f, apexHeight, 0.01f);
        // The peak is only sampled once per frame, and the default ease spaces the samples
        // unevenly, hence the wide tolerance.
        Assert.Equal(2f, apex.X, 0.3f);
        Assert.Equal(to, box.Position);
        Assert.Equal(["landed"], _rig.Journal);
    }

    [Theory]
    [InlineData(0.7f, 5, 1f)]
    [InlineData(0.05f, 10, 1f)]
    [InlineData(0.7f, 5, 0f)]
    public void PunchScale_SwingsOutAndBack_AndEndsOnTheStartScale(float seconds, int vibrato, float elasticity)
    {
        var box = _rig.Box();
        box.LocalScale = new Vector3(1.5f);
        box.TweenPunchScale(new Vector3(0.2f), seconds, vibrato, elasticity).OnComplete(_rig.Note("done"));
        float max = 1.5f, min = 1.5f;

        // Runs until OnComplete writes its note, so the same loop serves the 0.7 s and the 0.05 s
        // case.
        while (_rig.Journal.Count == 0)
        {
            _rig.Frames(1);
            max = MathF.Max(max, box.LocalScale.X);
            min = MathF.Min(min, box.LocalScale.X);
        }

        Assert.Equal(new Vector3(1.5f), box.LocalScale);
        // The full punch would reach 1.5 + 0.2 = 1.7; the largest sampled swing has to come at
        // least halfway there.
        Assert.InRange(max, 1.6f, 1.7f);
        // With no elasticity, or with a punch of only a few frames, the scale must not dip below
        // its start. Otherwise it has to swing through to the other side.
        if (elasticity == 0f || seconds < 0.1f) Assert.Equal(1.5f, min);
        else Assert.InRange(min, 1.3f, 1.45f);
    }

    [Fact]
    public void PunchRotation_TurnsAwayAndBackToTheStartRotation()
    {
        var box = _rig.Box();
        var start = Transform.FromEuler(new Vector3(0, 30, 0));
        box.LocalRotation = start;
        var tween = box.TweenPunchRotation(new Vector3(0, 0, 20f), 0.5f, vibrato: 4);
        _rig.Frames(3);
        // The dot product is the cosine of half the angle between the rotations, so below 0.9999
        // means more than about 1.6 degrees apart.
        Assert.True(MathF.Abs(Quaternion.Dot(box.LocalRotation, start)) < 0.9999f);

        _rig.Frames(30);
        Assert.False(tween.IsActive);
        Assert.True(MathF.Abs(Quaternion.Dot(box.LocalRotation, start)) > 0.999999f);
    }

    [Fact]
    public void Rotate_ToEulerAngles_TakesTheShorterWayRound()
    {
        var box = _rig.Box();
        box.Rotation = Transform.FromEuler(new Vector3(0, 170, 0));
        box.TweenRotate(new Vector3(0, -170, 0), 1f).SetEase(Ease.Linear);

        _rig.Frames(30);
        // From 170 to -170 degrees the short way is 20 degrees through 180. Halfway the yaw may
        // read as 180 or -180, hence the absolute value; the long way would pass through 0.
        Assert.Equal(180f, MathF.Abs(box.EulerAngles.Y), 0.5f);
        _rig.Frames(30);
        Assert.Equal(-170f, box.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Relative_EndsAnOffsetAwayFromTheStart()
    {
        var box = _rig.Box("box", new Vector3(2, 0, 0));
        box.LocalRotation = Transform.FromEuler(new Vector3(0, 30, 0));
        box.TweenMove(new Vector3(1, 0, -1), 0.5f).SetRelative();
        box.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f).SetRelative();

        _rig.Frames(30);

        // The offset is added to the start: 2 + 1 = 3 on x, and for the yaw below 30 + 90 = 120
        // degrees.
        Assert.Equal(new Vector3(3, 0, -1), box.Position);
        Assert.Equal(120f, box.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void MoveY_LeavesTheOtherAxesToOtherCode()
    {
        var box = _rig.Box();
        box.TweenMoveY(5f, 0.5f);
        _rig.Frames(15);
        // Changes x halfway through. A tween that wrote the whole position back would undo this on
        // its next step.
        box.Position = box.Position with { X = 3 };

        _rig.Frames(15);

        Assert.Equal(new Vector3(3, 5, 0), box.Position);
    }

    [Fact]
    public void Fade_ChangesOnlyAlpha_AndTheMaterialIsItsTarget()
    {
        var fading = new Material(new Color(0.2f, 0.4f, 0.6f));
        var tinted = new Material(Color.White);
        _rig.Tweens.Fade(fading, 0f, 0.5f);
        _rig.Tweens.Tint(tinted, Color.Red, 0.5f);
        _rig.Frames(30);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), fading.Color);
        Assert.Equal(Color.Red, tinted.Color);

        _rig.Tweens.Fade(fading, 1f, 0.5f);
        // The first fade ended after its 30 frames, so only the new one is left to be counted.
        Assert.Equal(1, _rig.Tweens.Kill(fading));
        Assert.False(_rig.Tweens.IsTweening(fading));
    }

    /// <summary>
    /// Both scales multiply the tween's clock: at game scale 0.5, 30 frames give 0.25 s, half of
    /// the 0.5 s tween; at tween scale 2, 15 frames already give the full 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 30, 0f)] // game time frozen
    [InlineData(0f, true, 1f, 30, 1f)] // unscaled time runs on
    [InlineData(0.5f, false, 1f, 30, 0.5f)]
    [InlineData(1f, false, 2f, 15, 1f)] // the tween's own time scale
    public void Time_FollowsTheGameTimeScale_UnlessUnscaled(float gameScale, bool unscaled, float tweenScale, int frames, float value)
    {
        _rig.Engine.Time.TimeScale = gameScale;
        var g = new Gauge();
        Fill(g, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime(unscaled).SetTimeScale(tweenScale);

        _rig.Frames(frames);

        Assert.Equal(value, g.Value, 1e-3f);
    }

    [Fact]
    public void Pause_HoldsTheTween_UntilPlay()
    {
        var g = new Gauge();
        var tween = Fill(g, 1f, 1f).SetEase(Ease.Linear);
        _rig.Frames(30);

        tween.Pause();
        _rig.Frames(30);
        Assert.Equal(0.5f, g.Value, 1e-3f);
        // A paused tween still exists and keeps its progress, so it is active though not playing.
        // The 30 frames after Play are just the half that was left.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _rig.Frames(30);
        Assert.Equal(1f, g.Value);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndEndsOnlyItsTween()
    {
        var g = new Gauge();
        var other = new Gauge();
        // This tween ends on frame 6, long before the other, which must run on to its end in spite
        // of the exception.
        Fill(g, 1f, 0.1f).OnComplete(static () => throw new InvalidOperationException("boom"));
        Fill(other, 1f, 0.5f);

        _rig.Frames(30);

        var error = Assert.Single(_rig.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("boom", error.Message);
        Assert.Equal(1f, other.Value);
        Assert.Equal(0, _rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Arguments_OutOfRange_Throw()
    {
        var box = _rig.Box();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, -1f));
        // NaN needs its own case because comparisons with it are false, so a check for negative
        // values alone would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenJump(Vector3.One, 1f, 0, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, 1f).SetLoops(0));
        // A tween system created directly, not obtained from an engine's services, refuses to make
        // sequences.
        Assert.Throws<InvalidOperationException>(() => new TweenSystem().Sequence());
    }
}
