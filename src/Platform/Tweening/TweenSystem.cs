using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.Tweening;

/// <summary>The game's tween manager: makes tweens and steps every running one once per frame.</summary>
/// <remarks>Obtain it with <c>engine.Service&lt;TweenSystem&gt;()</c>, which registers it as a frame system: tweens
/// step after every Update and before routines, in the order they were made, with the frame's scaled time (or
/// unscaled time when a tween asks). A tween made during the stepping, in a callback, first steps next frame.
/// Making a tween allocates it; stepping allocates nothing. A callback that throws is logged as an error and ends
/// its tween.</remarks>
public sealed class TweenSystem : IFrameSystem, IEngineService
{
    private readonly List<Tween> _tweens = new();
    private Engine? _engine;

    /// <summary>Tweens started and not yet ended, sequence children not counted.</summary>
    internal int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (!_tweens[i].IsNested && _tweens[i].IsActive) n++;
            return n;
        }
    }

    void IEngineService.Bind(Engine engine)
    {
        if (_engine is not null) throw new InvalidOperationException("The tween system already belongs to a game.");
        _engine = engine;
        engine.AddSystem(this);
    }

    void IFrameSystem.FrameStep(float dt)
    {
        float unscaled = _engine!.Time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsNested || tween.State != TweenState.Active || tween.Paused) continue;
            try
            {
                tween.Step(tween.Unscaled ? unscaled : dt);
            }
            catch (Exception e)
            {
                tween.EndSilently();
                _engine.Log.Error($"Tween of {Describe(tween.Target)} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        Compact();
    }

    /// <summary>Starts an empty sequence; fill it with Append, Join, Insert and intervals before the next frame.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Tweens a float property of a target, read and written through delegates that take the target.</summary>
    /// <remarks>The target is what <see cref="Kill"/> finds the tween by; a destroyed component, scene object or
    /// transform as target ends it silently. Pass static lambdas so nothing is captured.</remarks>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float to, float seconds)
        where TTarget : class =>
        Add(new PropertyTween<TTarget, float, FloatMath>(this, target, getter, setter, to, seconds));

    /// <summary>Tweens a vector property of a target, read and written through delegates that take the target.</summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 to, float seconds)
        where TTarget : class =>
        Add(new PropertyTween<TTarget, Vector3, VectorMath>(this, target, getter, setter, to, seconds));

    /// <summary>Tweens a 2D vector property of a target (a UI position or size, for example).</summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 to, float seconds)
        where TTarget : class =>
        Add(new PropertyTween<TTarget, Vector2, Vector2Math>(this, target, getter, setter, to, seconds));

    /// <summary>Tweens a colour property of a target, read and written through delegates that take the target.</summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color to, float seconds)
        where TTarget : class =>
        Add(new PropertyTween<TTarget, Color, ColorMath>(this, target, getter, setter, to, seconds));

    /// <summary>Tweens a rotation property of a target the shorter way round.</summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion to, float seconds)
        where TTarget : class =>
        Add(new PropertyTween<TTarget, Quaternion, RotationMath>(this, target, getter, setter, to, seconds));

    /// <summary>Kicks a vector property of a target by a punch and springs it back to its start value.</summary>
    /// <remarks>vibrato is oscillations per second (at least one half swing); elasticity in [0, 1] scales the
    /// swings back past the start (0: none).</remarks>
    public Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        where TTarget : class =>
        Add(new PunchTween<TTarget, Vector3, VectorMath>(this, target, getter, setter, punch, seconds, vibrato, elasticity));

    /// <summary>Tweens the alpha of a material's colour; the material is the tween's target.</summary>
    /// <remarks>Only alpha is written, so a tint running at the same time keeps its colour.</remarks>
    public Tween Fade(Material material, float alpha, float seconds) =>
        To(material, static m => m.Color.A, static (m, a) => m.Color = m.Color.WithAlpha(a), alpha, seconds);

    /// <summary>Fades an audio source's volume on unscaled time (a paused game does not hold a fade); the source is
    /// the tween's target.</summary>
    public Tween Fade(Platform.Audio.AudioSource source, float volume, float seconds) =>
        To(source, static s => s.Volume, static (s, v) => s.Volume = v, volume, seconds).SetUnscaledTime();

    /// <summary>Tweens a material's colour, alpha included; the material is the tween's target.</summary>
    public Tween Tint(Material material, Color color, float seconds) =>
        To(material, static m => m.Color, static (m, c) => m.Color = c, color, seconds);

    /// <summary>Kills every running tween or sequence that has this target (a sequence: in any child).</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count; // tweens made by callbacks meanwhile are left alone
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !tween.Targets(target)) continue;
            tween.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every running tween or sequence that has this target (a sequence: in any child).</summary>
    /// <returns>How many tweens were completed.</returns>
    public int Complete(object target, bool withCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !tween.Targets(target)) continue;
            tween.Complete(withCallbacks);
            n++;
        }
        return n;
    }

    /// <summary>Whether any running tween or sequence, paused or not, has this target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _tweens.Count; i++)
            if (IsRunning(_tweens[i]) && _tweens[i].IsActive && _tweens[i].Targets(target)) return true;
        return false;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        if (_engine is null) throw new InvalidOperationException("Get the tween system through engine.Service<TweenSystem>().");
        _tweens.Add(tween);
        return tween;
    }

    private static string Describe(object? target) => target switch
    {
        null => "a sequence",
        Transform t => t.SceneObject.Name,
        SceneObject o => o.Name,
        _ => target.ToString() ?? target.GetType().Name,
    };

    private static bool IsRunning(Tween tween) => !tween.IsNested && tween.State == TweenState.Active;

    private void Compact()
    {
        // In place and in order: the walk order is creation order, which keeps runs repeatable.
        int write = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsNested || tween.State == TweenState.Ended) continue;
            _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
