namespace Platform.Animation;

/// <summary>A named state of an animator: a clip with its own play time and blend weight.</summary>
public sealed class AnimatorState
{
    private string? _speedParameter;
    private int _speedId = -1;

    internal AnimatorState(Animator owner, int index, string name, AnimationClip clip)
    {
        Owner = owner;
        Index = index;
        Name = name;
        Clip = clip;
    }

    internal Animator Owner { get; }

    internal int[] Bindings { get; set; } = [];

    internal float StartWeight { get; set; }

    internal bool FinishRaised { get; set; }

    /// <summary>The order in which the state was added to its animator, from 0.</summary>
    public int Index { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>How fast the clip plays: 1 is its own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A parameter that multiplies <see cref="Speed"/> (a walk cycle that follows "Speed"); null for none.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            _speedId = string.IsNullOrEmpty(value) ? -1 : Owner.Parameters.Id(value);
        }
    }

    /// <summary>Seconds into the clip: within 0..length, wrapped for a looping clip.</summary>
    public float Time { get; private set; }

    /// <summary>Completed passes of a looping clip.</summary>
    public int Loops { get; private set; }

    /// <summary>The share of the animator's pose this state gives, 0..1.</summary>
    public float Weight { get; internal set; }

    /// <summary>Time over length: a once-clip runs 0..1 and stops at 1; a looping one counts on past 1 with each
    /// pass.</summary>
    public float NormalizedTime => Loops + Time / Clip.LengthSeconds;

    /// <summary>A once-clip that has reached its end; a looping clip never finishes.</summary>
    public bool IsFinished => !Clip.IsLooping && Time >= Clip.LengthSeconds;

    internal void Restart()
    {
        Time = 0f;
        Loops = 0;
        FinishRaised = false;
    }

    /// <remarks>Time runs forward only: a negative rate holds the clip where it is.</remarks>
    internal void Advance(float deltaSeconds, AnimatorParameters parameters)
    {
        float rate = Speed * (_speedId >= 0 ? parameters.GetFloat(_speedId) : 1f);
        float step = deltaSeconds * rate;
        if (!(step > 0f)) return;
        float length = Clip.LengthSeconds;
        float time = Time + step;
        if (!Clip.IsLooping)
        {
            Time = MathF.Min(time, length);
            return;
        }
        if (time >= length)
        {
            int passes = (int)(time / length);
            Loops += passes;
            time -= passes * length;
            if (time >= length || time < 0f) time = 0f;
        }
        Time = time;
    }

    public override string ToString() => Name;
}
