using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Physics;

/// <summary>The game's one physics world: colliders, rigid bodies, ray casts and triggers, stepped on the main
/// thread at the fixed step.</summary>
/// <remarks>Single-threaded stepping keeps runs repeatable. Game code moves static and kinematic objects through
/// their transforms; dynamic bodies write their pose back after each step. In steady state a step allocates
/// nothing.</remarks>
public sealed partial class PhysicsWorld : IFixedStepSystem, IEngineService
{
    private readonly Dictionary<SceneObject, PhysicsBody> _byObject = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly uint[] _layerCollisions = new uint[32];
    private readonly List<IDynamicTreeProxy> _queryScratch = new();
    private Engine _engine = null!;
    private World _world = null!;
    private DynamicTree.RayCastFilterPre _rayFilter = null!;
    private int _rayMask;
    private Transform? _rayIgnore;
    private bool _rayHitsTriggers;

    /// <summary>Automatic steps at every fixed step; Script leaves stepping to <see cref="Simulate"/>.</summary>
    public SimulationMode SimulationMode { get; set; } = SimulationMode.Automatic;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Steps taken since the game started, automatic and scripted.</summary>
    public long StepCount { get; private set; }

    internal World Engine => _world;

    internal Log Log => _engine.Log;

    public void Bind(Engine engine)
    {
        _engine = engine;
        _world = new World();
        var filter = new PhysicsFilter(this, _world.NarrowPhaseFilter);
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        Array.Fill(_layerCollisions, uint.MaxValue);
        _rayFilter = RayFilter;
        engine.AddSystem(this);
    }

    void IFixedStepSystem.FixedStep(float dt)
    {
        if (SimulationMode == SimulationMode.Automatic) Step(dt);
    }

    /// <summary>Runs one step of the given length now, whatever the mode (settling delivered boxes).</summary>
    public void Simulate(float step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        Step(step);
    }

    /// <summary>Whether solid colliders on the two layers collide (both ways). Triggers and ray casts follow it too,
    /// except ray casts, which use their own mask.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerA, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerB, 31);
        if (ignore)
        {
            _layerCollisions[layerA] &= ~(1u << layerB);
            _layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollisions[layerA] |= 1u << layerB;
            _layerCollisions[layerB] |= 1u << layerA;
        }
    }

    public bool LayersCollide(int layerA, int layerB) => (_layerCollisions[layerA] & (1u << layerB)) != 0;

    /// <summary>The nearest collider along the ray within the distance on a layer of the mask.</summary>
    /// <param name="ignore">Colliders of this object and its children are skipped (the player and what it holds).</param>
    /// <param name="hitTriggers">Whether trigger volumes can be hit.</param>
    /// <returns>true with the hit, else false.</returns>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        Transform? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || maxDistance <= 0f || float.IsNaN(maxDistance)) return false;
        Vector3 dir = direction / length;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        _rayHitsTriggers = hitTriggers;
        bool found;
        IDynamicTreeProxy? proxy;
        Jitter2.LinearMath.JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? _world.DynamicTree.RayCast(origin, dir, _rayFilter, null, out proxy, out normal, out lambda)
                : _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        }
        finally
        {
            _rayIgnore = null;
        }
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    private bool RayFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) return false;
        if (c.IsTrigger && !_rayHitsTriggers) return false;
        if ((_rayMask & (1 << c.Layer)) == 0) return false;
        return _rayIgnore is null || !IsUnder(c.Transform, _rayIgnore);
    }

    internal static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    /// <summary>Every registered collider whose bounds overlap the box, solid or trigger, in tree order.</summary>
    public void OverlapBox(Vector3 min, Vector3 max, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _queryScratch.Clear();
        var box = new Jitter2.LinearMath.JBoundingBox(min, max);
        _world.DynamicTree.Query(_queryScratch, box);
        for (int i = 0; i < _queryScratch.Count; i++)
            if (_queryScratch[i] is RigidBodyShape s && ColliderOf(s) is { } c) results.Add(c);
        _queryScratch.Clear();
    }

    private void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PullPose();
        _world.Step(dt, multiThread: false);
        StepCount++;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PushPose();
        UpdateTriggers();
        DispatchCollisions();
    }
}
