using System.Numerics;
using Platform.Scene;
using Platform.Timing;

namespace Platform.Navigation;

/// <summary>The game's walkable surface for one agent size: a grid baked from walkable areas minus obstacles,
/// with path search and nearest-point queries.</summary>
/// <remarks>One per game through <c>Engine.Service&lt;NavSurface&gt;()</c>, or constructed alone for plain use.
/// Sources are the areas and obstacles added here plus, when <see cref="WalkableLayers"/> is set, the static
/// colliders of the physics world, read afresh at every rebuild. Queries use the last finished bake; an
/// asynchronous rebuild bakes aside and swaps in when done. Path searches and queries allocate nothing once the
/// grid and the caller's <see cref="NavPath"/> are sized. Main thread only.</remarks>
public sealed partial class NavSurface : IEngineService, IFrameSystem
{
    private readonly List<Footprint> _areas = new();
    private readonly List<Footprint> _obstacles = new();
    private readonly List<Footprint> _bakeAreas = new();
    private readonly List<Footprint> _bakeObstacles = new();
    private readonly NavBaker _baker = new();
    private readonly NavPathfinder _finder = new();
    private NavGrid _grid = new();
    private NavGrid _back = new();
    private RebuildOperation? _pending;
    private Engine? _engine;
    private float _cellSize = 0.1f;
    private float _agentRadius = 0.3f;
    private float _agentHeight = 1.8f;
    private float _stepHeight = 0.3f;
    private float _snapRadius = 1f;

    /// <summary>Edge of a grid cell in metres.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { ArgumentOutOfRangeException.ThrowIfLessThan(value, 0.01f); _cellSize = value; }
    }

    /// <summary>The agents' radius: the surface keeps this far from obstacles and from the floor's edges.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value); _agentRadius = value; }
    }

    /// <summary>Obstacles lower than this above the floor block; higher ones (a lintel) are walked under.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        set { ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value); _agentHeight = value; }
    }

    /// <summary>Obstacles up to this height are stepped over, and neighbouring floor may differ by this much.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value); _stepHeight = value; }
    }

    /// <summary>How far off the surface a path's start or goal may lie and still be moved onto it.</summary>
    public float SnapRadius
    {
        get => _snapRadius;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value); _snapRadius = value; }
    }

    /// <summary>The baked region's corners; its Y range bounds the floor heights that count as walkable.</summary>
    public Vector3 BoundsMin { get; set; } = new(-1000f, -1f, -1000f);

    public Vector3 BoundsMax { get; set; } = new(1000f, 1f, 1000f);

    /// <summary>Layers whose static colliders with a top inside the bounds' Y range are floor; 0 reads no colliders.</summary>
    public int WalkableLayers { get; set; }

    /// <summary>Layers whose other static colliders are obstacles, when colliders are read at all.</summary>
    public int ObstacleLayers { get; set; } = ~0;

    /// <summary>Counts finished bakes; agents repath when it changes.</summary>
    public int Version { get; private set; }

    public bool IsBuilt => Version > 0;

    /// <summary>Counts path searches, for measurements.</summary>
    public int PathSearches { get; private set; }

    public bool IsRebuilding => _pending is not null;

    public int WalkableCellCount => _grid.WalkableCount;

    /// <summary>Separate walkable regions of the last bake (a walled-off room is one more).</summary>
    public int RegionCount => _grid.RegionCount;

    internal NavGrid Grid => _grid;

    internal NavPathfinder Pathfinder => _finder;

    public void Bind(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(this);
    }

    /// <summary>Adds floor: the box's top face, as far as it lies inside the bounds.</summary>
    public void AddWalkableArea(NavBox area) => _areas.Add(Footprint.Box(area));

    public void AddObstacle(NavBox obstacle) => _obstacles.Add(Footprint.Box(obstacle));

    public void AddObstacle(NavCylinder obstacle) =>
        _obstacles.Add(Footprint.Cylinder(obstacle.Center, obstacle.Radius, obstacle.Height));

    /// <summary>Forgets the areas and obstacles added by hand; the baked surface stays until the next rebuild.</summary>
    public void ClearSources()
    {
        _areas.Clear();
        _obstacles.Clear();
    }

    /// <summary>Bakes the surface now from the current sources.</summary>
    /// <remarks>Finishes a pending asynchronous rebuild too (its operation reports done). Reuses the grid's arrays
    /// when the size allows.</remarks>
    public void Rebuild()
    {
        BeginBake();
        _baker.RunToEnd();
        FinishBake();
    }

    /// <summary>Bakes the surface over the next frames, one stage per frame, and swaps it in when finished.</summary>
    /// <remarks>Sources are read now. Queries keep using the previous surface meanwhile. Asking again while a
    /// rebuild runs restarts it from the current sources and returns the same operation.</remarks>
    public IAsyncOperation RebuildAsync()
    {
        var operation = _pending ?? new RebuildOperation();
        BeginBake();
        _pending = operation;
        return operation;
    }

    void IFrameSystem.FrameStep(float dt) => StepRebuild();

    /// <summary>Runs one stage of a pending asynchronous rebuild (the frame step does this).</summary>
    internal void StepRebuild()
    {
        if (_pending is null) return;
        if (_baker.Step()) FinishBake();
    }

    private void BeginBake()
    {
        _bakeAreas.Clear();
        _bakeObstacles.Clear();
        _bakeAreas.AddRange(_areas);
        _bakeObstacles.AddRange(_obstacles);
        CollectColliders(_bakeAreas, _bakeObstacles);
        _baker.Begin(_back, _bakeAreas, _bakeObstacles, _cellSize, _agentRadius, _agentHeight, _stepHeight,
            BoundsMin, BoundsMax);
    }

    private void FinishBake()
    {
        (_grid, _back) = (_back, _grid);
        _finder.Prepare(_grid);
        Version++;
        if (_pending is not null)
        {
            _pending.IsDone = true;
            _pending = null;
        }
    }

    /// <summary>Computes a path from one point to another into the given path.</summary>
    /// <remarks>An end off the surface moves to the nearest walkable point within <see cref="SnapRadius"/>. With no
    /// such point for the start the path is invalid; for the goal, or when the goal lies in another region, the
    /// path is partial and ends at the reachable point closest to the goal.</remarks>
    /// <returns>false when the path is invalid.</returns>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        PathSearches++;
        var g = _grid;
        if (!g.TryNearest(from, _snapRadius, out int start, out _)) return false;
        Vector3 startPoint = g.ClampInto(start, from);
        int region = g.Region[start];
        NavPathStatus status = NavPathStatus.Complete;
        if (!g.TryNearest(to, _snapRadius, out int goal, out _) || g.Region[goal] != region)
        {
            goal = g.ClosestInRegion(region, to);
            status = NavPathStatus.Partial;
        }
        _finder.FindPath(g, start, startPoint, goal, g.ClampInto(goal, to), path);
        path.Status = status;
        return true;
    }

    /// <summary>The walkable point nearest to the given one, within the distance.</summary>
    /// <returns>true with the point, false when none lies that close.</returns>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!_grid.TryNearest(point, maxDistance, out int cell, out float distance)) return false;
        Vector3 at = _grid.ClampInto(cell, point);
        hit = new NavHit(at, distance);
        return true;
    }

    /// <summary>Whether the point lies over a walkable cell (height not considered).</summary>
    public bool IsWalkable(Vector3 point) => _grid.WalkableAt(point) >= 0;

    /// <summary>Whether a straight walk between the two points stays on the surface.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => _grid.HasLineOfSight(from, to);

    /// <summary>The floor height under a walkable point.</summary>
    internal bool TryGetHeight(Vector3 point, out float height)
    {
        int cell = _grid.WalkableAt(point);
        height = cell >= 0 ? _grid.Height[cell] : 0f;
        return cell >= 0;
    }

    private sealed class RebuildOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }
}
