/*
 * Checks how an Engine creates objects from registered templates: a factory is stored under a
 * path, and Instantiate runs it, then places and parents the object it returns. An unknown path is
 * tried through TryInstantiate, which reports failure by its result and a logged warning.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Scene;

public sealed class TemplateTests
{
    [Fact]
    public void Instantiate_RunsFactoryInsideABuild_SoSettingsPrecedeAwake()
    {
        var engine = new Engine(new EngineOptions());
        var journal = new List<string>();
        engine.Templates.Register("_Prefabs/Crate", e =>
        {
            var root = e.CreateObject("Crate");
            var r = root.AddComponent(new Recorder { Journal = journal });
            root.Name = "Crate(set)"; // a setting made after AddComponent
            return root;
        });

        var parent = engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        // The parent stands at (1, 0, 0) so that world and local positions differ: read as local,
        // the same vector would end up at (2, 2, 3).
        var crate = engine.Instantiate("_Prefabs/Crate", new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        Assert.Equal(["Crate(set).Awake", "Crate(set).OnEnable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), crate.Transform.Position);
        Assert.Equal(parent.Transform, crate.Transform.Parent);
        Assert.DoesNotContain(crate, engine.Roots);
        Assert.Single(engine.FindObjectsOfType<Recorder>());
        crate.Transform.SetParent(null);
        Assert.Contains(crate, engine.Roots);
    }

    [Fact]
    public void TryInstantiate_UnknownPath_WarnsAndReturnsFalse()
    {
        var log = new MemoryLogSink();
        var engine = new Engine(new EngineOptions { LogSinks = [log] });
        Assert.False(engine.TryInstantiate("_Prefabs/Missing", out _));
        Assert.True(log.Contains("No template '_Prefabs/Missing'"));
    }
}
