using System.Numerics;

namespace Platform.Navigation;

/// <summary>Any-angle search over the grid's corner cells: A* on the graph of the walkable cells beside a blocked
/// corner, the path's start and its goal, joined where the grid's line of sight holds.</summary>
/// <remarks>A shortest path bends only where it wraps round a blocked corner, so the graph holds a few hundred
/// points where the grid holds a few hundred thousand cells, and the path it finds is at least as short as a grid
/// chain pulled straight. Sight between corners is tested only for edges the search pops, and remembered until the
/// next bake. Buffers grow to the largest search once; a search allocates nothing after that.</remarks>
internal sealed class NavCornerSearch
{
    // Past this many corners the corner graph would cost more to build than it saves; the grid search takes over.
    private const int MaxCorners = 2048;

    // A segment from a corner point may head this steeply into the blocked cell's quadrant and still pass it, as
    // the point sits a thousandth of a cell inside the open cell; with margin.
    private const float Grazing = 2e-3f;

    private NavGrid? _grid;
    private int _count;
    private Vector3[] _points = [];
    private byte[] _blocked = [];
    private int[] _edgeStart = [];
    private int[] _edgeTo = [];
    private float[] _edgeCost = [];
    private int[] _pairs = [];
    private int[] _degree = [];
    private float[] _g = [];
    private float[] _best = [];
    private int[] _parent = [];
    private bool[] _closed = [];
    private int[] _order = [];
    private Entry[] _heap = new Entry[256];
    private int _heapCount;

    /// <summary>Corners found by the last <see cref="Prepare"/>.</summary>
    public int CornerCount => _count;

    /// <summary>Collects the corners of a freshly baked grid and joins those that see each other.</summary>
    public void Prepare(NavGrid grid)
    {
        _grid = grid;
        _count = 0;
        if (!CollectCorners(grid))
        {
            _count = MaxCorners + 1;
            return;
        }
        EnsureCorners(_count + 2);
        Join(grid);
    }

    private bool CollectCorners(NavGrid grid)
    {
        int w = grid.Width;
        float size = grid.CellSize, nudge = grid.CellSize * 1e-3f;
        byte[] links = grid.Links;
        for (int c = 0, n = grid.CellCount; c < n; c++)
        {
            int mask = links[c];
            if (mask == 0) continue;
            for (int k = 4; k < 8; k++)
            {
                // Both straight steps open but the diagonal between them shut: the cell's corner there is a
                // blocked corner, and the point just inside it is where a shortest path may bend.
                int sx = NavGrid.StepX[k], sz = NavGrid.StepZ[k];
                int bx = sx > 0 ? 0 : 1, bz = sz > 0 ? 2 : 3;
                if ((mask & (1 << bx)) == 0 || (mask & (1 << bz)) == 0 || (mask & (1 << k)) != 0) continue;
                if (_count == MaxCorners) return false;
                EnsureCorners(_count + 1);
                float x = grid.OriginX + (c % w + (sx > 0 ? 1 : 0)) * size - sx * nudge;
                float z = grid.OriginZ + (c / w + (sz > 0 ? 1 : 0)) * size - sz * nudge;
                _points[_count] = new Vector3(x, grid.Height[c], z);
                _blocked[_count] = (byte)(1 << (k - 4));
                _count++;
            }
        }
        return true;
    }

    /// <summary>Builds the edges between corners as adjacency lists: every pair in sight whose segment grazes both.</summary>
    private void Join(NavGrid grid)
    {
        int pairs = 0;
        Array.Clear(_degree, 0, _count);
        for (int u = 0; u < _count; u++)
            for (int v = u + 1; v < _count; v++)
            {
                Vector3 a = _points[u], b = _points[v];
                float dx = b.X - a.X, dz = b.Z - a.Z;
                if (!IsTangent(_blocked[u], dx, dz) || !IsTangent(_blocked[v], dx, dz)) continue;
                if (!grid.HasLineOfSight(a, b)) continue;
                if (pairs + 2 > _pairs.Length) Array.Resize(ref _pairs, Math.Max(256, _pairs.Length * 2));
                _pairs[pairs++] = u;
                _pairs[pairs++] = v;
                _degree[u]++;
                _degree[v]++;
            }
        if (_edgeStart.Length < _count + 1) _edgeStart = new int[_count + 1];
        _edgeStart[0] = 0;
        for (int u = 0; u < _count; u++) _edgeStart[u + 1] = _edgeStart[u] + _degree[u];
        int edges = _edgeStart[_count];
        if (_edgeTo.Length < edges)
        {
            _edgeTo = new int[edges];
            _edgeCost = new float[edges];
        }
        for (int u = 0; u < _count; u++) _degree[u] = _edgeStart[u];
        for (int i = 0; i < pairs; i += 2)
        {
            int u = _pairs[i], v = _pairs[i + 1];
            float cost = Vector3.Distance(_points[u], _points[v]);
            _edgeTo[_degree[u]] = v;
            _edgeCost[_degree[u]++] = cost;
            _edgeTo[_degree[v]] = u;
            _edgeCost[_degree[v]++] = cost;
        }
    }

    /// <summary>Writes the shortest corner path from start to goal (walkable points of one region) into the path.</summary>
    /// <returns>false when the grid has too many corners or the corners do not join the two points; the path is
    /// then left as it was.</returns>
    public bool TryFindPath(NavGrid grid, Vector3 start, Vector3 goal, NavPath path)
    {
        if (!ReferenceEquals(grid, _grid) || _count > MaxCorners) return false;
        int s = _count, t = _count + 1;
        _points[s] = start;
        _points[t] = goal;
        for (int i = 0; i <= t; i++)
        {
            _best[i] = float.PositiveInfinity;
            _parent[i] = -1;
            _closed[i] = false;
        }
        _heapCount = 0;
        _g[s] = 0f;
        _closed[s] = true;
        // From the start every corner it might see is a candidate, tested for sight only once it comes first.
        Push(new Entry(Vector3.Distance(start, goal), Vector3.Distance(start, goal), t, s, false));
        for (int v = 0; v < _count; v++)
        {
            Vector3 to = _points[v];
            if (!IsTangent(_blocked[v], to.X - start.X, to.Z - start.Z)) continue;
            float g = Vector3.Distance(start, to);
            Push(new Entry(g + Vector3.Distance(to, goal), g, v, s, false));
        }
        while (_heapCount > 0)
        {
            Entry e = Pop();
            if (_closed[e.Node]) continue;
            if (!e.IsSeen && !grid.HasLineOfSight(_points[e.Parent], _points[e.Node])) continue;
            _closed[e.Node] = true;
            _g[e.Node] = e.G;
            _parent[e.Node] = e.Parent;
            if (e.Node == t)
            {
                Write(t, path);
                return true;
            }
            Expand(e.Node, t);
        }
        return false;
    }

    private void Expand(int u, int t)
    {
        float gu = _g[u];
        Vector3 from = _points[u];
        Vector3 goal = _points[t];
        Vector3 before = _points[_parent[u]];
        float ax = from.X - before.X, az = from.Z - before.Z;
        int blocked = _blocked[u];
        for (int i = _edgeStart[u], end = _edgeStart[u + 1]; i < end; i++)
        {
            int v = _edgeTo[i];
            if (_closed[v]) continue;
            float g = gu + _edgeCost[i];
            if (g >= _best[v]) continue;
            Vector3 to = _points[v];
            if (!IsTaut(blocked, ax, az, to.X - from.X, to.Z - from.Z)) continue;
            _best[v] = g;
            Push(new Entry(g + Vector3.Distance(to, goal), g, v, u, true));
        }
        float bx = goal.X - from.X, bz = goal.Z - from.Z;
        if (!IsTangent(blocked, bx, bz) || !IsTaut(blocked, ax, az, bx, bz)) return;
        float toGoal = gu + Vector3.Distance(from, goal);
        Push(new Entry(toGoal, toGoal, t, u, false));
    }

    /// <summary>Whether a path that comes into a corner along a and leaves along b bends round the blocked cell
    /// (or runs on straight): a bend the other way is never the shortest, as cutting inside it is free.</summary>
    private static bool IsTaut(int blocked, float ax, float az, float bx, float bz)
    {
        float turn = ax * bz - az * bx;
        float slack = Grazing * MathF.Sqrt((ax * ax + az * az) * (bx * bx + bz * bz));
        if (MathF.Abs(turn) <= slack) return true;
        for (int k = 0; k < 4; k++)
        {
            if ((blocked & (1 << k)) == 0) continue;
            float side = ax * NavGrid.StepZ[k + 4] - az * NavGrid.StepX[k + 4];
            if (side * turn > 0f) return true;
        }
        return false;
    }

    /// <summary>Whether a segment along (dx, dz) from a corner point only grazes its blocked cells: it runs into
    /// none of their quadrants (within <see cref="Grazing"/>), so a shortest path may bend there.</summary>
    private static bool IsTangent(int blocked, float dx, float dz)
    {
        for (int k = 0; k < 4; k++)
        {
            if ((blocked & (1 << k)) == 0) continue;
            if (dx * NavGrid.StepX[k + 4] * (dz * NavGrid.StepZ[k + 4]) <= Grazing * (dx * dx + dz * dz)) return true;
        }
        return false;
    }

    private void Write(int t, NavPath path)
    {
        int count = 0;
        for (int v = t; v >= 0; v = _parent[v]) _order[count++] = v;
        path.Clear();
        for (int i = count - 1; i >= 0; i--) path.Add(_points[_order[i]]);
    }

    private void EnsureCorners(int size)
    {
        if (_points.Length >= size) return;
        int grown = Math.Max(size, _points.Length * 2);
        Array.Resize(ref _points, grown);
        Array.Resize(ref _blocked, grown);
        Array.Resize(ref _degree, grown);
        Array.Resize(ref _g, grown);
        Array.Resize(ref _best, grown);
        Array.Resize(ref _parent, grown);
        Array.Resize(ref _closed, grown);
        Array.Resize(ref _order, grown);
    }
    private void Push(Entry entry)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(entry, _heap[parent])) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = entry;
    }

    private Entry Pop()
    {
        Entry top = _heap[0];
        Entry last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], last)) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }

    // Ties go to the deeper entry, then the lower node, so equal inputs give the same path.
    private static bool Before(in Entry a, in Entry b)
    {
        if (a.F != b.F) return a.F < b.F;
        if (a.G != b.G) return a.G > b.G;
        return a.Node < b.Node;
    }

    /// <summary>A candidate edge into a node: its keys, and whether sight along it is already known.</summary>
    private readonly record struct Entry(float F, float G, int Node, int Parent, bool IsSeen);
}
