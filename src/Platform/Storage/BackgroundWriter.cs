using Platform.Logging;

namespace Platform.Storage;

/// <summary>Writes files off the frame thread, one at a time, in the order they were asked for, so the frame never
/// waits on the disk.</summary>
/// <remarks>Each write is atomic (see <see cref="AtomicFile"/>), and a write starts only once the one before it has
/// been renamed into place: a kill at any moment leaves every file at its last completed write, and no later write
/// lands before an earlier one. Results come back on the frame thread: <see cref="Deliver"/> logs the problems and
/// runs the completions, and the engine calls it every frame. Idle, it holds no thread.</remarks>
public sealed class BackgroundWriter
{
    [ThreadStatic] private static BackgroundWriter? _runningOn;

    private readonly object _gate = new();
    private readonly Queue<WriteJob> _queue = new();
    private readonly Queue<WriteJob> _finished = new();
    private readonly Log _log;
    private bool _running;
    private volatile bool _anyFinished;

    public BackgroundWriter(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <summary>Writes queued or running.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate) return _queue.Count + (_running ? 1 : 0);
        }
    }

    /// <summary>True on the writer while it runs a write.</summary>
    internal bool IsWriterThread => ReferenceEquals(_runningOn, this);

    /// <summary>Queues the write after every write queued before it.</summary>
    public void Enqueue(FileWrite write) => EnqueueJob(write);

    internal void EnqueueJob(WriteJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (_gate)
        {
            _queue.Enqueue(job);
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    private void Drain()
    {
        _runningOn = this;
        try
        {
            while (true)
            {
                WriteJob job;
                lock (_gate)
                {
                    if (_queue.Count == 0)
                    {
                        _running = false;
                        Monitor.PulseAll(_gate);
                        return;
                    }
                    job = _queue.Peek();
                }
                try
                {
                    job.Run();
                }
                catch (Exception e)
                {
                    // A fault in a write must not stop the writes queued after it.
                    job.Problem($"Background write failed: {e.Message}");
                }
                lock (_gate)
                {
                    _queue.Dequeue();
                    _finished.Enqueue(job);
                    _anyFinished = true;
                }
            }
        }
        finally
        {
            _runningOn = null;
        }
    }

    /// <summary>Blocks until every queued write has finished, then delivers their results. For quitting and the
    /// focus-loss save, where the process may end next.</summary>
    public void WaitForPending()
    {
        if (IsWriterThread) throw new InvalidOperationException("The writer cannot wait for itself.");
        lock (_gate)
        {
            while (_running || _queue.Count > 0) Monitor.Wait(_gate);
        }
        Deliver();
    }

    /// <summary>On the frame thread: logs the problems of the finished writes and runs their completions, in order.</summary>
    public void Deliver()
    {
        if (!_anyFinished) return;
        while (true)
        {
            WriteJob job;
            lock (_gate)
            {
                if (_finished.Count == 0)
                {
                    _anyFinished = false;
                    return;
                }
                job = _finished.Dequeue();
            }
            job.Finish(_log);
        }
    }
}
