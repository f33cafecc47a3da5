/*
 * Creates scene objects that show a generated mesh. The corner-based helper turns two opposite
 * corners into a centre and a size and hands them to the general one: corners (0, 0, 0) and (2, 1,
 * 4) give centre (1, 0.5, 2) and size (2, 1, 4).
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor;

/// <summary>Small helpers for building generated-mesh scenery in code.</summary>
internal static class SceneBuilder
{
    public static SceneObject Mesh(Engine engine, string name, Transform? parent, MeshShape shape, Vector3 center,
        Vector3 size, Material material, int layer = 0)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Layer = layer;
        // Relative to the parent, so a box's corners are read in the parent's space.
        obj.Transform.LocalPosition = center;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        return obj;
    }

    /// <summary>An axis-aligned box given by two opposite corners.</summary>
    public static SceneObject Box(Engine engine, string name, Transform? parent, Vector3 min, Vector3 max,
        Material material, int layer = 0) =>
        Mesh(engine, name, parent, MeshShape.Box, (min + max) / 2f, Vector3.Abs(max - min), material, layer);
}
