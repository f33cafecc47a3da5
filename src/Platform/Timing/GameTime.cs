namespace Platform.Timing;

/// <summary>Frame time and running time of one game, fed by its host.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest frame the simulation accepts; a longer hitch is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of game time that the current frame advances (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the current frame advances, before the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled game seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the game started: the running time.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>True while fixed steps run, where DeltaTime reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta, bool frozen = false)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        // A frozen frame still passes running time (pacing, countdowns over the game) but no game time.
        DeltaTime = frozen ? 0f : unscaledDelta * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
    }

    internal void EndFrame() => FrameCount++;
}
