/*
 * Checks the order in which an Engine calls component hooks through building, activation,
 * destruction, focus changes and quitting. Each test creates objects with Add, whose Recorder
 * components append "name.Hook" lines to the one _journal, then drives the engine by hand and
 * compares the list. Start and Update lines appear only after a call to Frame, while the other
 * hooks run inside the call that causes them. xUnit makes a new instance of the class for each
 * test case, so journal and engine start fresh.
 */
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly List<string> _journal = new();
    private readonly Engine _engine = new(new EngineOptions());

    /// <summary>
    /// The object is deactivated before the component is added, so a hidden Recorder gets Awake but
    /// no OnEnable.
    /// </summary>
    private Recorder Add(string name, Transform? parent = null, bool active = true)
    {
        var obj = _engine.CreateObject(name, parent);
        if (!active) obj.SetActive(false);
        var r = obj.AddComponent(new Recorder { Journal = _journal });
        return r;
    }

    [Fact]
    public void Build_RunsEveryAwakeBeforeAnyEnableOrStart_HiddenObjectsIncluded()
    {
        using (_engine.BeginBuild())
        {
            Add("a");
            Add("hidden", active: false);
            Add("b");
            Assert.Empty(_journal); // settings are assigned before any creation hook
        }
        // Closing the build has already run the Awake and OnEnable hooks; the frame adds Start and
        // Update.
        _engine.Frame(1 / 60f);

        Assert.Equal(
            ["a.Awake", "hidden.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"],
            _journal);
    }

    [Fact]
    public void SetActive_PairsEnableAndDisable_AndStartRunsOnceOnFirstActivation()
    {
        var hidden = Add("h", active: false);
        _engine.Frame(1 / 60f);
        hidden.SceneObject.SetActive(true);
        _engine.Frame(1 / 60f);
        hidden.SceneObject.SetActive(false);
        // A repeated call with the same state must add no second OnDisable line.
        hidden.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        _engine.Frame(1 / 60f);

        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.OnDisable", "h.OnEnable", "h.Update"], _journal);
    }

    [Fact]
    public void ParentDeactivation_DisablesChildren_AndOrderFollowsCreation()
    {
        var parent = Add("p");
        Add("c", parent.Transform);
        _journal.Clear();

        parent.SceneObject.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], _journal);
        // The search skips inactive objects, so neither the parent's own Recorder nor the child's
        // is found.
        Assert.Null(parent.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void Destroy_DetachesAtOnce_AndLaterComponentsSkipTheirUpdateThatFrame()
    {
        var killer = Add("killer");
        var victim = Add("victim");
        var child = Add("child", victim.Transform);
        _engine.Frame(1 / 60f);
        _journal.Clear();

        // The killer was created first, so its Update runs before the victim's turn in the same
        // frame.
        killer.OnUpdate = _ =>
        {
            _engine.Destroy(victim.SceneObject);
            Assert.Null(_engine.Find("victim"));
            Assert.Null(_engine.Find("child"));
        };
        _engine.Frame(1 / 60f);

        // The parent's hooks finish before the child's begin, and neither victim nor child has an
        // Update line.
        Assert.Equal(["killer.Update", "victim.OnDisable", "victim.OnDestroy", "child.OnDisable", "child.OnDestroy"], _journal);
        Assert.True(victim.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain(victim.SceneObject, _engine.Roots);
    }

    [Fact]
    public void Destroy_OfDisabledComponent_CallsOnDestroyWithoutOnDisable()
    {
        var r = Add("r");
        r.Enabled = false;
        // Turning the component off wrote its own OnDisable; clearing the journal leaves only what
        // Destroy causes.
        _journal.Clear();
        _engine.Destroy(r);
        Assert.Equal(["r.OnDestroy"], _journal);
        Assert.Null(r.SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void FocusAndQuit_ReachLiveComponentsInOrder()
    {
        Add("a");
        Add("off", active: false);
        _journal.Clear();

        _engine.SetFocus(false);
        // The second loss of focus changes nothing and must add no lines, so four lines come from
        // three calls.
        _engine.SetFocus(false);
        _engine.SetFocus(true);
        _engine.Quit();

        Assert.Equal(["a.Pause(True)", "a.Focus(False)", "a.Pause(False)", "a.Focus(True)", "a.Quit"], _journal);
        Assert.Throws<InvalidOperationException>(() => _engine.Frame(1 / 60f));
    }

    [Fact]
    public void HookThatThrows_IsLoggedWithItsObject_AndTheFrameGoesOn()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        var bad = Add("bad");
        Add("good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _engine.Frame(1 / 60f);

        Assert.Contains("good.Update", _journal);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[bad/Recorder] Update threw InvalidOperationException: boom"));
    }

    private sealed class Adder : Recorder
    {
        protected override void Awake()
        {
            // The base call comes first so this component's line precedes that of the one it adds.
            // The added one is a plain Recorder, so the adding stops there.
            base.Awake();
            SceneObject.AddComponent(new Recorder { Journal = Journal });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentAddedInAwake_WakesOnce_AndEveryAwakeStillPrecedesEnable(bool inBuild)
    {
        var obj = _engine.CreateObject("o");
        if (inBuild)
        {
            using (_engine.BeginBuild()) obj.AddComponent(new Adder { Journal = _journal });
        }
        else
        {
            obj.AddComponent(new Adder { Journal = _journal });
        }
        // Both components take the name of their object, so their lines look alike; two of each
        // show that each woke and was enabled once.
        Assert.Equal(["o.Awake", "o.Awake", "o.OnEnable", "o.OnEnable"], _journal);
        Assert.Equal(2, obj.ComponentCount);
    }

    [Fact]
    public void ReenabledComponent_KeepsItsCreationOrderPlace()
    {
        var first = Add("first");
        Add("second");
        _engine.Frame(1 / 60f);
        // Switching off and on must not move the component behind "second" in the update order.
        first.Enabled = false;
        first.Enabled = true;
        _journal.Clear();
        _engine.Frame(1 / 60f);
        Assert.Equal(["first.Update", "second.Update"], _journal);
    }
}
