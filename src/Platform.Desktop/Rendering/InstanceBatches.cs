using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using SceneMaterial = Platform.Rendering.Material;

namespace Platform.Desktop.Rendering;

/// <summary>The opaque meshes of one frame, gathered by mesh and material, each group drawn as one instanced call.</summary>
/// <remarks>Groups live as long as the renderer, so a steady frame allocates nothing; they are drawn in the order they
/// were first seen, which follows the scene's creation order.</remarks>
internal sealed class InstanceBatches
{
    private readonly Dictionary<Key, Batch> _byKey = new();
    private readonly List<Batch> _batches = new();

    public int DrawCalls { get; private set; }

    public void Add(SceneMaterial material, int meshKey, bool twoSided, Mesh mesh, in Matrix4x4 sceneWorld)
    {
        var key = new Key(material, meshKey, twoSided);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch(material, mesh, twoSided);
            _byKey.Add(key, batch);
            _batches.Add(batch);
        }
        batch.Add(RaylibMatrix.FromScene(sceneWorld));
    }

    /// <summary>Draws every group that has meshes this frame and empties it.</summary>
    public void Draw(LitShader shader, Raylib_cs.Material material)
    {
        DrawCalls = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (batch.Count == 0) continue;
            var m = batch.Material;
            shader.SetSurface(ColorSpace.ToLinearWithAlpha(m.Color), ColorSpace.ToLinear(m.Emission), m.Smoothness, m.Unlit);
            if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
            DrawMeshInstanced(batch.Mesh, material, batch.Transforms, batch.Count);
            if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
            batch.Count = 0;
            DrawCalls++;
        }
    }

    private readonly record struct Key(SceneMaterial Material, int MeshKey, bool TwoSided);

    private sealed class Batch(SceneMaterial material, Mesh mesh, bool twoSided)
    {
        public SceneMaterial Material { get; } = material;
        public Mesh Mesh { get; } = mesh;
        public bool TwoSided { get; } = twoSided;
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
        public int Count { get; set; }

        public void Add(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Transforms.Length * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }
}
