using System.Numerics;

namespace Platform.Navigation;

/// <summary>The baked surface: a grid of cells over the floor, each walkable or not, with its floor height and the
/// connected region it belongs to.</summary>
/// <remarks>Arrays keep their capacity across bakes, so a rebuild of the same store allocates nothing.</remarks>
internal sealed class NavGrid
{
    public int Width;
    public int Depth;
    public float CellSize = 1f;
    public float OriginX;
    public float OriginZ;
    public float StepHeight;
    public byte[] Floor = [];
    public byte[] Blocked = [];
    public byte[] Walk = [];
    public float[] Height = [];
    /// <summary>Per cell, bit k set when a step in direction k of <see cref="StepX"/>/<see cref="StepZ"/> is allowed.</summary>
    public byte[] Links = [];
    /// <summary>Connected region of each walkable cell, -1 elsewhere.</summary>
    public int[] Region = [];
    public int RegionCount;
    public int WalkableCount;

    /// <summary>The eight step directions: four straight, then four diagonal.</summary>
    public static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];

    public static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    public int CellCount => Width * Depth;

    /// <summary>Fills <see cref="Links"/> from the walkable cells and their heights.</summary>
    public void Link()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = Index(x, z);
                if (Walk[c] == 0) continue;
                int mask = 0;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    if (!IsWalkable(nx, nz) || !CanStep(c, Index(nx, nz))) continue;
                    // No corner cutting: a diagonal step needs both cells beside it open.
                    if (k >= 4 && (!IsWalkable(nx, z) || !IsWalkable(x, nz))) continue;
                    mask |= 1 << k;
                }
                Links[c] = (byte)mask;
            }
    }

    public void Reset(int width, int depth, float cellSize, float originX, float originZ, float stepHeight)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        StepHeight = stepHeight;
        int n = width * depth;
        if (Floor.Length < n)
        {
            Floor = new byte[n];
            Blocked = new byte[n];
            Walk = new byte[n];
            Height = new float[n];
            Links = new byte[n];
            Region = new int[n];
        }
        Array.Clear(Floor, 0, n);
        Array.Clear(Blocked, 0, n);
        Array.Clear(Walk, 0, n);
        Array.Clear(Links, 0, n);
        Array.Fill(Height, float.NegativeInfinity, 0, n);
        Array.Fill(Region, -1, 0, n);
        RegionCount = 0;
        WalkableCount = 0;
    }

    public int Index(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && Walk[z * Width + x] != 0;

    public GridCell CellOf(float x, float z) =>
        new((int)MathF.Floor((x - OriginX) / CellSize), (int)MathF.Floor((z - OriginZ) / CellSize));

    public Vector2 Center(int index) =>
        new(OriginX + (index % Width + 0.5f) * CellSize, OriginZ + (index / Width + 0.5f) * CellSize);

    public Vector3 Center3(int index)
    {
        Vector2 c = Center(index);
        return new Vector3(c.X, Height[index], c.Y);
    }

    public bool CanStep(int from, int to) => MathF.Abs(Height[from] - Height[to]) <= StepHeight;

    /// <summary>The walkable cell under the point, or -1.</summary>
    public int WalkableAt(Vector3 p)
    {
        var c = CellOf(p.X, p.Z);
        return IsWalkable(c.X, c.Z) ? Index(c.X, c.Z) : -1;
    }

    /// <summary>The point kept inside the cell (a hair from its edges, so it maps back to the same cell), at the
    /// cell's floor height.</summary>
    public Vector3 ClampInto(int index, Vector3 p)
    {
        var own = CellOf(p.X, p.Z);
        if (InGrid(own.X, own.Z) && Index(own.X, own.Z) == index) return new Vector3(p.X, Height[index], p.Z);
        float eps = CellSize * 1e-3f;
        float x0 = OriginX + index % Width * CellSize, z0 = OriginZ + index / Width * CellSize;
        return new Vector3(Math.Clamp(p.X, x0 + eps, x0 + CellSize - eps), Height[index],
            Math.Clamp(p.Z, z0 + eps, z0 + CellSize - eps));
    }

    /// <summary>The walkable cell nearest to the point (3D distance to the cell's floor square) within the distance;
    /// ties go to the first in ring order, so the cell under the point wins.</summary>
    public bool TryNearest(Vector3 p, float maxDistance, out int best, out float bestDistance)
    {
        best = -1;
        bestDistance = float.PositiveInfinity;
        if (WalkableCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Z)) return false;
        var c = CellOf(p.X, p.Z);
        if (IsWalkable(c.X, c.Z))
        {
            // The cell under the point: measured by height alone, so rounding in the cell maths never prefers a
            // neighbour whose edge the point sits on.
            float dy = MathF.Abs(p.Y - Height[Index(c.X, c.Z)]);
            if (dy <= maxDistance)
            {
                best = Index(c.X, c.Z);
                bestDistance = dy;
                if (dy == 0f) return true;
            }
        }
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Width + Depth);
        // Rings nearer than the grid hold no cells; rings beyond its far corner neither.
        int first = Math.Max(Math.Max(-c.X, c.X - (Width - 1)), Math.Max(-c.Z, c.Z - (Depth - 1)));
        int last = Math.Max(Math.Max(c.X, Width - 1 - c.X), Math.Max(c.Z, Depth - 1 - c.Z));
        last = Math.Min(last, reach);
        for (int k = Math.Max(0, first); k <= last; k++)
        {
            if (k > 0 && (k - 1) * CellSize > bestDistance) break;
            int z0 = c.Z - k, z1 = c.Z + k;
            int xa = Math.Max(c.X - k, 0), xb = Math.Min(c.X + k, Width - 1);
            if ((uint)z0 < (uint)Depth) ScanRow(z0, xa, xb, p, maxDistance, ref best, ref bestDistance);
            if (k > 0 && (uint)z1 < (uint)Depth) ScanRow(z1, xa, xb, p, maxDistance, ref best, ref bestDistance);
            if (k == 0) continue;
            int za = Math.Max(c.Z - k + 1, 0), zb = Math.Min(c.Z + k - 1, Depth - 1);
            for (int z = za; z <= zb; z++)
            {
                if ((uint)(c.X - k) < (uint)Width) Consider(Index(c.X - k, z), p, maxDistance, ref best, ref bestDistance);
                if ((uint)(c.X + k) < (uint)Width) Consider(Index(c.X + k, z), p, maxDistance, ref best, ref bestDistance);
            }
        }
        return best >= 0;
    }

    private void ScanRow(int z, int xa, int xb, Vector3 p, float maxDistance, ref int best, ref float bestDistance)
    {
        int row = z * Width;
        for (int x = xa; x <= xb; x++) Consider(row + x, p, maxDistance, ref best, ref bestDistance);
    }

    private void Consider(int index, Vector3 p, float maxDistance, ref int best, ref float bestDistance)
    {
        if (Walk[index] == 0) return;
        float d = DistanceToCell(index, p);
        if (d > maxDistance) return;
        if (d < bestDistance)
        {
            best = index;
            bestDistance = d;
        }
    }

    private float DistanceToCell(int index, Vector3 p)
    {
        float half = CellSize / 2f;
        Vector2 center = Center(index);
        float dx = MathF.Max(MathF.Abs(p.X - center.X) - half, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z - center.Y) - half, 0f);
        float dy = p.Y - Height[index];
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>The cell of the region closest to the point (horizontally); ties go to the lower index.</summary>
    public int ClosestInRegion(int region, Vector3 p)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        float half = CellSize / 2f;
        for (int i = 0, n = CellCount; i < n; i++)
        {
            if (Region[i] != region) continue;
            Vector2 c = Center(i);
            float dx = MathF.Max(MathF.Abs(p.X - c.X) - half, 0f);
            float dz = MathF.Max(MathF.Abs(p.Z - c.Y) - half, 0f);
            float d = dx * dx + dz * dz;
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Whether the straight segment stays on walkable cells, never cutting the corner of a blocked cell
    /// and never climbing more than the step height between cells.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        float gx0 = (a.X - OriginX) / CellSize, gz0 = (a.Z - OriginZ) / CellSize;
        float gx1 = (b.X - OriginX) / CellSize, gz1 = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(gx0), z = (int)MathF.Floor(gz0);
        int x1 = (int)MathF.Floor(gx1), z1 = (int)MathF.Floor(gz1);
        if (!IsWalkable(x, z)) return false;
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (x + 1 - gx0) * tDeltaX : sx < 0 ? (gx0 - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (z + 1 - gz0) * tDeltaZ : sz < 0 ? (gz0 - z) * tDeltaZ : float.PositiveInfinity;
        int steps = Math.Abs(x1 - x) + Math.Abs(z1 - z);
        // The walk runs hot for the corner search: fields in locals, the cell index kept in step with x and z.
        int width = Width, depth = Depth, strideZ = sz * width;
        byte[] walk = Walk;
        float[] height = Height;
        float stepHeight = StepHeight;
        int index = z * width + x;
        float prevHeight = height[index];
        while (steps > 0)
        {
            if (tMaxX < tMaxZ)
            {
                x += sx;
                index += sx;
                tMaxX += tDeltaX;
                steps--;
            }
            else if (tMaxZ < tMaxX)
            {
                z += sz;
                index += strideZ;
                tMaxZ += tDeltaZ;
                steps--;
            }
            else
            {
                // Exactly through a corner: both cells beside it must be open, as for a diagonal step.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                index += sx + strideZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                steps -= 2;
            }
            if ((uint)x >= (uint)width || (uint)z >= (uint)depth || walk[index] == 0) return false;
            float h = height[index];
            if (MathF.Abs(prevHeight - h) > stepHeight) return false;
            prevHeight = h;
        }
        return true;
    }
}
