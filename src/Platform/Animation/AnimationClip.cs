namespace Platform.Animation;

/// <summary>A motion an animator state plays: keyframes per bone (<see cref="KeyframeClip"/>) or a pose the game
/// computes (<see cref="ProceduralClip"/>).</summary>
/// <remarks>A clip holds no playing state, so one clip may serve many animators.</remarks>
public abstract class AnimationClip
{
    private protected AnimationClip(string name, float lengthSeconds, bool isLooping)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(lengthSeconds > 0f) || float.IsInfinity(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip lasts a positive, finite time.");
        Name = name;
        LengthSeconds = lengthSeconds;
        IsLooping = isLooping;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    /// <summary>A looping clip starts over at its end; a once-clip holds its last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>Which bone of the animator each of the clip's tracks drives (-1: none), worked out once per state.</summary>
    internal abstract int[] Bind(BoneTable bones);

    /// <summary>Writes the clip's pose at a time within 0..<see cref="LengthSeconds"/>.</summary>
    internal abstract void Sample(float timeSeconds, AnimatorParameters parameters, Pose pose, int[] bindings);
}
