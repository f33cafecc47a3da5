/*
 * Pins the life of a Singleton through two small components: Manager counts its creations and
 * Sidekick records whether its Awake ran. The instance belongs to the current engine, so each test
 * builds its own, and the order of building, destroying and making current decides what
 * Manager.Instance returns.
 */
using Game.Core;
using Platform.Scene;

namespace Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Manager : Singleton<Manager>
    {
        /// <summary>
        /// A count rather than a flag, so that a creation run twice would also fail the test.
        /// </summary>
        public int Created;

        protected override void OnCreated() => Created++;
    }

    private sealed class Sidekick : Component
    {
        public bool Awoken;

        protected override void Awake() => Awoken = true;
    }

    [Fact]
    public void Duplicate_DestroysItsWholeObject_RunsNoneOfItsCreation_AndTheFirstStays()
    {
        var engine = new Engine(new EngineOptions());
        Manager first, second;
        Sidekick sidekick;
        // Both objects are assembled in one build scope. The duplicate therefore has its Sidekick
        // before the scope closes, and the test can show that a neighbour on the rejected object
        // is never awoken.
        using (engine.BeginBuild())
        {
            first = engine.CreateObject("First").AddComponent<Manager>();
            var dup = engine.CreateObject("Second");
            second = dup.AddComponent<Manager>();
            sidekick = dup.AddComponent<Sidekick>();
        }

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.Created);
        Assert.Equal(0, second.Created);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(sidekick.Awoken);
        Assert.Null(engine.Find("Second"));
    }

    [Fact]
    public void DestroyedInstance_ReadsAsAbsent_AndASuccessorRegisters()
    {
        var engine = new Engine(new EngineOptions());
        var first = engine.CreateObject("First").AddComponent<Manager>();
        engine.Destroy(first.SceneObject);
        // No frame is stepped in between: the instance must read as absent as soon as its object
        // is destroyed.
        Assert.Null(Manager.Instance);

        var next = engine.CreateObject("Next").AddComponent<Manager>();
        Assert.Same(next, Manager.Instance);
    }

    [Fact]
    public void Instances_BelongToTheirOwnGame()
    {
        var a = new Engine(new EngineOptions());
        var inA = a.CreateObject("A").AddComponent<Manager>();
        var b = new Engine(new EngineOptions());
        Assert.Null(Manager.Instance); // b is current and has none yet
        a.MakeCurrent();
        Assert.Same(inA, Manager.Instance);
    }
}
