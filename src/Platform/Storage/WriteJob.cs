using Platform.Logging;

namespace Platform.Storage;

/// <summary>One unit of work of the <see cref="BackgroundWriter"/>: run on the writer, finished on the frame thread.</summary>
public abstract class WriteJob
{
    private List<string>? _problems;

    // Only the storage layer defines jobs.
    private protected WriteJob() { }

    /// <summary>True once the frame thread has been told of the result.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What went wrong beyond the job's own results; logged as errors when it finishes.</summary>
    public IReadOnlyList<string> Problems => (IReadOnlyList<string>?)_problems ?? [];

    /// <summary>On the writer.</summary>
    internal abstract void Run();

    internal void Problem(string message) => (_problems ??= new List<string>()).Add(message);

    /// <summary>On the frame thread, in the order the jobs were queued.</summary>
    internal void Finish(Log log)
    {
        IsDone = true;
        for (int i = 0; i < Problems.Count; i++) log.Error(Problems[i]);
        Finished(log);
    }

    private protected virtual void Finished(Log log) { }
}
