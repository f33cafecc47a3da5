namespace Platform.Tweening;

/// <summary>Fluent settings for tweens and sequences; each returns the tween it was given.</summary>
/// <remarks>Set them when the tween is made. Each callback setter replaces the callback set before. The time
/// settings (unscaled time, time scale) apply to tweens that are not inside a sequence; a sequence's own settings
/// drive its children.</remarks>
public static class TweenSettings
{
    /// <summary>Sets the easing (OutQuad unless set; Linear for a sequence).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before starting; start values are read when the wait ends.</summary>
    /// <remarks>Inside a sequence the delay is part of the tween's place on the timeline.</remarks>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Not finite.");
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ThrowIfNested(tween);
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays the tween this many times (-1: for ever), each loop restarting or reversing.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 or at least 1.");
        ThrowIfNested(tween);
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value (for rotations: a turn after the start).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Steps the tween with unscaled frame time, so it runs while the game's time scale is 0.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Plays the tween faster (above 1) or slower (below 1) than frame time.</summary>
    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        if (!float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "Not finite.");
        ArgumentOutOfRangeException.ThrowIfNegative(scale);
        tween.TimeScale = scale;
        return tween;
    }

    /// <summary>Binds the tween to the life of an owner too: it ends silently when the owner is destroyed.</summary>
    /// <remarks>The owner is a component, scene object or transform; for example a component whose material fades.</remarks>
    public static T SetLink<T>(this T tween, object owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.Link = owner;
        return tween;
    }

    /// <summary>Runs when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every frame step that moved the tween, once it has started.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, by time or by Complete with callbacks; never on a kill.</summary>
    /// <remarks>Inside a sequence it runs each time the timeline passes the tween's end going forward.</remarks>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween ends, completed or killed, but not when its target or link was destroyed.</summary>
    /// <remarks>Runs after OnComplete. Not called for a tween inside a sequence; the sequence's own runs.</remarks>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    private static void ThrowIfNested(Tween tween)
    {
        // The sequence has already laid out its timeline from these values.
        if (tween.IsNested) throw new InvalidOperationException("Set a tween's timing before adding it to a sequence.");
    }
}
