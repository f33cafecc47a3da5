namespace Platform.Timing;

public enum WaitKind : byte
{
    NextFrame,
    Seconds,
    RealtimeSeconds,
    Until,
    Operation,
}

/// <summary>What a routine waits for before its next step.</summary>
/// <remarks>A struct, so yielding one allocates nothing; cache <see cref="Until"/> delegates in fields.</remarks>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition, IAsyncOperation? operation)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Operation = operation;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public IAsyncOperation? Operation { get; }

    public static Wait NextFrame => default;

    /// <summary>Waits the given seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Waits the given seconds of unscaled running time.</summary>
    public static Wait RealtimeSeconds(float seconds) => new(WaitKind.RealtimeSeconds, seconds, null, null);

    public static Wait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(WaitKind.Until, 0f, condition, null);
    }

    public static Wait For(IAsyncOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return new(WaitKind.Operation, 0f, null, operation);
    }
}
