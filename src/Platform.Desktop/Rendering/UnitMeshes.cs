using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>Builds the unit meshes the renderer scales: all centred on the origin and one metre across.</summary>
/// <remarks>Centred meshes let an outline be a scaled copy, and match the renderer's Offset (the mesh's centre).</remarks>
internal static class UnitMeshes
{
    public const int Segments = 24;
    public const int Rings = 12;
    public const int CoarseSegments = 8;
    public const int CoarseRings = 5;

    /// <param name="capsuleHeight">Only for capsules: total height over diameter (at least 1).</param>
    public static MeshData Build(MeshShape shape, float capsuleHeight = 2f) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Sphere => Sphere(),
        MeshShape.Cylinder => Cylinder(),
        MeshShape.Capsule => Capsule(capsuleHeight),
        MeshShape.Plane => Plane(),
        MeshShape.Cone => Cone(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    public static MeshData Plane()
    {
        var m = new MeshData();
        AddFace(m, new Vector3(0, 0, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        return m;
    }

    public static MeshData Box()
    {
        var m = new MeshData();
        AddFace(m, new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(m, new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(m, new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(m, new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(m, new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddFace(m, new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    /// <summary>The round shapes with fewer segments, for meshes a few pixels across.</summary>
    public static MeshData BuildCoarse(MeshShape shape) => shape switch
    {
        MeshShape.Sphere => Sphere(CoarseSegments, CoarseRings),
        MeshShape.Cylinder => Cylinder(CoarseSegments),
        MeshShape.Cone => Cone(CoarseSegments),
        _ => Build(shape),
    };

    public static MeshData Sphere(int segments = Segments, int rings = Rings)
    {
        var m = new MeshData();
        AddSphereBand(m, 0.5f, 0f, 0, rings, segments, rings);
        return m;
    }

    /// <summary>Hemispheres of radius 0.5 joined by a straight part, <paramref name="height"/> tall in all.</summary>
    public static MeshData Capsule(float height)
    {
        float half = Math.Max(0f, (Math.Max(1f, height) - 1f) / 2f);
        var m = new MeshData();
        int halfRings = Rings / 2;
        AddSphereBand(m, 0.5f, half, 0, halfRings);
        AddSphereBand(m, 0.5f, -half, halfRings, Rings);
        if (half > 0f) AddSide(m, 0.5f, 0.5f, -half, half);
        return m;
    }

    public static MeshData Cylinder(int segments = Segments)
    {
        var m = new MeshData();
        AddSide(m, 0.5f, 0.5f, -0.5f, 0.5f, segments);
        AddCap(m, 0.5f, 0.5f, up: true, segments);
        AddCap(m, 0.5f, -0.5f, up: false, segments);
        return m;
    }

    public static MeshData Cone(int segments = Segments)
    {
        var m = new MeshData();
        AddSide(m, 0.5f, 0f, -0.5f, 0.5f, segments);
        AddCap(m, 0.5f, -0.5f, up: false, segments);
        return m;
    }

    /// <summary>A box whose faces are grids, with the given number of cells along X, Y and Z: light worked out per
    /// vertex still falls smoothly across a wall or a ceiling.</summary>
    public static MeshData FineBox(int cx, int cy, int cz)
    {
        var m = new MeshData();
        AddGrid(m, new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cz, cy);
        AddGrid(m, new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cz, cy);
        AddGrid(m, new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, cx, cz);
        AddGrid(m, new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, cx, cz);
        AddGrid(m, new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, cx, cy);
        AddGrid(m, new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, cx, cy);
        return m;
    }

    public static MeshData FinePlane(int cx, int cz)
    {
        var m = new MeshData();
        AddGrid(m, Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, cx, cz);
        return m;
    }

    private static void AddGrid(MeshData m, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, int cu, int cv)
    {
        int first = m.VertexCount;
        for (int j = 0; j <= cv; j++)
            for (int i = 0; i <= cu; i++)
                m.AddVertex(centre + (i / (float)cu - 0.5f) * u + (j / (float)cv - 0.5f) * v, normal);
        for (int j = 0; j < cv; j++)
            for (int i = 0; i < cu; i++)
            {
                int a = first + j * (cu + 1) + i;
                m.AddQuad(a, a + 1, a + cu + 2, a + cu + 1);
            }
    }

    /// <summary>A one-metre square centred on <paramref name="centre"/>, spanned by two unit axes.</summary>
    private static void AddFace(MeshData m, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
    {
        u *= 0.5f;
        v *= 0.5f;
        int a = m.AddVertex(centre - u - v, normal);
        int b = m.AddVertex(centre + u - v, normal);
        int c = m.AddVertex(centre + u + v, normal);
        int d = m.AddVertex(centre - u + v, normal);
        m.AddQuad(a, b, c, d);
    }

    /// <summary>Rings from..to of a UV sphere (ring 0 at the top pole), moved up by shift: a capsule is two
    /// half spheres pulled apart.</summary>
    private static void AddSphereBand(MeshData m, float radius, float shift, int from, int to, int segments = Segments, int rings = Rings)
    {
        int first = m.VertexCount;
        for (int r = from; r <= to; r++)
        {
            float polar = MathF.PI * r / rings;
            float y = MathF.Cos(polar);
            float ringRadius = MathF.Sin(polar);
            for (int s = 0; s <= segments; s++)
            {
                Vector3 n = new(ringRadius * MathF.Cos(Angle(s, segments)), y, ringRadius * MathF.Sin(Angle(s, segments)));
                m.AddVertex(n * radius + new Vector3(0, shift, 0), n);
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < to - from; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * stride + s;
                int b = a + stride;
                if (r + from > 0) m.AddTriangle(a, a + 1, b);
                if (r + from < rings - 1) m.AddTriangle(a + 1, b + 1, b);
            }
        }
    }

    /// <summary>The side of a cylinder or cone between two heights, with smooth normals.</summary>
    private static void AddSide(MeshData m, float bottomRadius, float topRadius, float bottom, float top, int segments = Segments)
    {
        // The slope of a cone tilts its normals up by the radius change over the height.
        float slope = (bottomRadius - topRadius) / (top - bottom);
        int first = m.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float x = MathF.Cos(Angle(s, segments)), z = MathF.Sin(Angle(s, segments));
            var n = new Vector3(x, slope, z);
            // At a cone's apex each segment gets its own vertex, its normal halfway round the segment.
            float apexX = MathF.Cos(Angle(s + 0.5f, segments)), apexZ = MathF.Sin(Angle(s + 0.5f, segments));
            Vector3 topNormal = topRadius > 0f ? n : new Vector3(apexX, slope, apexZ);
            m.AddVertex(new Vector3(x * bottomRadius, bottom, z * bottomRadius), n);
            m.AddVertex(new Vector3(x * topRadius, top, z * topRadius), topNormal);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s * 2;
            if (topRadius > 0f) m.AddQuad(a, a + 2, a + 3, a + 1);
            else m.AddTriangle(a, a + 2, a + 1);
        }
    }

    private static void AddCap(MeshData m, float radius, float y, bool up, int segments = Segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.AddVertex(new Vector3(0, y, 0), normal);
        int first = m.VertexCount;
        for (int s = 0; s <= segments; s++)
            m.AddVertex(new Vector3(MathF.Cos(Angle(s, segments)) * radius, y, MathF.Sin(Angle(s, segments)) * radius), normal);
        for (int s = 0; s < segments; s++)
            m.AddTriangle(centre, first + s, first + s + 1);
    }

    private static float Angle(float segment, int segments) => 2f * MathF.PI * segment / segments;
}
