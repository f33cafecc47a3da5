using System.Numerics;

namespace Platform.Desktop.Rendering;

/// <summary>A mesh on the CPU side: positions and normals per vertex, three indices per triangle.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Too many vertices for 16-bit indices.");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that it faces the way its vertex normals point.</summary>
    /// <remarks>The GPU culls clockwise triangles; deciding the winding here keeps every generator honest.</remarks>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
