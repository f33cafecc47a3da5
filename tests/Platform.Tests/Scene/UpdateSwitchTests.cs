/*
 * Checks that UpdateEnabled takes a component out of the frame's update walk and puts it back at
 * its place in creation order, even when it is switched during the walk. Idler objects switch
 * themselves off when their work runs out, Recorder objects always update, and Frame returns the
 * Update lines of one frame for comparison.
 */
using Platform.Scene;

namespace Platform.Tests.Scene;

public sealed class UpdateSwitchTests
{
    private readonly List<string> _journal = new();
    private readonly Engine _engine = new(new EngineOptions());

    /// <summary>Steps only while it has work; work is given by another component's update.</summary>
    private sealed class Idler : Component
    {
        public List<string> Journal = null!;
        public int Work;

        /// <summary>
        /// Set in the constructor, so the component is already off when the engine first receives
        /// it.
        /// </summary>
        public Idler() => UpdateEnabled = false;

        public void Give(int frames)
        {
            Work = frames;
            UpdateEnabled = true;
        }

        protected override void Update()
        {
            Journal.Add($"{Name}.Update");
            // After Give(2) the first Update leaves Work at 1 and stays on; the second reaches 0
            // and switches off.
            if (--Work <= 0) UpdateEnabled = false;
        }
    }

    private Idler Idle(string name) => _engine.CreateObject(name).AddComponent(new Idler { Journal = _journal });

    private Recorder Record(string name) => _engine.CreateObject(name).AddComponent(new Recorder { Journal = _journal });

    private List<string> Frame()
    {
        _journal.Clear();
        _engine.Frame(1 / 60f);
        // The filter drops lines such as Awake and Start, and ToList makes a copy that the next
        // Clear does not empty.
        return _journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void AComponentWithItsUpdateOff_IsNotCalled_UntilItTurnsThemOn_AndStopsWhenItTurnsThemOff()
    {
        var idle = Idle("idle");
        Record("r");
        Assert.Equal(["r.Update"], Frame());
        Assert.Equal(["r.Update"], Frame());

        idle.Give(2);
        Assert.Equal(["idle.Update", "r.Update"], Frame());
        Assert.Equal(["idle.Update", "r.Update"], Frame());
        Assert.Equal(["r.Update"], Frame());

        // Disabled and enabled again, it keeps its Update off.
        idle.Enabled = false;
        idle.Enabled = true;
        Assert.Equal(["r.Update"], Frame());
    }

    [Fact]
    public void TurnedOnDuringTheWalk_ItRunsInCreationOrder_ThisFrameWhenItComesLater_ElseTheNext()
    {
        var early = Idle("early");
        var giver = Record("giver");
        var middle = Idle("middle");
        Record("other");
        var late = Idle("late");
        Frame();
        giver.OnUpdate = _ =>
        {
            // The order of these calls differs from creation order on purpose, so the result shows
            // which of the two the walk follows.
            early.Give(1);
            late.Give(1);
            middle.Give(1);
        };

        Assert.Equal(["giver.Update", "middle.Update", "other.Update", "late.Update"], Frame());
        giver.OnUpdate = null;
        // The walk had already passed "early" when it was switched on, so its one frame of work
        // falls here.
        Assert.Equal(["early.Update", "giver.Update", "other.Update"], Frame());
        Assert.Equal(["giver.Update", "other.Update"], Frame());
    }
}
