using System.Numerics;

namespace Platform.Navigation;

/// <summary>Bakes a <see cref="NavGrid"/> from walkable areas and obstacles, in stages that can run one per frame.</summary>
/// <remarks>Stages: floor (cells whose centre lies on a walkable area, at its top), obstacles (floor cells within
/// the agent radius of an obstacle that spans the agent's height band), edges (floor cells within the radius of
/// the floor's outline), regions (connected walkable cells). Every stage is a pure function of the snapshot taken
/// at <see cref="Begin"/>, so a bake spread over frames gives the same grid as one done at once.</remarks>
internal sealed class NavBaker
{
    private const int MaxCells = 16 * 1024 * 1024;

    private readonly List<Footprint> _areas = new();
    private readonly List<Footprint> _obstacles = new();
    private readonly List<int> _edgeOffsets = new();
    private int[] _queue = [];
    private NavGrid? _grid;
    private float _radius;
    private float _agentHeight;
    private float _stepHeight;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;
    private int _stage;

    public bool IsDone => _grid is null || _stage >= 4;

    /// <summary>Snapshots the sources and sizes the grid; the sources may change afterwards.</summary>
    public void Begin(NavGrid grid, List<Footprint> areas, List<Footprint> obstacles, float cellSize, float radius,
        float agentHeight, float stepHeight, Vector3 boundsMin, Vector3 boundsMax)
    {
        _areas.Clear();
        _obstacles.Clear();
        _radius = radius;
        _agentHeight = agentHeight;
        _stepHeight = stepHeight;
        _boundsMin = boundsMin;
        _boundsMax = boundsMax;

        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            if (a.MaxY < boundsMin.Y || a.MaxY > boundsMax.Y) continue;
            Vector2 e = a.Extent;
            Vector2 lo = Vector2.Max(a.Center - e, new Vector2(boundsMin.X, boundsMin.Z));
            Vector2 hi = Vector2.Min(a.Center + e, new Vector2(boundsMax.X, boundsMax.Z));
            if (lo.X >= hi.X || lo.Y >= hi.Y) continue;
            _areas.Add(a);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        _obstacles.AddRange(obstacles);

        if (_areas.Count == 0)
        {
            grid.Reset(0, 0, cellSize, 0f, 0f, stepHeight);
        }
        else
        {
            // A margin of non-floor cells all round, so the outline erosion sees the floor's every edge.
            int margin = (int)MathF.Ceiling(radius / cellSize) + 2;
            int width = (int)MathF.Ceiling((max.X - min.X) / cellSize) + 2 * margin;
            int depth = (int)MathF.Ceiling((max.Y - min.Y) / cellSize) + 2 * margin;
            if ((long)width * depth > MaxCells)
                throw new InvalidOperationException(
                    $"The navigation grid would have {(long)width * depth} cells; raise the cell size or narrow the bounds.");
            grid.Reset(width, depth, cellSize, min.X - margin * cellSize, min.Y - margin * cellSize, stepHeight);
        }
        BuildEdgeOffsets(grid);
        _grid = grid;
        _stage = 0;
    }

    /// <summary>Runs the next stage; true when the bake is finished.</summary>
    public bool Step()
    {
        if (_grid is null) return true;
        switch (_stage)
        {
            case 0: RasterizeFloor(_grid); break;
            case 1: RasterizeObstacles(_grid); break;
            case 2: ErodeEdges(_grid); break;
            case 3: LabelRegions(_grid); break;
        }
        _stage++;
        return IsDone;
    }

    public void RunToEnd()
    {
        while (!Step()) { }
    }

    public void Cancel() => _grid = null;

    private void RasterizeFloor(NavGrid g)
    {
        for (int i = 0; i < _areas.Count; i++)
        {
            var a = _areas[i];
            Window(g, a, 0f, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int index = g.Index(x, z);
                    Vector2 c = g.Center(index);
                    if (c.X < _boundsMin.X || c.X > _boundsMax.X || c.Y < _boundsMin.Z || c.Y > _boundsMax.Z) continue;
                    if (a.Distance(c) > 0f) continue;
                    g.Floor[index] = 1;
                    if (a.MaxY > g.Height[index]) g.Height[index] = a.MaxY;
                }
        }
    }

    private void RasterizeObstacles(NavGrid g)
    {
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            Window(g, o, _radius, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int index = g.Index(x, z);
                    if (g.Floor[index] == 0 || g.Blocked[index] != 0) continue;
                    float h = g.Height[index];
                    // Only what stands in the agent's way: not what it steps over, not what it walks under.
                    if (o.MaxY <= h + _stepHeight || o.MinY >= h + _agentHeight) continue;
                    float distance = o.Distance(g.Center(index));
                    if (distance < _radius || distance == 0f) g.Blocked[index] = 1;
                }
        }
    }

    private void ErodeEdges(NavGrid g)
    {
        int w = g.Width, d = g.Depth;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int index = g.Index(x, z);
                if (g.Floor[index] != 0 || !TouchesFloor(g, x, z)) continue;
                for (int k = 0; k < _edgeOffsets.Count; k += 2)
                {
                    int nx = x + _edgeOffsets[k], nz = z + _edgeOffsets[k + 1];
                    if (g.InGrid(nx, nz)) g.Blocked[g.Index(nx, nz)] = 1;
                }
            }
        int walkable = 0;
        for (int i = 0, n = g.CellCount; i < n; i++)
        {
            byte walk = (byte)(g.Floor[i] != 0 && g.Blocked[i] == 0 ? 1 : 0);
            g.Walk[i] = walk;
            walkable += walk;
        }
        g.WalkableCount = walkable;
        g.Link();
    }

    private static bool TouchesFloor(NavGrid g, int x, int z)
    {
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (g.InGrid(nx, nz) && g.Floor[g.Index(nx, nz)] != 0) return true;
            }
        return false;
    }

    private void LabelRegions(NavGrid g)
    {
        int n = g.CellCount;
        if (_queue.Length < n) _queue = new int[n];
        int region = 0;
        for (int seed = 0; seed < n; seed++)
        {
            if (g.Walk[seed] == 0 || g.Region[seed] >= 0) continue;
            int head = 0, tail = 0;
            _queue[tail++] = seed;
            g.Region[seed] = region;
            while (head < tail)
            {
                int c = _queue[head++];
                int cx = c % g.Width, cz = c / g.Width;
                // Four neighbours suffice: a diagonal step needs both cells beside it open.
                Visit(g, c, cx + 1, cz, region, ref tail);
                Visit(g, c, cx - 1, cz, region, ref tail);
                Visit(g, c, cx, cz + 1, region, ref tail);
                Visit(g, c, cx, cz - 1, region, ref tail);
            }
            region++;
        }
        g.RegionCount = region;
    }

    private void Visit(NavGrid g, int from, int x, int z, int region, ref int tail)
    {
        if (!g.IsWalkable(x, z)) return;
        int n = g.Index(x, z);
        if (g.Region[n] >= 0 || !g.CanStep(from, n)) return;
        g.Region[n] = region;
        _queue[tail++] = n;
    }

    private void BuildEdgeOffsets(NavGrid g)
    {
        _edgeOffsets.Clear();
        float cs = g.CellSize;
        int reach = (int)MathF.Ceiling(_radius / cs) + 1;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Distance from a floor cell's centre to the square of the non-floor cell at this offset.
                float ex = MathF.Max(MathF.Abs(dx) - 0.5f, 0f) * cs, ez = MathF.Max(MathF.Abs(dz) - 0.5f, 0f) * cs;
                if (ex * ex + ez * ez < _radius * _radius || dx == 0 && dz == 0)
                {
                    _edgeOffsets.Add(dx);
                    _edgeOffsets.Add(dz);
                }
            }
    }

    private static void Window(NavGrid g, in Footprint f, float grow, out int x0, out int x1, out int z0, out int z1)
    {
        Vector2 e = f.Extent + new Vector2(grow);
        var lo = g.CellOf(f.Center.X - e.X, f.Center.Y - e.Y);
        var hi = g.CellOf(f.Center.X + e.X, f.Center.Y + e.Y);
        x0 = Math.Max(lo.X, 0);
        z0 = Math.Max(lo.Z, 0);
        x1 = Math.Min(hi.X, g.Width - 1);
        z1 = Math.Min(hi.Z, g.Depth - 1);
    }
}
