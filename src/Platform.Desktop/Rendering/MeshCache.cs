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

    public Mesh Get(MeshShape shape)
    {
        int i = (int)shape;
        if (_meshes[i] is { } mesh) return mesh;
        var loaded = Upload(UnitMeshes.Build(shape));
        _meshes[i] = loaded;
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
