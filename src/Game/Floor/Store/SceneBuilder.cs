using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>Small helpers for building generated-mesh scenery in code.</summary>
internal static class SceneBuilder
{
    public static SceneObject Mesh(Engine engine, string name, Transform? parent, MeshShape shape, Vector3 center,
        Vector3 size, Material material, int layer = 0)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Layer = layer;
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

    /// <summary>A box that blocks: drawn, with a collider of the same size on its layer.</summary>
    public static SceneObject Solid(Engine engine, string name, Transform? parent, Vector3 min, Vector3 max,
        Material material, int layer)
    {
        var obj = Box(engine, name, parent, min, max, material, layer);
        obj.AddComponent<BoxCollider>().Size = Vector3.Abs(max - min);
        return obj;
    }

    /// <summary>An invisible collider box given by two opposite corners.</summary>
    public static BoxCollider Blocker(Engine engine, string name, Transform? parent, Vector3 min, Vector3 max, int layer)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = (min + max) / 2f;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = Vector3.Abs(max - min);
        return box;
    }

    /// <summary>An empty named spot with a facing: yaw in degrees, 0 facing -Z (the street).</summary>
    public static Transform Marker(Engine engine, string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f));
        return obj.Transform;
    }
}
