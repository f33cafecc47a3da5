/*
 * Tests how pooled objects are spawned and how spawn points are chosen. A spawner takes instances
 * from the ComponentPool of its component type and returns them on despawn, so the same objects
 * come round again. The pool is reached through static members, which exist once per component
 * type, and a pool has to be created in the engine before Get can work. The selector tests pass in
 * their own checker and record the points it is offered.
 */
using System.Numerics;
using Game.Floor.Spawning;
using Platform.Scene;

namespace Game.Tests.Floor;

public sealed class SpawningTests
{
    private sealed class Blob : Component;

    private sealed class BlobPool : ComponentPool<Blob>;

    private static (Engine Engine, BlobPool Pool) StartPool()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });
        engine.Templates.Register("Blob", static e =>
        {
            var obj = e.CreateObject("Blob");
            obj.AddComponent<Blob>();
            return obj;
        });
        // The template is registered before the pool that names it, and the pool's fields are
        // filled in before it is attached to its object.
        var pool = engine.CreateObject("BlotsPool").AddComponent(new BlobPool { _prefab = "Blob", _initialCapacity = 5 });
        return (engine, pool);
    }

    [Fact]
    public void Pool_GivesBackTheSameInstance_ActiveAtItsNewSpot_AndRefusesADoubleReturn()
    {
        var (engine, pool) = StartPool();
        var spawner = new RandomPrefabsSpawnerForPoints<Blob>(new ComponentPoolPrefabSpawner<Blob>(), engine.Random);
        var despawned = new List<Blob>();
        spawner.ObjectWillDespawn += despawned.Add;

        var made = new[]
        {
            spawner.Spawn(new Vector3(1, 0, 1), Quaternion.Identity),
            spawner.Spawn(new Vector3(2, 0, 1), Quaternion.Identity),
            spawner.Spawn(new Vector3(3, 0, 1), Quaternion.Identity),
        };
        spawner.DespawnAll();

        Assert.Equal(made, despawned);
        Assert.Empty(spawner.SpawnedObjects);
        Assert.All(made, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(made, b => Assert.Same(pool.Transform, b.Transform.Parent));
        // The pool itself throws on a second return, while the spawner below only ignores an
        // object that it no longer lists.
        Assert.Throws<InvalidOperationException>(() => ComponentPool<Blob>.Release(made[0]));
        spawner.Despawn(made[0]); // not spawned any more: ignored, never a second return
        // The count is three, not five: the initial capacity reserves room but creates no
        // instances ahead of need.
        Assert.Equal(3, pool.CountInactive);

        var again = spawner.Spawn(new Vector3(5, 0, 5), Quaternion.Identity);
        // Which of the three comes back is left open; what matters is that no fourth one is made.
        Assert.Contains(again, made);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 0, 5), again.Transform.Position);
    }

    [Fact]
    public void Get_WithoutAPool_FailsWithTheSetUpMessage()
    {
        _ = new Engine(new EngineOptions());
        var e = Assert.Throws<InvalidOperationException>(() => ComponentPool<Blob>.Get());
        Assert.Equal("ComponentPool<Blob> is not instantiated!", e.Message);
    }

    [Fact]
    public void Selector_RefusingEverything_TriesOncePlusOncePerPoint_AndGivesNone()
    {
        var engine = new Engine(new EngineOptions { Seed = 5 });
        var points = new[] { engine.CreateObject("A").Transform, engine.CreateObject("B").Transform, engine.CreateObject("C").Transform };
        points[1].Position = new Vector3(10, 0, 0);
        var tried = new List<Vector3>();
        var selector = new RandomSpawnPointSelectorWithChecker(points, p => { tried.Add(p); return false; }, 1.5f, engine.Random);

        Assert.Null(selector.Select());
        Assert.Equal(4, tried.Count);
        // The first try uses a random point, and the next ones go through the points in order, so
        // the third try (index 2) belongs to points[1]. It lies within the radius of 1.5, and the
        // offset stays level.
        Assert.InRange(Vector3.Distance(tried[2], points[1].Position), 0f, 1.5f);
        Assert.All(tried, p => Assert.Equal(0f, p.Y));

        var accepting = new RandomSpawnPointSelectorWithChecker(points, p => p.X > 5f, 1.5f, engine.Random);
        // Only B can pass: its tries lie between 8.5 and 11.5 on x, while those around A and C
        // never go above 1.5.
        Assert.True(accepting.Select()!.Value.X > 5f);
    }
}
