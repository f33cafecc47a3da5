using System.Runtime.CompilerServices;
using Platform.Scene;

namespace Platform.Animation;

/// <summary>Drives named bones (child transforms) from the clips of its states, cross-fading from one state to
/// the next.</summary>
/// <remarks>Steps in LateUpdate, after the frame's movement, with the frame's scaled time; headless it runs the
/// same. Setting up (bones, states) allocates; playing, fading and stepping allocate nothing. Bones whose position
/// no clip has written keep the position the game gives them.</remarks>
public sealed class Animator : Component
{
    /// <summary>The fade a queued cross-fade uses when none is given.</summary>
    public const float DefaultFadeSeconds = 0.3f;

    private readonly BoneTable _bones = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly Pose _sample;
    private readonly Pose _blend;
    private bool[] _drivesPosition = [];
    private AnimatorState? _current;
    private AnimatorState? _queued;
    private float _queuedFadeSeconds;
    private bool _fading;
    private float _fadeSeconds;
    private float _fadeElapsed;

    public Animator()
    {
        _sample = new Pose(_bones);
        _blend = new Pose(_bones);
    }

    /// <summary>The float values the clips read, and state speeds follow.</summary>
    public AnimatorParameters Parameters { get; } = new();

    /// <summary>Raised when the current state's once-clip reaches its end, after any queued cross-fade has begun.</summary>
    public event Action<AnimatorState>? StateFinished;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state last played or faded to; null before anything plays.</summary>
    public AnimatorState? CurrentState => _current;

    public int BoneCount => _bones.Count;

    /// <summary>Whether a cross-fade is under way.</summary>
    public bool IsFading => _fading;

    /// <summary>The current state's normalized time (see <see cref="AnimatorState.NormalizedTime"/>); 0 when none.</summary>
    public float NormalizedTime => _current?.NormalizedTime ?? 0f;

    /// <summary>Whether the current state is a once-clip that has reached its end.</summary>
    public bool IsFinished => _current is { IsFinished: true };

    /// <summary>Binds a descendant transform by its name as a bone; its local pose now is its rest pose.</summary>
    /// <returns>The bone's index, or -1 (with a warning) when no descendant has that name.</returns>
    public int BindBone(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Transform.Find(name) is { } bone) return SetBone(name, bone);
        Log.Warning($"{SceneObject.Name}: no bone '{name}' to animate");
        return -1;
    }

    /// <summary>Sets (or replaces) the transform a bone name drives; its local pose now is its rest pose.</summary>
    public int SetBone(string name, Transform bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bone);
        int index = _bones.Set(name, bone);
        if (_drivesPosition.Length < _bones.Count) Array.Resize(ref _drivesPosition, _bones.Count);
        for (int i = 0; i < _states.Count; i++) _states[i].Bindings = _states[i].Clip.Bind(_bones);
        return index;
    }

    /// <summary>The index of a bone by name, or -1.</summary>
    public int IndexOfBone(string name) => _bones.IndexOf(name);

    public Transform GetBone(int index) => _bones.Transform(index);

    /// <summary>Adds a state playing the clip; its <see cref="AnimatorState.Index"/> is the order of adding.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, clip) { Bindings = clip.Bind(_bones) };
        _states.Add(state);
        _byName.Add(name, state);
        return state;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? GetState(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Switches to the state at once, from its start.</summary>
    public void Play(AnimatorState state)
    {
        Own(state);
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].Weight = 0f;
            _states[i].Restart();
        }
        state.Weight = 1f;
        _current = state;
        _fading = false;
        _queued = null;
    }

    /// <returns>false, with a warning, when there is no state of that name.</returns>
    public bool Play(string name)
    {
        if (Named(name) is not { } state) return false;
        Play(state);
        return true;
    }

    /// <summary>Blends from the pose playing now into the state over the given time.</summary>
    /// <remarks>The state already current keeps playing (a fade to it goes on). A looping state still fading out
    /// resumes where it is; a once-clip starts over. A fade that interrupts another carries every weighted state
    /// down together, so the pose never jumps. With nothing playing yet, or no time, it is <see cref="Play(AnimatorState)"/>.</remarks>
    public void CrossFade(AnimatorState state, float seconds)
    {
        Own(state);
        if (state == _current) return;
        if (_current is null || !(seconds > 0f))
        {
            Play(state);
            return;
        }
        if (state.Weight <= 0f || !state.Clip.IsLooping) state.Restart();
        for (int i = 0; i < _states.Count; i++) _states[i].StartWeight = _states[i].Weight;
        _current = state;
        _queued = null;
        _fading = true;
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
    }

    /// <returns>false, with a warning, when there is no state of that name.</returns>
    public bool CrossFade(string name, float seconds)
    {
        if (Named(name) is not { } state) return false;
        CrossFade(state, seconds);
        return true;
    }

    /// <summary>Cross-fades to the state once the current once-clip ends; at once when nothing is left to wait for.</summary>
    /// <remarks>A later play or cross-fade drops the queued one.</remarks>
    public void CrossFadeQueued(AnimatorState state, float seconds = DefaultFadeSeconds)
    {
        Own(state);
        if (_current is null || _current.Clip.IsLooping || _current.IsFinished)
        {
            CrossFade(state, seconds);
            return;
        }
        _queued = state;
        _queuedFadeSeconds = seconds;
    }

    protected override void LateUpdate() => Step(Time.DeltaTime);

    /// <summary>Advances fades and clips by the time given and poses the bones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaSeconds)
    {
        if (_current is null) return;
        if (deltaSeconds < 0f) deltaSeconds = 0f;
        if (_fading) StepFade(deltaSeconds);
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Weight > 0f) _states[i].Advance(deltaSeconds, Parameters);
        var current = _current;
        if (current.IsFinished && !current.FinishRaised)
        {
            current.FinishRaised = true;
            if (_queued is { } next)
            {
                _queued = null;
                CrossFade(next, _queuedFadeSeconds);
            }
            StateFinished?.Invoke(current);
        }
        Apply();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StepFade(float deltaSeconds)
    {
        _fadeElapsed += deltaSeconds;
        float p = MathF.Min(_fadeElapsed / _fadeSeconds, 1f);
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s == _current) s.Weight = s.StartWeight + (1f - s.StartWeight) * p;
            else if (s.Weight > 0f)
            {
                s.Weight = s.StartWeight * (1f - p);
                if (s.Weight <= 0f) s.Restart();
            }
        }
        if (p >= 1f) _fading = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Apply()
    {
        int bones = _bones.Count;
        if (bones == 0) return;
        float total = 0f;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            float w = s.Weight;
            if (w <= 0f) continue;
            _sample.Reset();
            s.Clip.Sample(s.Time, Parameters, _sample, s.Bindings);
            for (int b = 0; b < bones; b++)
                if (_sample.WasPositionWritten(b)) _drivesPosition[b] = true;
            if (total <= 0f) _blend.CopyFrom(_sample);
            else _blend.BlendToward(_sample, w / (total + w));
            total += w;
        }
        if (total <= 0f) return;
        for (int b = 0; b < bones; b++)
        {
            var bone = _bones.Transform(b);
            bone.LocalRotation = _blend.GetRotation(b);
            if (_drivesPosition[b]) bone.LocalPosition = _blend.GetPosition(b);
        }
    }

    private AnimatorState? Named(string name)
    {
        if (_byName.TryGetValue(name, out var state)) return state;
        Log.Warning($"{SceneObject.Name}: no animation state '{name}'");
        return null;
    }

    private void Own(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Owner != this) throw new ArgumentException("The state belongs to another animator.", nameof(state));
    }
}
