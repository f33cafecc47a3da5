namespace Platform.Tweening;

/// <summary>Plays tweens and callbacks on one timeline, one after another or side by side.</summary>
/// <remarks>Build it before it first steps (the frame after it was made): adding to a started sequence, or to one
/// already placed in another sequence, throws. A tween added here is controlled through the sequence only; its
/// start values are read when the timeline reaches it. A sequence eases linearly unless told otherwise. Killing or
/// completing it acts on every child, and it ends silently when any child's target is destroyed.</remarks>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new(); // ordered by At, then by when added
    private float _duration;
    private float _lastAddedAt;
    private int _pass;
    private float _lastPosition;

    internal Sequence(TweenSystem system) : base(system, null) => Ease = Ease.Linear;

    internal override float Duration => _duration;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Add(_duration, tween);
        return this;
    }

    /// <summary>Adds a tween that starts with the element added last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAddedAt, tween);
        return this;
    }

    /// <summary>Adds a tween that starts at the given second of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        CheckSeconds(atSeconds);
        Add(atSeconds, tween);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckSeconds(seconds);
        ThrowIfSealed();
        _lastAddedAt = _duration;
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a pause at the start of the timeline, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckSeconds(seconds);
        ThrowIfSealed();
        for (int i = 0; i < _children.Count; i++) _children[i].At += seconds;
        _lastAddedAt += seconds;
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Add(_duration, new CallbackTween(System, callback));
        return this;
    }

    /// <summary>Adds a callback at the given second of the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        CheckSeconds(atSeconds);
        Add(atSeconds, new CallbackTween(System, callback));
        return this;
    }

    internal override void Render(double elapsed, bool fire)
    {
        int pass = PassAt(elapsed);
        if (pass < _pass)
        {
            // Only a parent going back moves a sequence to an earlier pass.
            _pass = pass;
            Settle(Position(elapsed, pass));
            return;
        }
        while (_pass < pass)
        {
            Sweep(IsBackward(_pass) ? 0f : _duration, fire);
            if (RootHasEnded) return;
            _pass++;
            if (!IsBackward(_pass)) BeginForwardPass();
        }
        Sweep(Position(elapsed, pass), fire);
    }

    internal override void ResetPass()
    {
        base.ResetPass();
        _pass = 0;
        _lastPosition = 0f;
        for (int i = 0; i < _children.Count; i++) _children[i].ResetPass();
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].IsTargetGone()) return true;
        return false;
    }

    internal override bool Targets(object target)
    {
        if (base.Targets(target)) return true;
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Targets(target)) return true;
        return false;
    }

    private float Position(double elapsed, int pass) => ProgressAt(elapsed, pass) * _duration;

    private void BeginForwardPass()
    {
        if (LoopType == LoopType.Restart) Settle(0f);
        for (int i = 0; i < _children.Count; i++) _children[i].ResetPass();
        _lastPosition = 0f;
    }

    private void Sweep(float position, bool fire)
    {
        if (IsBackward(_pass) || position < _lastPosition) Settle(position);
        else Forward(position, fire);
        _lastPosition = position;
    }

    /// <summary>Moves forward: children reached are played in timeline order and complete as they are passed.</summary>
    private void Forward(float position, bool fire)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.At > position) break;
            float local = position - child.At - child.Delay;
            if (local < 0f) continue;
            float span = child.Duration * child.Loops;
            Place(child, Math.Min(local, span), fire);
            if (RootHasEnded) return;
            if (!fire || child.DoneThisPass || local < span) continue;
            child.DoneThisPass = true;
            child.CompleteCallback?.Invoke();
            if (RootHasEnded) return;
        }
    }

    /// <summary>Shows the timeline at a position without callbacks, whichever way it moved: children not reached
    /// go back to their start (latest first), then the children reached are shown in timeline order.</summary>
    private void Settle(float position)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (child.Captured && position < child.At + child.Delay) Place(child, 0f, fire: false);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.At > position) break;
            float local = position - child.At - child.Delay;
            if (local >= 0f) Place(child, Math.Min(local, child.Duration * child.Loops), fire: false);
        }
    }

    private static void Place(Tween child, float local, bool fire)
    {
        if (!child.Captured) child.Begin(fire);
        // Rendering only on change leaves a finished child's property to the game.
        if (child.Placed == local) return;
        child.Placed = local;
        child.Render(local, fire);
        if (fire) child.UpdateCallback?.Invoke();
    }

    private void Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfSealed();
        CheckChild(tween);
        tween.Parent = this;
        tween.At = at;
        int index = _children.Count;
        while (index > 0 && _children[index - 1].At > at) index--;
        _children.Insert(index, tween);
        _lastAddedAt = at;
        _duration = Math.Max(_duration, at + tween.Span);
    }

    private void CheckChild(Tween tween)
    {
        if (tween.System != System) throw new InvalidOperationException("The tween belongs to another game.");
        if (tween.IsNested) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.State != TweenState.Active || tween.HasStarted)
            throw new InvalidOperationException("A tween that has started or ended cannot join a sequence.");
        if (tween.IsEndless) throw new InvalidOperationException("An endless tween cannot join a sequence.");
        for (Tween? t = this; t is not null; t = t.Parent)
            if (t == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
    }

    private void ThrowIfSealed()
    {
        if (IsNested || HasStarted || State != TweenState.Active)
            throw new InvalidOperationException("A sequence that has started, ended or been nested cannot change.");
    }

    private static void CheckSeconds(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Not finite.");
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
    }
}
