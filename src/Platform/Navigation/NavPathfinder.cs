using System.Numerics;

namespace Platform.Navigation;

/// <summary>Path search: the corner search first, and where it cannot answer, A* over the grid's walkable cells
/// (8 neighbours, no corner cutting, octile heuristic) and string pulling of the cell chain into straight segments.</summary>
/// <remarks>Buffers are sized to the grid once and reused; a search allocates nothing. Costs are integers
/// (1000 straight, 1414 diagonal) and the open set orders by cost, then heuristic, then cell index, so equal
/// inputs always give the same path.</remarks>
internal sealed class NavPathfinder
{
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    private Node[] _nodes = [];
    private HeapEntry[] _heap = [];
    private int[] _chain = [];
    private readonly int[] _delta = new int[8];
    private readonly NavCornerSearch _corners = new();
    private int _heapCount;
    private int _stamp;

    /// <summary>Cells expanded by the last search (for measurements).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Readies the searches for a freshly baked grid.</summary>
    public void Prepare(NavGrid grid)
    {
        EnsureCapacity(grid.CellCount);
        _corners.Prepare(grid);
    }

    public void EnsureCapacity(int cells)
    {
        if (_nodes.Length >= cells) return;
        _nodes = new Node[cells];
        _heap = new HeapEntry[cells];
        _chain = new int[cells];
        _stamp = 0;
    }

    /// <summary>Finds the cells from start to goal (both walkable, in one region) and writes the smoothed path,
    /// from the exact start point to the exact goal point, into the path.</summary>
    public void FindPath(NavGrid grid, int start, Vector3 startPoint, int goal, Vector3 goalPoint, NavPath path)
    {
        if (_corners.TryFindPath(grid, startPoint, goalPoint, path)) return;
        EnsureCapacity(grid.CellCount);
        int count = Search(grid, start, goal);
        Smooth(grid, count, startPoint, goalPoint, path);
    }

    private int Search(NavGrid grid, int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        _heapCount = 0;
        Node[] nodes = _nodes;
        nodes[start] = new Node { G = 0, Parent = -1, Stamp = _stamp };
        Push(new HeapEntry(Heuristic(start % w, start / w, gx, gz), Heuristic(start % w, start / w, gx, gz), start));
        int[] delta = _delta;
        for (int k = 0; k < 8; k++) delta[k] = NavGrid.StepZ[k] * w + NavGrid.StepX[k];
        byte[] links = grid.Links;
        int expanded = 0;
        while (_heapCount > 0)
        {
            int c = Pop().Cell;
            if (c == goal) break;
            nodes[c].HeapPos = Closed;
            expanded++;
            int gc = nodes[c].G;
            int mask = links[c];
            for (int k = 0; k < 8; k++)
            {
                if ((mask & (1 << k)) == 0) continue;
                int n = c + delta[k];
                ref Node node = ref nodes[n];
                bool seen = node.Stamp == _stamp;
                if (seen && node.HeapPos == Closed) continue;
                int g = gc + (k >= 4 ? Diagonal : Straight);
                if (!seen)
                {
                    node.Stamp = _stamp;
                    node.G = g;
                    node.Parent = c;
                    int h = Heuristic(n % w, n / w, gx, gz);
                    Push(new HeapEntry(g + h, h, n));
                }
                else if (g < node.G)
                {
                    int h = _heap[node.HeapPos].H;
                    node.G = g;
                    node.Parent = c;
                    _heap[node.HeapPos] = new HeapEntry(g + h, h, n);
                    SiftUp(node.HeapPos);
                }
            }
        }
        LastExpanded = expanded;

        int count = 0;
        for (int c = goal; c >= 0; c = nodes[c].Parent) _chain[count++] = c;
        Array.Reverse(_chain, 0, count);
        return count;
    }

    private void Smooth(NavGrid grid, int count, Vector3 startPoint, Vector3 goalPoint, NavPath path)
    {
        path.Clear();
        path.Add(startPoint);
        // Only the chain's turns (and the goal) are tried from each corner; when a turn is hidden, bisection
        // between the last visible chain cell and it finds the farthest visible one, which becomes the next corner.
        int anchor = 0, visible = 0;
        int k = NextTurn(0, count);
        while (k > anchor)
        {
            Vector3 from = Point(grid, anchor, count, startPoint, goalPoint);
            if (grid.HasLineOfSight(from, Point(grid, k, count, startPoint, goalPoint)))
            {
                visible = k;
                if (k == count - 1) break;
                k = NextTurn(k, count);
                continue;
            }
            int lo = visible, hi = k;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (grid.HasLineOfSight(from, Point(grid, mid, count, startPoint, goalPoint))) lo = mid;
                else hi = mid;
            }
            // Neighbouring chain cells always see each other; this only guards progress against rounding.
            if (lo == anchor) lo = anchor + 1;
            anchor = visible = lo;
            path.Add(Point(grid, lo, count, startPoint, goalPoint));
        }
        if (path.End != goalPoint) path.Add(goalPoint);
    }

    private Vector3 Point(NavGrid grid, int i, int count, Vector3 startPoint, Vector3 goalPoint) =>
        i == 0 ? startPoint : i == count - 1 ? goalPoint : grid.Center3(_chain[i]);

    /// <summary>The last chain index of the straight run that starts at i.</summary>
    private int NextTurn(int i, int count)
    {
        int j = i + 1;
        if (j >= count - 1) return count - 1;
        int step = _chain[j] - _chain[i];
        while (j + 1 < count && _chain[j + 1] - _chain[j] == step) j++;
        return j;
    }

    private static int Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }

    private static bool Before(in HeapEntry a, in HeapEntry b)
    {
        if (a.F != b.F) return a.F < b.F;
        if (a.H != b.H) return a.H < b.H;
        return a.Cell < b.Cell;
    }

    private void Push(HeapEntry entry)
    {
        _heap[_heapCount] = entry;
        SiftUp(_heapCount++);
    }

    private HeapEntry Pop()
    {
        HeapEntry top = _heap[0];
        HeapEntry last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        HeapEntry entry = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(entry, _heap[parent])) break;
            _heap[i] = _heap[parent];
            _nodes[_heap[i].Cell].HeapPos = i;
            i = parent;
        }
        _heap[i] = entry;
        _nodes[entry.Cell].HeapPos = i;
    }

    private void SiftDown(int i)
    {
        HeapEntry entry = _heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], entry)) break;
            _heap[i] = _heap[child];
            _nodes[_heap[i].Cell].HeapPos = i;
            i = child;
        }
        _heap[i] = entry;
        _nodes[entry.Cell].HeapPos = i;
    }

    private const int Closed = -1;

    /// <summary>Search state of one cell; a mutable struct because the search updates it in place in the array.
    /// Valid only when <see cref="Stamp"/> is the current search's.</summary>
    private struct Node
    {
        public int G;
        public int Parent;
        public int Stamp;
        public int HeapPos;
    }

    /// <summary>An open cell with its keys, so the heap compares without touching the cells.</summary>
    private readonly record struct HeapEntry(int F, int H, int Cell);
}
