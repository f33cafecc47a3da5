using Platform.Scene;

namespace Platform.Timing;

/// <summary>A resumable routine that its owner component steps once per frame.</summary>
/// <remarks>It ends when its steps run out, when stopped, or when the owner is disabled or destroyed.</remarks>
public sealed class Routine : IAsyncOperation
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private double _wakeTime;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _steps.Dispose();
    }

    /// <summary>Runs the routine up to its first wait, as starting a routine does.</summary>
    internal void First(GameTime time) => Advance(time);

    /// <returns>true while the routine is still running.</returns>
    internal bool Step(GameTime time)
    {
        if (IsDone) return false;
        if (!Ready(time)) return true;
        Advance(time);
        return !IsDone;
    }

    private bool Ready(GameTime time) => _wait.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => time.Time >= _wakeTime,
        WaitKind.RealtimeSeconds => time.RealtimeSinceStartup >= _wakeTime,
        WaitKind.Until => _wait.Condition!(),
        WaitKind.Operation => _wait.Operation!.IsDone,
        _ => true,
    };

    private void Advance(GameTime time)
    {
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }

        if (!more)
        {
            Stop();
            return;
        }

        _wait = _steps.Current;
        _wakeTime = _wait.Kind switch
        {
            WaitKind.Seconds => time.Time + _wait.Duration,
            WaitKind.RealtimeSeconds => time.RealtimeSinceStartup + _wait.Duration,
            _ => 0d,
        };
    }
}
