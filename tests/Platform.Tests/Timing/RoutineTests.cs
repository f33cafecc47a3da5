/*
 * Drives coroutine-style routines through a real engine, one fixed 1/60 s frame at a time, and
 * checks when they resume and when they stop. Start builds an engine with one Host, whose Waits
 * iterator logs a step after each kind of wait. The tests then call Engine.Frame and compare the
 * log, so timing shows up as the frame number in an entry.
 */
using Platform.Scene;
using Platform.Timing;

namespace Platform.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Steps = new();
        public bool Flag;

        public IEnumerator<Wait> Waits()
        {
            Steps.Add($"start@{Engine.Time.FrameCount}");
            yield return Wait.NextFrame;
            Steps.Add($"frame@{Engine.Time.FrameCount}");
            yield return Wait.Seconds(0.5f);
            Steps.Add($"seconds@{Engine.Time.FrameCount}");
            yield return Wait.Until(() => Flag);
            Steps.Add("until");
        }
    }

    private static (Engine, Host) Start()
    {
        var engine = new Engine(new EngineOptions());
        var host = engine.CreateObject("host").AddComponent<Host>();
        return (engine, host);
    }

    [Fact]
    public void Waits_ResumeAtTheRightFrames()
    {
        var (engine, host) = Start();
        // StartRoutine runs the body up to its first yield before it returns, so "start@0" is
        // logged with no frame stepped.
        var routine = host.StartRoutine(host.Waits());
        Assert.Equal(["start@0"], host.Steps);

        for (int i = 0; i < 40; i++) engine.Frame(1 / 60f);
        // FrameCount still reads 0 while the first frame resumes the routine. The 0.5 s wait
        // counts from there: 0.5 × 60 = 30 frames, hence "seconds@30".
        Assert.Equal(["start@0", "frame@0", "seconds@30"], host.Steps);

        host.Flag = true;
        engine.Frame(1 / 60f);
        Assert.Equal("until", host.Steps[^1]);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_StopsWhenItsComponentIsDisabledOrDestroyed(bool destroy)
    {
        var (engine, host) = Start();
        var routine = host.StartRoutine(host.Waits());
        if (destroy) engine.Destroy(host.SceneObject);
        else host.Enabled = false;
        // 60 frames would outlast the 0.5 s wait, so a surviving routine would have logged more.
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);

        Assert.True(routine.IsDone);
        Assert.Equal(["start@0"], host.Steps);
    }

    [Fact]
    public void Routine_WaitsForAnOperation()
    {
        var (engine, host) = Start();
        var op = new FakeOperation();
        bool done = false;
        host.StartRoutine(WaitFor(op, () => done = true));
        for (int i = 0; i < 5; i++) engine.Frame(1 / 60f);
        Assert.False(done);
        op.IsDone = true;
        engine.Frame(1 / 60f);
        Assert.True(done);
    }

    private static IEnumerator<Wait> WaitFor(IAsyncOperation op, Action then)
    {
        yield return Wait.For(op);
        then();
    }

    private sealed class FakeOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }
}
