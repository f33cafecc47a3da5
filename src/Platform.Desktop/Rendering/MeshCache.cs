using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Rendering;

/// <summary>The unit meshes on the GPU, each generated and uploaded the first time it is drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Capsules cannot be stretched without squashing their ends, so there is one mesh per shape
    /// (height over diameter) in steps of this.</summary>
    public const float CapsuleStep = 1f / 16f;

    private const int MaxCapsuleSteps = 1024;

    private readonly Mesh?[] _meshes = new Mesh?[Enum.GetValues<MeshShape>().Length];
    private readonly Dictionary<int, Mesh> _capsules = new();
    private readonly Dictionary<int, Mesh> _fine = new();
    private readonly Mesh?[] _coarse = new Mesh?[Enum.GetValues<MeshShape>().Length];

    public Mesh Get(MeshShape shape)
    {
        int i = (int)shape;
        if (_meshes[i] is { } mesh) return mesh;
        var loaded = Upload(UnitMeshes.Build(shape));
        _meshes[i] = loaded;
        return loaded;
    }

    /// <summary>A box or plane whose faces are grids of 2^lx x 2^ly x 2^lz cells, for large surfaces lit per vertex.</summary>
    /// <remarks>Each power is at most 6 (64 cells), which keeps a box under the 16-bit vertex limit.</remarks>
    public Mesh GetFine(MeshShape shape, int lx, int ly, int lz, out int key)
    {
        key = FineKey(shape, lx, ly, lz);
        if (_fine.TryGetValue(key, out var mesh)) return mesh;
        var data = shape == MeshShape.Plane ? UnitMeshes.FinePlane(1 << lx, 1 << lz) : UnitMeshes.FineBox(1 << lx, 1 << ly, 1 << lz);
        var loaded = Upload(data);
        _fine[key] = loaded;
        return loaded;
    }

    /// <summary>Keys above every plain shape's and capsule's.</summary>
    public static int FineKey(MeshShape shape, int lx, int ly, int lz) => 4096 + ((int)shape << 9) + (lx << 6) + (ly << 3) + lz;

    /// <summary>A sphere, cylinder or cone with few segments, for meshes a few pixels across.</summary>
    public Mesh GetCoarse(MeshShape shape)
    {
        int i = (int)shape;
        if (_coarse[i] is { } mesh) return mesh;
        var loaded = Upload(UnitMeshes.BuildCoarse(shape));
        _coarse[i] = loaded;
        return loaded;
    }

    /// <summary>The capsule nearest to the given height over diameter, and the height it was built with.</summary>
    public Mesh GetCapsule(float heightOverDiameter, out float meshHeight)
    {
        int steps = Math.Clamp((int)MathF.Round(heightOverDiameter / CapsuleStep), (int)(1f / CapsuleStep), MaxCapsuleSteps);
        meshHeight = steps * CapsuleStep;
        if (_capsules.TryGetValue(steps, out var mesh)) return mesh;
        var loaded = Upload(UnitMeshes.Capsule(meshHeight));
        _capsules[steps] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i] is { } mesh) UnloadMesh(mesh);
            _meshes[i] = null;
        }
        foreach (var mesh in _capsules.Values) UnloadMesh(mesh);
        foreach (var mesh in _fine.Values) UnloadMesh(mesh);
        for (int i = 0; i < _coarse.Length; i++)
        {
            if (_coarse[i] is { } coarse) UnloadMesh(coarse);
            _coarse[i] = null;
        }
        _fine.Clear();
        _capsules.Clear();
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
