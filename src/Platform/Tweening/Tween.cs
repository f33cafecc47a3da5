using Platform.Scene;

namespace Platform.Tweening;

/// <summary>An animation of values over time: a single tween or a <see cref="Sequence"/>.</summary>
/// <remarks>Made by <see cref="TweenSystem"/> or the <see cref="TransformTweens"/> extensions and stepped by the
/// game's tween system once per frame, after every Update. Start values are read when the tween starts (after its
/// delay). A tween ends when it completes or is killed; it ends silently, with no callback at all, when its target
/// or link is destroyed. Handles are never reused, so a kept handle of an ended tween stays inert.</remarks>
public abstract class Tween
{
    private double _time;

    private protected Tween(TweenSystem system, object? target)
    {
        System = system;
        Target = target;
    }

    internal TweenSystem System { get; }

    /// <summary>The object that <see cref="TweenSystem.Kill"/> finds this tween by and whose life bounds it.</summary>
    internal object? Target { get; }

    internal object? Link;
    internal Sequence? Parent;
    internal TweenState State;
    internal bool Captured;
    internal bool Paused;
    internal float Delay;
    internal float TimeScale = 1f;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease = Ease.OutQuad;
    internal bool Unscaled;
    internal bool Relative;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    // Place in the parent sequence, and what the parent last rendered of it this pass.
    internal float At;
    internal float Placed = float.NaN;
    internal bool DoneThisPass;

    /// <summary>Whether the tween (or the sequence holding it) is still running or waiting, paused or not.</summary>
    public bool IsActive => Root.State == TweenState.Active && !Root.IsTargetGone();

    /// <summary>Whether the tween is active and not paused.</summary>
    public bool IsPlaying => IsActive && !Root.Paused;

    /// <summary>Seconds of one loop.</summary>
    internal abstract float Duration { get; }

    internal bool IsEndless => Loops < 0;

    internal bool IsNested => Parent is not null;

    /// <summary>Seconds this tween fills in a sequence: its delay and every loop.</summary>
    internal float Span => Delay + Duration * Loops;

    internal bool HasStarted => Captured || _time > 0;

    private double PlayLength => (double)Duration * Loops;

    private Tween Root
    {
        get
        {
            Tween t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    internal bool RootHasEnded => Root.State == TweenState.Ended;

    /// <summary>Stops the tween where it stands, or first completes it with its callbacks when complete is true.</summary>
    /// <remarks>OnKill runs. On a sequence this ends every child. Nothing happens once the tween has ended or
    /// while it completes.</remarks>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (State != TweenState.Active) return;
        if (complete)
        {
            Complete();
            return;
        }
        State = TweenState.Ended;
        if (!IsTargetGone()) KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end of the tween (an endless one to the end of its current loop) and ends it.</summary>
    /// <remarks>With callbacks, OnStart (if it had not started), a sequence's inner callbacks and OnComplete run in
    /// timeline order; without, none of them does. OnKill runs either way. Completing a tween that has ended or is
    /// already completing does nothing, so a callback may safely complete its own tween again.</remarks>
    public void Complete(bool withCallbacks = true)
    {
        ThrowIfNested();
        if (State != TweenState.Active) return;
        if (IsTargetGone())
        {
            State = TweenState.Ended;
            return;
        }
        State = TweenState.Completing;
        if (IsEndless) Loops = PassAt(Math.Max(0d, _time - Delay)) + 1;
        if (!Captured) Begin(withCallbacks);
        Render(PlayLength, withCallbacks);
        End(withCallbacks);
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        ThrowIfNested();
        Paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        ThrowIfNested();
        Paused = false;
    }

    /// <summary>Advances a top-level tween by one frame's seconds.</summary>
    internal void Step(float seconds)
    {
        if (IsTargetGone())
        {
            State = TweenState.Ended;
            return;
        }
        _time += seconds * TimeScale;
        double elapsed = _time - Delay;
        if (elapsed < 0) return;
        if (!Captured)
        {
            Begin(fire: true);
            if (State != TweenState.Active) return;
        }
        bool finished = !IsEndless && elapsed >= PlayLength;
        Render(finished ? PlayLength : elapsed, fire: true);
        if (State != TweenState.Active) return;
        UpdateCallback?.Invoke();
        if (finished && State == TweenState.Active) End(fire: true);
    }

    /// <summary>Reads start values; a sequence calls it on a child when its timeline first reaches it.</summary>
    internal void Begin(bool fire)
    {
        Captured = true;
        Capture();
        if (fire) StartCallback?.Invoke();
    }

    /// <summary>Shows the state at this many seconds after the start (delay excluded), loops included.</summary>
    internal abstract void Render(double elapsed, bool fire);

    private protected virtual void Capture() { }

    /// <summary>Forgets what the parent rendered, before the parent plays a pass again.</summary>
    internal virtual void ResetPass()
    {
        Placed = float.NaN;
        DoneThisPass = false;
    }

    internal virtual bool IsTargetGone() => IsGone(Target) || IsGone(Link);

    internal virtual bool Targets(object target) => ReferenceEquals(Target, target);

    internal void EndSilently() => State = TweenState.Ended;

    internal int PassAt(double elapsed)
    {
        float d = Duration;
        if (d <= 0f) return IsEndless ? 0 : Loops - 1;
        int pass = (int)Math.Min(elapsed / d, int.MaxValue - 1);
        return IsEndless ? pass : Math.Min(pass, Loops - 1);
    }

    internal bool IsBackward(int pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    /// <summary>Eased progress through the given pass, mirrored on the backward passes of a yoyo.</summary>
    internal float ProgressAt(double elapsed, int pass)
    {
        float d = Duration;
        float t = d <= 0f ? 1f : (float)Math.Clamp((elapsed - pass * (double)d) / d, 0d, 1d);
        if (IsBackward(pass)) t = 1f - t;
        return Easing.Evaluate(Ease, t);
    }

    private void End(bool fire)
    {
        State = TweenState.Ended;
        if (fire) CompleteCallback?.Invoke();
        KillCallback?.Invoke();
    }

    private void ThrowIfNested()
    {
        if (IsNested) throw new InvalidOperationException("A tween inside a sequence is controlled through the sequence.");
    }

    private static bool IsGone(object? owner) => owner switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        _ => false,
    };
}

internal enum TweenState
{
    Active,
    Completing,
    Ended,
}
